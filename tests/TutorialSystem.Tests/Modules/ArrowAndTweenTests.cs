/*
 * Runs the arrow module and the TweenData animations in a headless scene and checks the resulting
 * transforms. ArrowScene builds a manager, a moving target and an arrow, and the animation tests
 * switch the arrow to Static so that following cannot disturb what they measure. Frames advance
 * through the host, either singly or by seconds, and positions, angles, heights or sizes are read
 * afterwards. The last test uses a text module instead, to check that a bob keeps its designed
 * height between showings.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class ArrowAndTweenTests
{
    /// <summary>
    /// Moves in Update, so a follower that ran earlier in the frame would chase last frame's
    /// position and miss the expected values.
    /// </summary>
    private sealed class Mover : MonoBehaviour
    {
        public Vector3 Step;

        protected override void Update() => transform.position += Step;
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, TutorialModule_Arrow arrow, Transform target) ArrowScene(Action<TutorialModule_Arrow>? configure = null, bool withTarget = true)
    {
        var host = new HeadlessHost();
        TutorialModule_Arrow arrow = null!;
        Transform target = null!;
        host.LoadScene(() =>
        {
            new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
            var goal = new GameObject("Target");
            goal.AddComponent<Mover>().Step = new Vector3(1f, 0f, 0f);
            target = goal.transform;
            arrow = new GameObject("Arrow").AddComponent<TutorialModule_Arrow>();
            arrow.Target = withTarget ? target : null;
            arrow.followOffset = new Vector3(0f, 1f, 0f);
            // Runs last, so a test can override the defaults above, and still inside the scene
            // load, before the first step starts any animation.
            configure?.Invoke(arrow);
        });
        return (host, arrow, target);
    }

    [Theory]
    [InlineData(ArrowMovementType.Follow, 60f, 1f, 1f)]
    [InlineData(ArrowMovementType.Follow, 600f, 1f, 1f)]
    [InlineData(ArrowMovementType.Follow, 30f, 0.5f, 0.5f)]
    [InlineData(ArrowMovementType.Follow, 0f, 0f, 0f)]
    [InlineData(ArrowMovementType.Static, 60f, 0f, 0f)]
    public void The_arrow_chases_the_target_after_it_moved_in_the_same_frame(ArrowMovementType type, float followSpeed, float x, float y)
    {
        var (host, arrow, target) = ArrowScene(a =>
        {
            a.ArrowType = type;
            a.followSpeed = followSpeed;
        });
        using var _ = host;

        host.Step();

        // The target has moved by now, so the arrow's goal is (1, 0, 0) plus the offset (0, 1, 0).
        Assert.Equal(new Vector3(1f, 0f, 0f), target.position);
        Assert.Equal(new Vector3(x, y, 0f), arrow.transform.position);
    }

    [Fact]
    public void A_following_arrow_without_target_complains_every_frame_and_stays()
    {
        var (host, arrow, _) = ArrowScene(a => a.followSpeed = 60f, withTarget: false);
        using var _host = host;

        host.RunFrames(3);

        Assert.Equal(3, host.Log.Messages.Count(m => m == TutorialLog.Error("(Arrow) Follow Target is null")));
        Assert.Equal(Vector3.zero, arrow.transform.position);
    }

    [Fact]
    public void A_hidden_arrow_does_not_follow()
    {
        var (host, arrow, _) = ArrowScene(a => a.followSpeed = 60f);
        using var _host = host;
        // One visible frame brings the arrow to (1, 1, 0). The target walks on to x = 4 while the
        // arrow is hidden, so any following would show.
        host.Step();
        arrow.gameObject.SetActive(false);

        host.RunFrames(3);

        Assert.Equal(new Vector3(1f, 1f, 0f), arrow.transform.position);
    }

    [Fact]
    public void Starting_the_animations_again_stops_the_earlier_ones()
    {
        var (host, arrow, _) = ArrowScene(a =>
        {
            a.ArrowType = ArrowMovementType.Static;
            a.TweenData.Obj = a.transform;
            a.TweenData.rotate = true;
            a.TweenData.Speed = 0.25f;
        });
        using var _host = host;
        // The arrow's own startup begins the first spin here; the explicit call below would add a
        // second one if the earlier were not stopped.
        host.Step();

        float before = arrow.transform.eulerAngles.y;
        arrow.TweenData.TweenAnimation(arrow);
        host.RunSeconds(1f);
        // A quarter turn per second, not half a turn from two spins.
        Assert.InRange(arrow.transform.eulerAngles.y - before, 88f, 93f);

        // The flags take effect when TweenAnimation is called: this call ends the old spin and,
        // with rotate off, starts no new one.
        arrow.TweenData.rotate = false;
        arrow.TweenData.TweenAnimation(arrow);
        float stoppedAt = arrow.transform.eulerAngles.y;
        host.RunSeconds(0.5f);
        Assert.Equal(stoppedAt, arrow.transform.eulerAngles.y);
    }

    [Fact]
    public void Facing_the_camera_with_spin_on_logs_and_only_spins()
    {
        var (host, arrow, _) = ArrowScene(a =>
        {
            a.ArrowType = ArrowMovementType.Static;
            var eye = new GameObject("Main Camera") { tag = "MainCamera" };
            eye.AddComponent<Camera>();
            // Facing this camera would need a yaw of 180 degrees, well outside the range checked
            // below, so the two modes cannot be confused.
            eye.transform.position = new Vector3(0f, 0f, -10f);
            a.TweenData.Obj = a.transform;
            a.TweenData.rotate = true;
            a.TweenData.lookAtCamera = true;
        });
        using var _host = host;
        host.RunSeconds(0.5f);

        // Single also fails if the message is repeated on later frames.
        LogEntry line = host.Log.Entries.Single(e => e.message.Contains("LookAt"));
        Assert.Equal((TutorialLog.Error("Arrow: LookAt mode will not work because rotate mode is on"), "Arrow"), (line.message, line.contextName));
        // About 90 degrees in half a second means the untouched default Speed gives half a turn
        // per second.
        Assert.InRange(arrow.transform.eulerAngles.y, 85f, 95f);
        Assert.Equal(0f, arrow.transform.eulerAngles.x, 3);
    }

    [Fact]
    public void Facing_the_camera_turns_the_object_towards_it()
    {
        var (host, arrow, _) = ArrowScene(a =>
        {
            a.ArrowType = ArrowMovementType.Static;
            var eye = new GameObject("Main Camera") { tag = "MainCamera" };
            eye.AddComponent<Camera>();
            // Puts the wanted direction at Vector3.right, 90 degrees away from the arrow's initial
            // forward.
            eye.transform.position = new Vector3(10f, 0f, 0f);
            a.TweenData.Obj = a.transform;
            a.TweenData.lookAtCamera = true;
            a.TweenData.Speed = 2f;
        });
        using var _host = host;
        host.RunFrames(2);
        float early = Vector3.Angle(arrow.transform.forward, Vector3.right);
        host.RunSeconds(4f);

        // After two frames the angle must have shrunk but not closed, which shows a gradual turn
        // rather than a snap.
        Assert.InRange(early, 10f, 89f);
        Assert.InRange(Vector3.Angle(arrow.transform.forward, Vector3.right), 0f, 1f);
    }

    [Fact]
    public void The_bob_rises_to_half_a_unit_above_and_falls_back()
    {
        var (host, arrow, _) = ArrowScene(a =>
        {
            a.ArrowType = ArrowMovementType.Static;
            a.TweenData.Obj = a.transform;
            a.TweenData.yoyo = true;
            a.TweenData.Speed = 1f;
        });
        using var _host = host;
        var heights = new List<float>();
        // 120 frames are two seconds, long enough for the rise and the fall at Speed 1.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            heights.Add(arrow.transform.localPosition.y);
        }

        Assert.InRange(heights.Max(), 0.4f, 0.5f);
        // The fall is searched from the first highest sample onwards, so the low heights at the
        // start of the rise cannot satisfy the check.
        int peak = heights.IndexOf(heights.Max());
        Assert.InRange(heights.Skip(peak).Min(), 0f, 0.1f);
    }

    [Fact]
    public void A_bob_with_no_room_for_its_wave_keeps_still_and_says_so()
    {
        var (host, arrow, _) = ArrowScene(a =>
        {
            a.ArrowType = ArrowMovementType.Static;
            // Exactly -0.5 is the edge case: the start height has to be above it, so equality is
            // already refused.
            a.transform.localPosition = new Vector3(0f, -0.5f, 0f);
            a.TweenData.Obj = a.transform;
            a.TweenData.yoyo = true;
        });
        using var _host = host;
        host.RunFrames(30);

        Assert.Contains(TutorialLog.Error("Arrow: bob needs a start height above -0.5"), host.Log.Messages);
        Assert.Equal(-0.5f, arrow.transform.localPosition.y);
    }

    [Fact]
    public void The_pulse_shrinks_a_little_and_grows_back()
    {
        var (host, arrow, _) = ArrowScene(a =>
        {
            a.ArrowType = ArrowMovementType.Static;
            a.TweenData.Obj = a.transform;
            a.TweenData.scale = true;
            a.TweenData.Speed = 50f;
        });
        using var _host = host;
        var sizes = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            sizes.Add(arrow.transform.localScale.x);
        }

        // The size dips from 1 to no less than 0.75, with a small float allowance, during the
        // first second, and is nearly back at 1 after the second.
        Assert.InRange(sizes.Take(60).Min(), 0.7499f, 0.9f);
        Assert.InRange(sizes[^1], 0.97f, 1f);
    }

    /// <summary>
    /// The two durations end the first showing at different points of the bob, both with the label
    /// well above its designed height.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.1f)]
    public void A_label_shown_again_bobs_from_its_designed_height_wherever_the_last_showing_left_it(float firstShowing)
    {
        using var host = new HeadlessHost();
        Transform label = null!;
        GameObject module = null!;
        host.LoadScene(() =>
        {
            new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
            module = new GameObject("Tap Text");
            // Switched off before the component is added, so the module does not start until the
            // test shows it.
            module.SetActive(false);
            var text = module.AddComponent<TutorialModule_Text3D>();
            label = new GameObject("Label").transform;
            // Passing false keeps local values instead of world ones; the height set next is the
            // designed one that later showings must return to.
            label.SetParent(module.transform, false);
            label.localPosition = new Vector3(0f, 0.2f, 0f);
            text.TweenData = new TweenData { Obj = label, yoyo = true, Speed = 0.8f };
        });
        module.SetActive(true);
        host.RunSeconds(firstShowing);
        // Guards the setup: if the label were near 0.2 here, the test could not tell a proper
        // reset from a bob that starts where it was left.
        Assert.True(label.localPosition.y > 0.4f, $"still at {label.localPosition.y}");
        module.SetActive(false);

        module.SetActive(true);
        var heights = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            heights.Add(label.localPosition.y);
        }

        // The top is 0.2 + 0.5 = 0.7. A bob starting from the leftover height, above 0.4, would
        // climb past 0.9.
        Assert.InRange(heights.Max(), 0.6f, 0.7f + 1e-4f);
    }
}
