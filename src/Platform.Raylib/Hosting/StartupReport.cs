using System.Diagnostics;
using System.Globalization;

namespace Platform.Raylib;

/// <summary>
/// Tells how long the process took from its start to the first drawn frame. When the environment
/// names a file in <see cref="EnvironmentVariable"/>, the window host writes the milliseconds there
/// once, after its first frame is on screen; the bench starts the window as a child and reads it.
/// </summary>
public static class StartupReport
{
    public const string EnvironmentVariable = "HUE_BRIGADE_STARTUP_REPORT";

    private static bool _written;

    internal static void FirstFrameDrawn()
    {
        if (_written) return;
        _written = true;
        string? path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(path)) return;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        try
        {
            File.WriteAllText(path, ms.ToString("0.###", CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hue-brigade: could not write the startup time to {path}: {e.Message}");
        }
    }
}
