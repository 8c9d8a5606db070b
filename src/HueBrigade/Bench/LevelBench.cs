using System.Diagnostics;
using HueBrigade.Autoplay;
using HueBrigade.Scenes;
using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// The figures that need the level scene and the bot: whole frames of bot play on the largest authored
/// level, allocation per frame, scene loads and simulation speed over levels 1-30. Each is null, with
/// the reason, while the level scene cannot be played.
/// </summary>
public static class LevelBench
{
    private const int LoadWarmUps = 2;
    private const int LoadRuns = 7;
    private const int FrameLimit = 60 * 60 * 10;
    private const int SimLevels = 30;
    private const int WarmUpPlays = 3;
    internal static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    private static readonly string[] PlayKeys = ["frame_us_p50", "frame_us_p99", "alloc_bytes_per_frame", "scene_load_ms", "sim_speed"];
    private static readonly string[] ScaleKeys = ["scale_1x_us", "scale_4x_us", "scale_16x_us", "scale_growth_16x"];

    public static IEnumerable<BenchFigure> Run()
    {
        var figures = new List<BenchFigure>();
        if (SceneCatalog.Find("level")?.Build is null)
        {
            figures.AddRange(PlayKeys.Select(k => BenchFigure.Missing(k, "the level scene is not playable yet")));
            figures.AddRange(ScaleKeys.Select(k => BenchFigure.Missing(k, "the level scene is not playable yet")));
            return figures;
        }
        figures.AddRange(Guarded(["frame_us_p50", "frame_us_p99", "alloc_bytes_per_frame"], LargestLevelFrames));
        figures.AddRange(Guarded(["scene_load_ms"], SceneLoad));
        figures.AddRange(Guarded(["sim_speed"], SimSpeed));
        figures.AddRange(Guarded(ScaleKeys, ScaleBench.Measure));
        return figures;
    }

    // A figure that fails to measure says why instead of ending the whole bench.
    private static IEnumerable<BenchFigure> Guarded(string[] keys, Func<IEnumerable<BenchFigure>> measure)
    {
        try
        {
            return measure().ToList();
        }
        catch (Exception e)
        {
            return keys.Select(k => BenchFigure.Missing(k, $"could not be measured: {e.GetType().Name}: {FirstLine(e.Message)}"));
        }
    }

    /// <summary>The bot plays the largest authored level a few times to warm up, then again with every frame after the load timed.</summary>
    private static IEnumerable<BenchFigure> LargestLevelFrames()
    {
        int index = LargestLevelIndex();
        using var host = NewHost(out string data);
        try
        {
            var bot = new AutoplayBot();
            // Warm-up plays until the runtime has compiled the hot code for good.
            Sampling.WarmUp(() =>
            {
                StartLevel(host, bot, index);
                PlayLevel(host, bot, null);
            }, WarmUpTime, WarmUpPlays);

            StartLevel(host, bot, index);
            // The first frame runs every Start of the fresh scene: that is the load, which scene_load_ms measures.
            bot.Step(host);
            host.Step();
            var frames = new List<double>(8192);
            long allocated = PlayLevel(host, bot, frames);
            if (frames.Count == 0) throw new InvalidOperationException("the level ended before its first frame");
            double[] samples = frames.ToArray();
            return
            [
                new BenchFigure("frame_us_p50", Math.Round(Sampling.Percentile(samples, 0.5), 1)),
                new BenchFigure("frame_us_p99", Math.Round(Sampling.Percentile(samples, 0.99), 1)),
                new BenchFigure("alloc_bytes_per_frame", Math.Round((double)allocated / samples.Length, 1)),
            ];
        }
        finally
        {
            RemoveFolder(data);
        }
    }

