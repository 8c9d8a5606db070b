namespace HueBrigade.Bench;

/// <summary>Every key the bench prints, in the order it prints them.</summary>
public static class BenchKeys
{
    public static readonly string[] All =
    [
        "frame_us_p50", "frame_us_p99", "alloc_bytes_per_frame", "scene_load_ms", "sim_speed",
        "scale_1x_us", "scale_4x_us", "scale_16x_us", "scale_growth_16x",
        "raycasts_per_s", "contact_step_us_1k", "brute_force_ratio",
        "startup_ms", "bare_startup_ms", "startup_ratio", "sound_synth_ms",
        "solve_ms_largest", "generate_ms_per_level",
        .. DrawBench.Keys,
    ];
}
