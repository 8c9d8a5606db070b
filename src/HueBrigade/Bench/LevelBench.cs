using HueBrigade.Scenes;

namespace HueBrigade.Bench;

/// <summary>
/// The figures that need the level scene and the bot: whole frames of bot play, allocation per frame,
/// scene loads, simulation speed and the stress boards. Each is null, with the reason, until the level
/// scene plays.
/// </summary>
public static class LevelBench
{
    public static readonly string[] Keys =
    [
        "frame_us_p50", "frame_us_p99", "alloc_bytes_per_frame", "scene_load_ms", "sim_speed",
        "scale_1x_us", "scale_4x_us", "scale_16x_us", "scale_growth_16x",
    ];

    public static IEnumerable<BenchFigure> Run()
    {
        if (SceneCatalog.Find("level")?.Build is null)
            return Keys.Select(k => BenchFigure.Missing(k, "the level scene is not playable yet"));
        return Keys.Select(k => BenchFigure.Missing(k, "the autoplay bot is not built yet"));
    }
}
