using Platform.Raylib;

namespace HueBrigade.Bench;

/// <summary>
/// The drawn frame: the game window runs uncapped as a child on the first level and on the largest, at
/// 540 × 960 and 1080 × 1920, and reports its steady frames (start to start, so drawing and the buffer
/// swap count). The bare reference scene then draws as many lit triangles at 1080 × 1920 with the same
/// anti-aliasing; runs of the two in turn give the game's overhead over it. Needs a display.
/// </summary>
public static class DrawBench
{
    private const int Frames = FrameStats.WarmFrames + 360;
    // On a busy machine a single pair moves by a fifth either way; the median of five moves far less than that of two.
    private const int RatioRounds = 5;
    private static readonly (string Name, string Size)[] Windows = [("540x960", "540x960"), ("1080x1920", "1080x1920")];

    public static readonly string[] Keys =
    [
        "draw_ms_p50_first_540x960", "draw_ms_p99_first_540x960", "draw_ms_p50_largest_540x960", "draw_ms_p99_largest_540x960",
        "draw_ms_p50_first_1080x1920", "draw_ms_p99_first_1080x1920", "draw_ms_p50_largest_1080x1920", "draw_ms_p99_largest_1080x1920",
        "baseline_draw_ms_p50", "draw_overhead_ratio", "draw_thread_cpu_ms_largest_1080x1920", "baseline_draw_thread_cpu_ms",
        "window_alloc_bytes_per_frame",
    ];

    public static IEnumerable<BenchFigure> Run()
    {
        // One connection held for the whole bench: the virtual screen would otherwise reset each time a
        // child's window closes, and the next child's window could open into the reset and fail.
        using var display = DisplayProbe.Connect();
        if (display is null)
            return Keys.Select(k => BenchFigure.Missing(k, "no display; run the bench under a virtual screen: xvfb-run -a hue-brigade bench"));
        try
        {
            return Measure();
        }
        catch (InvalidOperationException e)
        {
            return Keys.Select(k => BenchFigure.Missing(k, e.Message));
        }
    }

    private static List<BenchFigure> Measure()
    {
        var figures = new List<BenchFigure>();
        int largest = LevelBench.LargestLevelIndex() + 1;
        double alloc = 0;
        FrameReport? ratioGame = null;
        foreach (var (name, size) in Windows)
        {
            foreach (var (which, level) in new[] { ("first", 1), ("largest", largest) })
            {
                var report = Game(level, size);
                figures.Add(new BenchFigure($"draw_ms_p50_{which}_{name}", Math.Round(report.P50, 2)));
                figures.Add(new BenchFigure($"draw_ms_p99_{which}_{name}", Math.Round(report.P99, 2)));
                alloc = Math.Max(alloc, report.AllocatedBytesPerFrame);
                if (which == "largest" && name == "1080x1920") ratioGame = report;
            }
        }
        // The game and the bare scene in turn, so the ratio of each pair holds while the machine drifts.
        var ratios = new List<double>();
        var baselines = new List<double>();
        var gameCpu = new List<double>();
        var bareCpu = new List<double>();
        for (int round = 0; round < RatioRounds; round++)
        {
            var game = round == 0 ? ratioGame! : Game(largest, "1080x1920");
            var bare = Baseline((int)Math.Round(game.TrianglesPerFrame), "1080x1920", game.AntiAliasing);
            baselines.Add(bare.P50);
            ratios.Add(game.P50 / bare.P50);
            if (!double.IsNaN(game.ThreadCpuMs)) gameCpu.Add(game.ThreadCpuMs);
            if (!double.IsNaN(bare.ThreadCpuMs)) bareCpu.Add(bare.ThreadCpuMs);
        }
        figures.Add(new BenchFigure("baseline_draw_ms_p50", Math.Round(Sampling.Median(baselines.ToArray()), 2)));
        figures.Add(new BenchFigure("draw_overhead_ratio", Math.Round(Sampling.Median(ratios.ToArray()), 3)));
        // The drawing thread's own CPU time (game, renderer and the driver's work on it): the serial part of
        // a frame that the rasteriser's threads wait for, steady where wall times are not.
        figures.Add(CpuFigure("draw_thread_cpu_ms_largest_1080x1920", gameCpu));
        figures.Add(CpuFigure("baseline_draw_thread_cpu_ms", bareCpu));
        figures.Add(new BenchFigure("window_alloc_bytes_per_frame", Math.Round(alloc, 1)));
        return figures;
    }

    private static BenchFigure CpuFigure(string key, List<double> values) => values.Count == 0
        ? BenchFigure.Missing(key, "the system does not report a thread's CPU time")
        : new BenchFigure(key, Math.Round(Sampling.Median(values.ToArray()), 2));

    private static FrameReport Game(int level, string size)
    {
        string data = Path.Combine(Path.GetTempPath(), $"hue-brigade-draw-{Guid.NewGuid():N}");
        try
        {
            return Report(WindowChild.Self,
                ["play", "--scene", "level", "--level", level.ToString(), "--window", size, "--frames", Frames.ToString(), "--uncapped", "--data-dir", data],
                $"level {level} at {size}");
        }
        finally
        {
            LevelBench.RemoveFolder(data);
        }
    }

    private static FrameReport Baseline(int triangles, string size, string msaa) =>
        Report(WindowChild.Self,
            ["baseline", "--triangles", Math.Max(1, triangles).ToString(), "--window", size, "--frames", Frames.ToString(), "--msaa", msaa],
            $"the baseline at {size}");

    private static FrameReport Report(string executable, string[] arguments, string what)
    {
        string? text = WindowChild.Run(executable, arguments, FrameStats.EnvironmentVariable, out string? failure);
        if (text is null) throw new InvalidOperationException($"{what}: {failure}");
        var values = FrameStats.Parse(text);
        double Number(string key) => values.TryGetValue(key, out var v) && double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double n)
            ? n
            : throw new InvalidOperationException($"{what}: the frame report has no {key}");
        return new FrameReport(Number("frame_ms_p50"), Number("frame_ms_p99"), Number("alloc_bytes_per_frame"), Number("triangles_per_frame"),
            values.ContainsKey("thread_cpu_ms_per_frame") ? Number("thread_cpu_ms_per_frame") : double.NaN,
            values.TryGetValue("antialiasing", out var aa) ? aa : throw new InvalidOperationException($"{what}: the frame report has no antialiasing"));
    }

    private sealed record FrameReport(double P50, double P99, double AllocatedBytesPerFrame, double TrianglesPerFrame, double ThreadCpuMs, string AntiAliasing);
}