    /// <summary>Building the level scene and its first frame (where the level data is read and the board laid out), median.</summary>
    private static IEnumerable<BenchFigure> SceneLoad()
    {
        using var host = NewHost(out string data);
        try
        {
            SceneCatalog.RegisterAll();
            void Load()
            {
                host.LoadScene(0);
                host.Step();
            }
            Sampling.WarmUp(Load, WarmUpTime, LoadWarmUps);
            double micros = Sampling.MedianMicroseconds(Load, LoadRuns, warmUp: 0);
            return [new BenchFigure("scene_load_ms", Math.Round(micros / 1000.0, 3))];
        }
        finally
        {
            RemoveFolder(data);
        }
    }

    /// <summary>
    /// Game seconds simulated per wall second while the bot plays levels 1-30 from a first start. Each
    /// level is played in turn (with the bot's retries) even when the one before it was lost, so every
    /// level counts; a level that gets stuck would only measure idle frames, so it voids the figure.
    /// </summary>
    private static IEnumerable<BenchFigure> SimSpeed()
    {
        string data = TempFolder();
        string warmUp = TempFolder();
        try
        {
            // Untimed plays of all the levels in a folder of their own, so every level's code is warm and the
            // timed run starts from a first start.
            Sampling.WarmUp(() =>
            {
                RemoveFolder(warmUp);
                Directory.CreateDirectory(warmUp);
                new AutoplayRunner(warmUp, 1, null).Run(1, SimLevels);
            }, WarmUpTime);
            double game = 0, wall = 0;
            for (int level = 1; level <= SimLevels; level++)
            {
                var runner = new AutoplayRunner(data, 1, null);
                var watch = Stopwatch.StartNew();
                AutoplayResult result = runner.Run(level, level);
                wall += watch.Elapsed.TotalSeconds;
                if (result.Levels.Count == 0) throw new InvalidOperationException($"the bot could not start level {level}");
                LevelResult played = result.Levels[^1];
                if (played.Result is not ("win" or "lose"))
                    return [BenchFigure.Missing("sim_speed", $"level {level} ended {played.Result} in the bot's play")];
                game += result.Levels.Sum(l => l.GameTime);
            }
            return [new BenchFigure("sim_speed", Math.Round(game / wall))];
        }
        finally
        {
            RemoveFolder(data);
            RemoveFolder(warmUp);
        }
    }

    // The level with the most stickmen on the board and from its towers: the most objects and enemies.
    internal static int LargestLevelIndex()
    {
        var catalogue = LevelCatalogue.Load(Scenes.Level.LevelRulesOfScene.ContentFolder, Scenes.Level.LevelRulesOfScene.Create());
        if (catalogue.Levels.Count == 0) throw new InvalidOperationException("no authored level loads");
        int best = 0;
        for (int i = 1; i < catalogue.Levels.Count; i++)
        {
            if (Size(catalogue.Levels[i]) > Size(catalogue.Levels[best])) best = i;
        }
        return best;
    }

    internal static int Size(LevelData level) => level.stickmanCount + level.towerSpawnTime;

    internal static void StartLevel(HeadlessHost host, AutoplayBot bot, int levelIndex)
    {
        SceneCatalog.RegisterAll();
        PlayerPrefs.SetInt("LevelIndex", levelIndex);
        // The same seed for every play, so the measured play is the warm-up play again, frame for frame.
        Platform.Random.InitState(host.Seed);
        host.LoadScene(0);
        bot.ResetLevel();
    }

    /// <summary>Plays until the win or fail panel shows; times each frame into <paramref name="frames"/> when given; returns bytes allocated by the frames.</summary>
    private static long PlayLevel(HeadlessHost host, AutoplayBot bot, List<double>? frames)
    {
        var watch = new Stopwatch();
        long allocated = 0;
        for (int i = 0; i < FrameLimit && host.IsRunning; i++)
        {
            var ui = UIManager.uiManager;
            if (ui != null && (ui.winPanel.activeSelf || ui.gameOver.activeSelf)) return allocated;
            bot.Step(host);
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            double micros = watch.Elapsed.TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames?.Add(micros);
        }
        return allocated;
    }

    internal static HeadlessHost NewHost(out string data)
    {
        data = TempFolder();
        return new HeadlessHost(1, data);
    }

    private static string TempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "hue-brigade-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    internal static void RemoveFolder(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();
}
