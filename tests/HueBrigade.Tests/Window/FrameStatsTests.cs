using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class FrameStatsTests
{
    [Fact]
    public void Only_the_steady_frames_count_warm_up_and_the_last_frame_left_out()
    {
        const int frames = FrameStats.WarmFrames + 10;
        var stats = new FrameStats(frames);
        for (int i = 0; i < frames; i++)
        {
            // Each frame reports the triangles of the one before it: warm-up frames drew 1, steady ones 100.
            stats.FrameStarts(i, i <= FrameStats.WarmFrames ? 1 : 100);
            if (i == frames - 1) stats.Stop();
        }
        // Frames WarmFrames .. frames-2 are timed when the next one starts; the last one is not.
        Assert.Equal(9, stats.Count);
        Assert.Equal(100, stats.TrianglesPerFrame);
        Assert.True(stats.Percentile(0.5) >= 0);
    }

    [Fact]
    public void The_report_reads_back_key_by_key()
    {
        var stats = new FrameStats(FrameStats.WarmFrames + 3);
        for (int i = 0; i < FrameStats.WarmFrames + 3; i++) stats.FrameStarts(i, 50);
        var values = FrameStats.Parse(stats.Report("4x"));
        // Three frames after the warm-up started; the third has not ended.
        Assert.Equal("2", values["frames"]);
        Assert.Equal("50", values["triangles_per_frame"]);
        Assert.Equal("4x", values["antialiasing"]);
        // The report keeps three decimals, so it reads back within half a thousandth of the timing. Rounding
        // both to three places instead fails on real timings that end in a 5: the report rounds those away
        // from zero, Math.Round to even.
        Assert.Equal(stats.Percentile(0.99), double.Parse(values["frame_ms_p99"], System.Globalization.CultureInfo.InvariantCulture), 0.0005 + 1e-9);
        Assert.True(values.ContainsKey("alloc_bytes_per_frame"));
    }

    // The drawing thread's CPU time is read in nanoseconds and reported in milliseconds a frame: it can never
    // exceed the frames' own length (give or take the system's clock ticks), which a unit slip would break
    // by orders of magnitude.
    [Fact]
    public void The_drawing_threads_cpu_time_is_at_most_the_frames_length()
    {
        if (!OperatingSystem.IsLinux()) return;
        const int frames = FrameStats.WarmFrames + 4;
        var stats = new FrameStats(frames);
        var wall = new System.Diagnostics.Stopwatch();
        double sum = 0;
        for (int i = 0; i < frames; i++)
        {
            stats.FrameStarts(i, 0);
            if (i == FrameStats.WarmFrames) wall.Start();
            if (i == frames - 1)
            {
                stats.Stop();
                wall.Stop();
                break;
            }
            for (int k = 0; k < 1_000_000; k++) sum += Math.Sqrt(k);
        }
        Assert.True(sum > 0);
        Assert.Equal(3, stats.Count);
        double perFrame = stats.ThreadCpuMsPerFrame;
        // The system brings a running thread's time up to date at its clock ticks: allow a few of them.
        Assert.InRange(perFrame * stats.Count, 0, wall.Elapsed.TotalMilliseconds + 12);
        var values = FrameStats.Parse(stats.Report("off"));
        Assert.Equal(perFrame, double.Parse(values["thread_cpu_ms_per_frame"], System.Globalization.CultureInfo.InvariantCulture), 0.0005 + 1e-9);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_by_their_renderer_name(string name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));

    [Theory]
    [InlineData("auto", AntiAliasing.Auto)]
    [InlineData("OFF", AntiAliasing.Off)]
    [InlineData("4x", AntiAliasing.FourTimes)]
    [InlineData("2x", null)]
    public void Anti_aliasing_names_parse(string text, AntiAliasing? expected) =>
        Assert.Equal(expected, AntiAliasingNames.Parse(text));
}
