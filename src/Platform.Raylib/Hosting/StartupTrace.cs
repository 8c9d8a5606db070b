using System.Diagnostics;

namespace Platform.Raylib;

/// <summary>
/// Where start-up time goes: with <see cref="EnvironmentVariable"/> set, each step from process start to
/// the first frame on screen prints its time since the process started to the error stream.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "HUE_BRIGADE_STARTUP_TRACE";

    private static readonly bool On = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable));

    public static void Mark(string step)
    {
        if (!On) return;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"hue-brigade: {ms,7:0.0} ms {step}");
    }
}
