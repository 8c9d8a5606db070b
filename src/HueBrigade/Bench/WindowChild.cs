using System.Diagnostics;

namespace HueBrigade.Bench;

/// <summary>
/// Starts an executable of this build (the game itself or the bare window beside it) as a window child
/// with a report file named in the environment, waits for it, and hands back what it wrote there.
/// </summary>
public static class WindowChild
{
    private const int TimeoutMs = 120_000;

    /// <summary>The report's text, or null with <paramref name="failure"/> saying why.</summary>
    public static string? Run(string executable, IEnumerable<string> arguments, string reportVariable, out string? failure)
    {
        failure = null;
        string report = Path.Combine(Path.GetTempPath(), $"hue-brigade-report-{Guid.NewGuid():N}.txt");
        var info = Start(executable);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.Environment[reportVariable] = report;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                failure = $"the window did not close within {TimeoutMs / 1000} s";
                return null;
            }
            if (!File.Exists(report))
            {
                failure = $"the window wrote no report (exit {process.ExitCode}: {FirstLine(error.Result)})";
                return null;
            }
            return File.ReadAllText(report);
        }
        finally
        {
            if (File.Exists(report)) File.Delete(report);
        }
    }

    /// <summary>The game: this executable, as an app host or through dotnet.</summary>
    public static string Self => Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) != "dotnet"
        ? p
        : typeof(WindowChild).Assembly.Location;

    /// <summary>The bare Raylib-cs window built beside the game.</summary>
    public static string Bare
    {
        get
        {
            string host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "bare-window.exe" : "bare-window");
            return File.Exists(host) ? host : Path.Combine(AppContext.BaseDirectory, "bare-window.dll");
        }
    }

    // A .dll runs through dotnet; an app host runs as it is.
    private static ProcessStartInfo Start(string executable)
    {
        if (!executable.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) return new ProcessStartInfo(executable);
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(executable);
        return info;
    }

    private static string FirstLine(string text)
    {
        string line = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";
        return line.Length == 0 ? "no message" : line;
    }
}
