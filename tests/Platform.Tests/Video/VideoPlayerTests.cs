/*
 * Runs a generated ten frame, one second clip in a headless engine and checks which frame reaches
 * the render texture, the playback time and the end event. Fixture builds the scene, the tests
 * advance it by counted engine frames, and ShownFrame turns the colour in the target back into a
 * frame number. The counts assume 60 engine frames a second.
 */
namespace Platform.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>Ten frames at ten frames a second; frame i is filled with red = i / 10.</summary>
    private static VideoClip TenFrames()
        => VideoClip.Generate("count", 4, 4, 10, 10f, (i, tex) => tex.Fill(new Color(i / 10f, 0f, 0f, 1f)));

    /// <summary>
    /// The host is handed over still running, so the caller has to dispose it. A null clip gives a
    /// player that is awake with nothing to play.
    /// </summary>
    private static (HeadlessHost host, VideoPlayer player, RenderTexture target) Fixture(bool looping, VideoClip? clip)
    {
        var host = new HeadlessHost();
        VideoPlayer? player = null;
        var target = new RenderTexture(64, 64, 24);
        host.LoadScene(() =>
        {
            player = new GameObject("Video").AddComponent<VideoPlayer>();
            player.isLooping = looping;
            player.targetTexture = target;
            player.clip = clip;
        });
        return (host, player!, target);
    }

    /// <summary>
    /// Reverses the colouring of TenFrames: red 0.3 times 10 gives frame 3. Rounding absorbs the
    /// small error of a stored colour.
    /// </summary>
    private static int ShownFrame(RenderTexture target)
        => (int)MathF.Round(((Texture2D)target.content!).GetPixel(0, 0).r * 10f);

    [Fact]
    public void PlaysFramesIntoTheTargetAtTheClipsRateEvenWithTimeStopped()
    {
        var (host, player, target) = Fixture(false, TenFrames());
        using (host)
        {
            // Game time stands still, so any progress must come from unscaled time. 21 frames are
            // 0.35 s, which falls in clip frame 3.
            Time.timeScale = 0f;
            host.RunFrames(21);
            Assert.True(player.isPlaying);
            Assert.Equal(0.35, player.time, 2);
            Assert.Equal(3, ShownFrame(target));
            Assert.Equal(1.0, player.length, 6);
        }
    }

    [Fact]
    public void WithoutLoopingItStopsOnTheLastFrameAndReportsTheEndOnce()
    {
        var (host, player, target) = Fixture(false, TenFrames());
        using (host)
        {
            int ends = 0;
            player.loopPointReached += _ => ends++;
            // Two seconds for a one second clip, long enough for a repeated end event to be
            // counted.
            host.RunFrames(120);
            Assert.Equal(1, ends);
            Assert.False(player.isPlaying);
            Assert.Equal(9, ShownFrame(target));
        }
    }

    [Fact]
    public void LoopingReportsEveryPassAndKeepsPlaying()
    {
        var (host, player, _) = Fixture(true, TenFrames());
        using (host)
        {
            int ends = 0;
            player.loopPointReached += _ => ends++;
            // 150 frames are 2.5 s: two complete passes and 0.5 s of the third.
            host.RunFrames(150);
            Assert.Equal(2, ends);
            Assert.True(player.isPlaying);
            Assert.Equal(0.5, player.time, 2);
        }
    }

    [Fact]
    public void AClipGivenLaterStartsAPlayOnAwakePlayerUnlessAScriptStoppedIt()
    {
        var (host, player, target) = Fixture(false, null);
        using (host)
        {
            host.Step();
            Assert.False(player.isPlaying);
            // Nothing calls Play; assigning the clip is enough. 12 frames are 0.2 s, hence clip
            // frame 2.
            player.clip = TenFrames();
            host.RunFrames(12);
            Assert.True(player.isPlaying);
            Assert.Equal(2, ShownFrame(target));

            // Stop rewinds and puts frame 0 in the target. It also cancels the automatic start, so
            // the clip assigned below stays idle.
            player.Stop();
            host.RunFrames(12);
            Assert.Equal(0.0, player.time);
            Assert.Equal(0, ShownFrame(target));
            player.clip = TenFrames();
            host.Step();
            Assert.False(player.isPlaying);
        }
    }
}
