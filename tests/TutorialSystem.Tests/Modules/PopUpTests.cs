/*
 * Runs the pop-up module through opening and closing in a headless scene and checks both the
 * panel's pose and the order of its events. PopUpScene builds the module hidden, and its listeners
 * append "opened", "closed" and "next" to one shared list. A test calls Show to start the opening,
 * advances frames through the host, and calls CloseMe to start the closing. CloseMe raises "next"
 * before it returns, while "closed" comes after further frames and only for the animated types.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class PopUpTests
{
    private sealed class PopUpScene : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public TutorialModule_PopUp PopUp { get; private set; } = null!;
        // Read through the module: adding a graphic swaps the panel's transform for a rectangle.
        public Transform Panel => PopUp.transform.GetChild(0);
        /// <summary>
        /// Image and Label stay null when the scene is built without a panel, and Panel then has no
        /// child to return, so such tests must not read them.
        /// </summary>
        public Image Image { get; private set; } = null!;
        public Text Label { get; private set; } = null!;
        public List<string> Events { get; } = new();

        public PopUpScene(PopUpType type, float speed = 1f, float startDelay = 0f, bool withPanel = true)
        {
            Host.LoadScene(() =>
            {
                new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
                var module = new GameObject("PopUp");
                PopUp = module.AddComponent<TutorialModule_PopUp>();
                PopUp.PopUpType = type;
                PopUp.speed = speed;
                PopUp.startDelay = startDelay;
                PopUp.OnPopUpOpened.AddListener(() => Events.Add("opened"));
                PopUp.OnPopUpClosed.AddListener(() => Events.Add("closed"));
                PopUp.OnNextButtonClicked.AddListener(() => Events.Add("next"));
                if (withPanel)
                {
                    var panel = new GameObject("Panel");
                    panel.transform.SetParent(module.transform);
                    Image = panel.AddComponent<Image>();
                    var label = new GameObject("Label");
                    // The label is parented after the image is added, because adding the image
                    // swaps the panel's transform and an earlier reference would be to the
                    // replaced one.
                    label.transform.SetParent(panel.transform);
                    Label = label.AddComponent<Text>();
                    // A second child, added after the panel so that the panel keeps index 0, where
                    // the Panel property looks for it.
                    new GameObject("Later").transform.SetParent(module.transform);
                }
                // Switched off before the first step, so the opening under test starts only when
                // Show activates the object.
                module.SetActive(false);
            });
            Host.Step();
        }

        public void Show()
        {
            PopUp.gameObject.SetActive(true);
            Host.Step();
        }

        /// <summary>
        /// Looks at the whole event list, so a name recorded earlier makes it true at once. It
        /// returns false if the event has not come within the given number of frames.
        /// </summary>
        public bool RunUntil(string what, int frames = 2000) => Host.RunUntil(() => Events.Contains(what), frames);

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(PopUpType.Scale)]
    [InlineData(PopUpType.Fade)]
    [InlineData(PopUpType.SlideToBottom)]
    [InlineData(PopUpType.SlideToTop)]
    public void Each_animation_opens_the_panel_and_closes_it_back_to_where_it_came_from(PopUpType type)
    {
        using var scene = new PopUpScene(type, speed: 5f);
        scene.Show();
        scene.Host.Step();
        // Read after only two frames, while a sliding panel is still far from the centre. Its sign
        // tells which side the panel came from: positive is above, negative below.
        float firstY = scene.Panel.localPosition.y;

        Assert.True(scene.RunUntil("opened"));
        Assert.True(scene.Panel.gameObject.activeSelf);
        switch (type)
        {
            case PopUpType.Scale:
                Assert.InRange(Vector3.Distance(scene.Panel.localScale, Vector3.one), 0f, 0.05f);
                // The scale ends just short of full size: it stops within the 0.05 tolerance and
                // is not snapped to one.
                Assert.True(scene.Panel.localScale.x < 1f);
                break;
            case PopUpType.Fade:
                // Alpha may pass 1 by one frame's change: speed 5 times 1/60 second is about
                // 0.083, plus a little for rounding. The closing check below allows the same
                // amount under 0.
                Assert.InRange(scene.Image.color.a, 1f, 1f + 5f / 60f + 1e-4f);
                Assert.Equal(scene.Image.color.a, scene.Label.color.a);
                break;
            default:
                Assert.Equal(type == PopUpType.SlideToBottom ? 1 : -1, Math.Sign(firstY));
                Assert.InRange(Math.Abs(firstY), 1000f, 1920f);
                Assert.InRange(scene.Panel.localPosition.magnitude, 0f, 0.05f);
                break;
        }

        scene.PopUp.CloseMe();
        // No frame has run since CloseMe, so "next" must have been raised inside the call, and
        // "closed" must not be there yet.
        Assert.Equal(new[] { "opened", "next" }, scene.Events);
        Assert.True(scene.RunUntil("closed"));

        Assert.False(scene.PopUp.gameObject.activeSelf);
        switch (type)
        {
            case PopUpType.Scale:
                Assert.InRange(scene.Panel.localScale.magnitude, 0f, 0.05f);
                break;
            case PopUpType.Fade:
                Assert.InRange(scene.Image.color.a, -5f / 60f - 1e-4f, 0f);
                break;
            default:
                // Leaves the way it came: a panel that slid down goes back up.
                float home = type == PopUpType.SlideToBottom ? 1920f : -1920f;
                Assert.InRange(Vector3.Distance(scene.Panel.localPosition, new Vector3(0f, home, 0f)), 0f, 0.05f);
                break;
        }
    }

    [Theory]
    [InlineData(PopUpType.Scale)]
    [InlineData(PopUpType.Fade)]
    [InlineData(PopUpType.SlideToBottom)]
    public void Closing_in_the_middle_of_the_opening_starts_from_the_rest_state(PopUpType type)
    {
        using var scene = new PopUpScene(type, speed: 1f);
        // The value -1 lies outside each range checked below, so the test also fails if the
        // listener is never called.
        float scaleAtNext = -1f, alphaAtNext = -1f, yAtNext = -1f;
        // Records the pose at the moment CloseMe raises "next". Ten frames into the opening the
        // panel is only partly open, so values near the rest state show that the close moved it
        // there first.
        scene.PopUp.OnNextButtonClicked.AddListener(() =>
        {
            scaleAtNext = scene.Panel.localScale.x;
            alphaAtNext = scene.Image.color.a;
            yAtNext = scene.Panel.localPosition.y;
        });
        scene.Show();
        scene.Host.RunFrames(10);

        scene.PopUp.CloseMe();

        Assert.DoesNotContain("opened", scene.Events);
        switch (type)
        {
            case PopUpType.Scale:
                Assert.InRange(scaleAtNext, 0.99f, 1f);
                break;
            case PopUpType.Fade:
                Assert.InRange(alphaAtNext, 0.98f, 1f);
                break;
            default:
                Assert.InRange(yAtNext, 0f, 5f);
                break;
        }
        Assert.True(scene.RunUntil("closed"));
        // An interrupted opening never reports "opened", not even while the closing runs.
        Assert.Equal(new[] { "next", "closed" }, scene.Events);
    }

    [Fact]
    public void Without_animation_the_panel_just_appears_and_closing_hides_at_once()
    {
        using var scene = new PopUpScene(PopUpType.None, startDelay: 0.5f);
        scene.Show();
        Assert.False(scene.Panel.gameObject.activeSelf);

        scene.Host.RunSeconds(0.6f);
        Assert.True(scene.Panel.gameObject.activeSelf);

        scene.PopUp.CloseMe();
        Assert.False(scene.PopUp.gameObject.activeSelf);
        // The extra second gives a late "closed" or "opened" time to arrive. Without animation
        // neither is raised, so code that waits for "closed" would wait forever with this type.
        scene.Host.RunSeconds(1f);
        Assert.Equal(new[] { "next" }, scene.Events);
    }

    [Fact]
    public void Closing_while_waiting_never_shows_the_panel()
    {
        using var scene = new PopUpScene(PopUpType.Scale, speed: 5f, startDelay: 1f);
        scene.Show();

        // Only one step of the one-second start delay has passed, so the panel has not been
        // switched on yet. The close still has to run through to "closed".
        scene.PopUp.CloseMe();
        Assert.True(scene.RunUntil("closed"));

        Assert.False(scene.Panel.gameObject.activeSelf);
        Assert.Equal(new[] { "next", "closed" }, scene.Events);
    }

    [Theory]
    [InlineData(PopUpType.Scale)]
    [InlineData(PopUpType.Fade)]
    [InlineData(PopUpType.SlideToTop)]
    public void At_speed_zero_nothing_moves_and_the_opening_never_ends(PopUpType type)
    {
        using var scene = new PopUpScene(type, speed: 0f);
        scene.Show();
        scene.Host.RunSeconds(3f);

        // The change per frame is speed times the frame time, here zero, so the panel keeps its
        // exact starting pose: no scale, no alpha, or 1920 below the centre.
        Assert.Empty(scene.Events);
        switch (type)
        {
            case PopUpType.Scale:
                Assert.Equal(Vector3.zero, scene.Panel.localScale);
                break;
            case PopUpType.Fade:
                Assert.Equal(0f, scene.Image.color.a);
                break;
            default:
                Assert.Equal(new Vector3(0f, -1920f, 0f), scene.Panel.localPosition);
                break;
        }
    }

    [Fact]
    public void Showing_again_after_closing_runs_the_whole_opening_again()
    {
        using var scene = new PopUpScene(PopUpType.Scale, speed: 10f);
        scene.Show();
        Assert.True(scene.RunUntil("opened"));
        scene.PopUp.CloseMe();
        Assert.True(scene.RunUntil("closed"));
        // Closing switches off the module's object and leaves the panel's own flag on. The next
        // activation therefore has to hide the panel itself, which is checked below before any
        // frame runs.
        Assert.True(scene.Panel.gameObject.activeSelf);

        scene.PopUp.gameObject.SetActive(true);
        Assert.False(scene.Panel.gameObject.activeSelf);
        // Counts to two because the list still holds "opened" from the first showing, so the
        // scene's own RunUntil would succeed immediately.
        Assert.True(scene.Host.RunUntil(() => scene.Events.Count(e => e == "opened") == 2, 2000));
    }

    [Fact]
    public void A_pop_up_without_a_panel_says_so_and_still_closes()
    {
        using var scene = new PopUpScene(PopUpType.Scale, withPanel: false);
        scene.Show();
        scene.Host.RunFrames(5);

        Assert.Contains(scene.Host.Log.Entries, e => e.message.Contains("Pop-up PopUp has no panel"));
        Assert.Empty(scene.Events);

        scene.PopUp.CloseMe();
        scene.Host.Step();
        // With nothing to animate, one step after CloseMe is enough for "closed".
        Assert.Equal(new[] { "next", "closed" }, scene.Events);
        Assert.False(scene.PopUp.gameObject.activeSelf);
    }
}
