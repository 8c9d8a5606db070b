using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Loads the system's GL libraries on a worker while the program does its own start-up, so that opening the
/// window finds them mapped and linked: Mesa's driver (with LLVM) takes about 15 ms to load, otherwise on the
/// thread that opens the window. Loading is all it does: nothing is called, and a library that is not there is
/// skipped (the window then loads what it needs itself, as it always does).
/// </summary>
public static class GlLibraries
{
    // Mesa looks for its drivers here unless told otherwise; the software driver's file is, on distributions that
    // build Mesa as one library, the same file as every other Mesa driver.
    private static readonly string[] DriverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];
    private const string Driver = "swrast_dri.so";

    /// <summary>Starts loading them on a worker, where a window can open (Linux with a display); returns at once.</summary>
    public static void LoadAhead()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        new Thread(static () =>
        {
            // The GL entry library and Mesa's GLX first: the sooner the loading starts, the sooner it ends.
            NativeLibrary.TryLoad("libGL.so.1", out _);
            NativeLibrary.TryLoad("libGLX_mesa.so.0", out _);
            if (DriverPath(Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH"), File.Exists) is { } driver)
                NativeLibrary.TryLoad(driver, out _);
        })
        { IsBackground = true, Name = "GL libraries" }.Start();
    }

    /// <summary>
    /// The driver in the first folder that holds it, the folders Mesa is told to use (colon-separated) before its
    /// usual ones; null when none does.
    /// </summary>
    public static string? DriverPath(string? driversPath, Func<string, bool> exists)
    {
        foreach (var folder in (driversPath ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (exists(Path.Combine(folder, Driver))) return Path.Combine(folder, Driver);
        }
        foreach (var folder in DriverFolders)
        {
            if (exists(Path.Combine(folder, Driver))) return Path.Combine(folder, Driver);
        }
        return null;
    }
}
