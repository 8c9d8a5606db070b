using System.Globalization;
using HueBrigade.Scenes;
using Platform.Raylib;

namespace HueBrigade.Bench;

/// <summary>
/// Starts this executable as a window child a few times and reads the time from its process start to
/// its first drawn frame, as the window host reports it; in turn with each, the bare Raylib-cs window
/// built beside it, so the ratio of each pair holds while the machine's speed drifts. Needs a display.
/// </summary>
public static class StartupBench
{
    private const int WarmUpRuns = 1;
    // A start takes ~0.2 s; five pairs left the median moving by a tenth of the ratio on a busy machine.
    private const int MeasuredRuns = 9;

    public static readonly string[] Keys = ["startup_ms", "bare_startup_ms", "startup_ratio"];

    public static IEnumerable<BenchFigure> Run()
    {
        // One connection held for the whole bench: the virtual screen would otherwise reset each time a
        // child's window closes, and the next child's window could open into the reset and fail.
        using var display = DisplayProbe.Connect();
        if (display is null)
            return Keys.Select(k => BenchFigure.Missing(k, "no display; run the bench under a virtual screen: xvfb-run -a hue-brigade bench"));
        string scene = SceneCatalog.Find("level")?.Build is not null ? "level" : "gallery";
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        string? bareFailure = null;
        for (int i = 0; i < WarmUpRuns + MeasuredRuns; i++)
        {
            double? ms = GameStart(scene, out string? failure);
            if (ms is null) return Keys.Select(k => BenchFigure.Missing(k, failure ?? "the window did not report its first frame"));
            double? bareMs = bareFailure is null ? OneStart(WindowChild.Bare, [], out bareFailure) : null;
            if (i < WarmUpRuns) continue;
            game.Add(ms.Value);
            if (bareMs is null) continue;
            bare.Add(bareMs.Value);
            ratios.Add(ms.Value / bareMs.Value);
        }
        var figures = new List<BenchFigure> { new("startup_ms", Math.Round(Sampling.Median(game.ToArray()), 1)) };
        if (bare.Count == MeasuredRuns)
        {
            figures.Add(new BenchFigure("bare_startup_ms", Math.Round(Sampling.Median(bare.ToArray()), 1)));
            figures.Add(new BenchFigure("startup_ratio", Math.Round(Sampling.Median(ratios.ToArray()), 3)));
        }
        else
        {
            string why = $"the bare window did not start: {bareFailure}";
            figures.Add(BenchFigure.Missing("bare_startup_ms", why));
            figures.Add(BenchFigure.Missing("startup_ratio", why));
        }
        return figures;
    }

    private static double? GameStart(string scene, out string? failure)
    {
        string data = Path.Combine(Path.GetTempPath(), $"hue-brigade-startup-{Guid.NewGuid():N}");
        try
        {
            return OneStart(WindowChild.Self, ["play", "--scene", scene, "--frames", "1", "--data-dir", data], out failure);
        }
        finally
        {
            LevelBench.RemoveFolder(data);
        }
    }

    private static double? OneStart(string executable, string[] arguments, out string? failure)
    {
        string? text = WindowChild.Run(executable, arguments, StartupReport.EnvironmentVariable, out failure);
        if (text is null) return null;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) return ms;
        failure = $"the start-up report read '{text.Trim()}'";
        return null;
    }
}
