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
            foreach (var library in Libraries(Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH"), File.Exists)) NativeLibrary.TryLoad(library, out _);
        })
        { IsBackground = true, Name = "GL libraries" }.Start();
    }

    /// <summary>
    /// What to load, in order: the GL entry library, Mesa's GLX, then the driver from the first folder that holds
    /// it, the folders Mesa is told to use (colon-separated) before its usual ones.
    /// </summary>
    public static IReadOnlyList<string> Libraries(string? driversPath, Func<string, bool> exists)
    {
        var libraries = new List<string> { "libGL.so.1", "libGLX_mesa.so.0" };
        var folders = (driversPath ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Concat(DriverFolders);
        var driver = folders.Select(f => Path.Combine(f, Driver)).FirstOrDefault(exists);
        if (driver is not null) libraries.Add(driver);
        return libraries;
    }
}
