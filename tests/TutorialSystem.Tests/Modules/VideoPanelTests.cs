/*
 * Checks the video panel from activation to the moment its OK button appears. VideoScene builds
 * the module hidden, either complete or without its parts, and each test shows it by activating
 * its object. Activation does the setup at once: it switches the screen on and gives the picture
 * and the player a common render texture. The following frames fill the time bar until the delay
 * is over and the button is switched on.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class VideoPanelTests
{
    private sealed class VideoScene : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public TutorialModule_VideoPanel Panel { get; private set; } = null!;
        public GameObject Screen { get; private set; } = null!;

        public VideoScene(float delay, bool complete = true)
        {
            Host.LoadScene(() =>
            {
                new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var module = new GameObject("Video");
                module.transform.SetParent(canvas.transform);
                Panel = module.AddComponent<TutorialModule_VideoPanel>();
                Panel.buttonActivationDelay = delay;
                Panel.videoSize = (320, 568);
                // When this is false the module has no player, picture, bar, button or children,
                // which is what the test for missing pieces needs.
                if (complete)
                {
                    module.AddComponent<VideoPlayer>().playOnAwake = false;
                    Panel.videoClip = new VideoClip("how to tap", new[] { new Texture2D(4, 4), new Texture2D(4, 4) }, 2f);
                    // Takes the first child slot, so Screen becomes the second child, which is the
                    // one the module treats as its panel.
                    new GameObject("Backdrop").transform.SetParent(module.transform);
                    Screen = new GameObject("Screen");
                    Screen.transform.SetParent(module.transform);
                    // Screen and button start switched off, so finding them active later proves
                    // that the module did it.
                    Screen.SetActive(false);
                    Panel.videoImage = Screen.AddComponent<RawImage>();
                    var bar = new GameObject("Time Bar");
                    bar.transform.SetParent(Screen.transform);
                    Panel.timeBar = bar.AddComponent<Image>();
                    Panel.timeBar.type = Image.Type.Filled;
                    Panel.okButton = new GameObject("OK");
                    Panel.okButton.transform.SetParent(Screen.transform);
                    Panel.okButton.SetActive(false);
                }
                module.SetActive(false);
            });
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_time_bar_fills_over_the_delay_then_the_button_appears_and_pulses()
    {
        using var scene = new VideoScene(delay: 2f);
        scene.Panel.gameObject.SetActive(true);

        Assert.True(scene.Screen.activeSelf);
        var player = scene.Panel.GetComponent<VideoPlayer>()!;
        RenderTexture target = Assert.IsType<RenderTexture>(scene.Panel.videoImage!.texture);
        // The player draws into the very texture the picture shows; with two separate textures the
        // video would play unseen.
        Assert.Same(target, player.targetTexture);
        Assert.Same(scene.Panel.videoClip, player.clip);
        Assert.Equal((320, 568, 24), (target.width, target.height, target.depth));

        var fills = new List<(float time, float fill)>();
        float start = Time.time;
        // The limit of 300 frames ends the loop if the button never appears. The button starts
        // hidden, so at least one sample is taken.
        while (!scene.Panel.okButton!.activeSelf && fills.Count < 300)
        {
            scene.Host.Step();
            fills.Add((Time.time - start, scene.Panel.timeBar!.fillAmount));
        }

        // The fill is elapsed time over the delay: after 0.5 of 2 seconds it should be 0.25, give
        // or take 0.02. Samples from 1.9 seconds on are left to the two checks below.
        Assert.All(fills.Where(f => f.time < 1.9f), f => Assert.InRange(f.fill, f.time / 2f - 0.02f, f.time / 2f + 0.02f));
        Assert.InRange(fills[^1].time, 1.95f, 2.05f);
        Assert.InRange(scene.Panel.timeBar!.fillAmount, 1f, 1.01f);
        Vector3 size = scene.Panel.okButton.transform.localScale;
        scene.Host.RunFrames(30);
        // Half a second after it appeared the button is smaller than at first, so its pulse is
        // running.
        Assert.True(scene.Panel.okButton.transform.localScale.x < size.x);
    }

    [Fact]
    public void Showing_again_prepares_a_new_target_and_releases_the_old_one()
    {
        using var scene = new VideoScene(delay: 1f);
        scene.Panel.gameObject.SetActive(true);
        var first = (RenderTexture)scene.Panel.videoImage!.texture!;
        // Created by hand so that IsCreated is true beforehand; otherwise the check for release
        // below could pass on a texture that had never been created.
        first.Create();
        scene.Host.RunFrames(3);

        scene.Panel.gameObject.SetActive(false);
        scene.Panel.gameObject.SetActive(true);

        Assert.NotSame(first, scene.Panel.videoImage.texture);
        Assert.False(first.IsCreated());
        // Compared to one decimal, so a fill that has only just begun still counts as zero.
        Assert.Equal(0f, scene.Panel.timeBar!.fillAmount, 1);
    }

    [Fact]
    public void Without_a_delay_the_button_shows_at_once_and_the_bar_is_left_alone()
    {
        using var scene = new VideoScene(delay: 0f);
        // An arbitrary fill that is neither empty nor full, so either a reset or a completed bar
        // would show.
        scene.Panel.timeBar!.fillAmount = 0.3f;

        scene.Panel.gameObject.SetActive(true);

        Assert.True(scene.Panel.okButton!.activeSelf);
        Assert.Equal(0.3f, scene.Panel.timeBar.fillAmount);
    }

    [Fact]
    public void Missing_pieces_are_reported_without_failing()
    {
        using var scene = new VideoScene(delay: 0.1f, complete: false);

        scene.Panel.gameObject.SetActive(true);
        scene.Host.RunFrames(10);

        // Compares the whole sequence, so the order matters and a message repeated during the ten
        // frames would fail the test. One missing part does not keep the later ones from being
        // reported.
        Assert.Equal(new[]
        {
            TutorialLog.Error("Video panel (Video): needs a video player on its object"),
            TutorialLog.Error("Video panel (Video): videoImage is null"),
            TutorialLog.Error("Video panel (Video): needs a second child, the panel"),
            TutorialLog.Error("Video panel (Video): timeBar is null"),
            TutorialLog.Error("Video panel (Video): okButton is null"),
        }, scene.Host.Log.Messages.Where(m => m.Contains("Video panel")));
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.type == LogType.Exception);
    }
}
