using System.Diagnostics;
using System.Globalization;
using HueBrigade.Scenes;
using Platform.Raylib;

namespace HueBrigade.Bench;

/// <summary>
/// Starts this executable as a window child a few times and reads the time from its process start to
/// its first drawn frame, as the window host reports it. Needs a display.
/// </summary>
public static class StartupBench
{
    private const int WarmUpRuns = 1;
    private const int MeasuredRuns = 3;
    private const int TimeoutMs = 60_000;

    public static BenchFigure Run()
    {
        const string key = "startup_ms";
        if (!DisplayProbe.HasDisplay())
            return BenchFigure.Missing(key, "no display; run the bench under a virtual screen: xvfb-run -a hue-brigade bench");
        string scene = SceneCatalog.Find("level")?.Build is not null ? "level" : "gallery";
        var samples = new List<double>();
        for (int i = 0; i < WarmUpRuns + MeasuredRuns; i++)
        {
            double? ms = OneStart(scene, out string? failure);
            if (ms is null) return BenchFigure.Missing(key, failure ?? "the window did not report its first frame");
            if (i >= WarmUpRuns) samples.Add(ms.Value);
        }
        return new BenchFigure(key, Math.Round(Sampling.Median(samples.ToArray()), 1));
    }

    private static double? OneStart(string scene, out string? failure)
    {
        failure = null;
        string report = Path.Combine(Path.GetTempPath(), $"hue-brigade-startup-{Guid.NewGuid():N}.txt");
        string data = Path.Combine(Path.GetTempPath(), $"hue-brigade-startup-{Guid.NewGuid():N}");
        var info = SelfStart();
        foreach (var a in new[] { "play", "--scene", scene, "--frames", "1", "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment[StartupReport.EnvironmentVariable] = report;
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
                failure = $"the window reported no first frame (exit {process.ExitCode}: {FirstLine(error.Result)})";
                return null;
            }
            return double.Parse(File.ReadAllText(report), CultureInfo.InvariantCulture);
        }
        finally
        {
            if (File.Exists(report)) File.Delete(report);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>The command that starts this executable again, whether it runs as an app host or through dotnet.</summary>
    private static ProcessStartInfo SelfStart()
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        return info;
    }

    private static string FirstLine(string text)
    {
        string line = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";
        return line.Length == 0 ? "no message" : line;
    }
}
