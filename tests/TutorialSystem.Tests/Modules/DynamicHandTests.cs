/*
 * Checks the animated hand that visits a list of points and mimes a gesture at each one. HandScene
 * builds the module with two pictures and known timings, Show starts a pass and Run steps frames
 * while recording a sample after each. The tests then look for picture changes, sizes, positions
 * and hidden spans in those samples. Times are measured from the latest Show, so they can be
 * compared with sums of the grow, press, wait, shrink and pause phases.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class DynamicHandTests
{
    /// <summary>
    /// Length of one frame at the host's default rate, used as the unit for time tolerances.
    /// </summary>
    private const float Frame = 1f / 60f;

    private sealed class HandScene : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public TutorialModule_DynamicHand Hand { get; private set; } = null!;
        public SpriteRenderer Graphic { get; private set; } = null!;
        /// <summary>
        /// The two pictures have the same shape and are told apart by reference when samples are
        /// taken.
        /// </summary>
        public Sprite Normal { get; } = new("normal", null, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        public Sprite Pressed { get; } = new("pressed", null, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        public List<Transform> PointObjects { get; } = new();

        /// <summary>One sample per frame: time since shown, picture, graphic shown, graphic scale, module position.</summary>
        public List<(float time, bool pressed, bool visible, float scale, Vector3 position)> Samples { get; } = new();

        /// <summary>
        /// Renewed by Show, so the sample times restart at zero with a second showing.
        /// </summary>
        private float _shownAt;

        public HandScene(params (Vector3 position, HandEventType gesture)[] points)
        {
            Host.LoadScene(() =>
            {
                new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
                var module = new GameObject("Hand");
                Hand = module.AddComponent<TutorialModule_DynamicHand>();
                Hand.normalHand = Normal;
                Hand.clickHand = Pressed;
                // The waits are fixed here because the expected times in the tests are built from
                // them: 0.5 s after a gesture and 1 s hidden before the replay.
                Hand.waitingTime = 0.5f;
                Hand.waitTimeForReplay = 1f;
                var graphic = new GameObject("Graphic");
                graphic.transform.SetParent(module.transform);
                Graphic = graphic.AddComponent<SpriteRenderer>();
                Hand.hand = Graphic;
                for (int i = 0; i < points.Length; i++)
                {
                    var point = new GameObject("Point " + i).transform;
                    point.position = points[i].position;
                    PointObjects.Add(point);
                    Hand.Points.Add(new HandPointStruct { Point = point, HandEventType = points[i].gesture });
                }
                // Hidden before the first step, so a test can still change points, scale or speed
                // before the first pass.
                module.SetActive(false);
            });
            Host.Step();
        }

        public void Show()
        {
            Hand.gameObject.SetActive(true);
            _shownAt = Time.time;
        }

        /// <summary>
        /// Calls eachFrame before the step and samples after it. A callback therefore changes the
        /// scene for the coming frame, but sees the hand as the previous frame left it.
        /// </summary>
        public void Run(float seconds, Action? eachFrame = null)
        {
            float end = Time.time + seconds;
            while (Time.time < end)
            {
                eachFrame?.Invoke();
                Host.Step();
                // Reads the scene's own Graphic, so a renderer that a test puts into Hand.hand is
                // not covered by the samples.
                Samples.Add((Time.time - _shownAt, Graphic.sprite == Pressed, Graphic.gameObject.activeSelf, Graphic.transform.localScale.x, Hand.transform.position));
            }
        }

        /// <summary>Times at which the picture turned to pressed (true) or back to normal (false).</summary>
        public List<(float time, bool pressed)> PictureChanges()
        {
            var changes = new List<(float, bool)>();
            // Starts at 1 because each sample is compared with the one before it; a press already
            // showing in the first sample is not counted as a change.
            for (int i = 1; i < Samples.Count; i++)
            {
                if (Samples[i].pressed != Samples[i - 1].pressed) changes.Add((Samples[i].time, Samples[i].pressed));
            }
            return changes;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Allows two frames either way by default, plus a float allowance: an expected 0.5 accepts
    /// about 0.467 to 0.533.
    /// </summary>
    private static void Near(float expected, float actual, float frames = 2f)
        => Assert.InRange(actual, expected - frames * Frame - 1e-4f, expected + frames * Frame + 1e-4f);

    [Fact]
    public void One_point_grows_mimes_waits_shrinks_hides_and_starts_over()
    {
        using var scene = new HandScene((new Vector3(2f, 0f, 3f), HandEventType.Click));
        scene.Show();
        scene.Run(5f);

        // The hand is placed on the first point at once; it does not travel there from the origin.
        Assert.Equal(new Vector3(2f, 0f, 3f), scene.Samples[0].position);
        Assert.True(scene.Samples[0].scale < 0.1f);
        List<(float time, bool pressed)> changes = scene.PictureChanges();
        // Grow in 0.5 s, press 0.25 s, wait 0.5 s, shrink 0.5 s, hidden 1 s, grow 0.5 s and a frame.
        Assert.Equal(new[] { true, false, true, false }, changes.Take(4).Select(c => c.pressed));
        Near(0.5f, changes[0].time);
        Near(0.75f, changes[1].time);
        // The second press comes after 0.5 + 0.25 + 0.5 + 0.5 + 1 + 0.5 = 3.25 s, plus the extra
        // frame.
        Near(3.25f + Frame, changes[2].time);

        // The limit of 3 s keeps the first pause and leaves out any later one.
        var hidden = scene.Samples.Where(s => !s.visible && s.time < 3f).ToList();
        // Hiding follows grow, press, wait and shrink: 0.5 + 0.25 + 0.5 + 0.5 = 1.75 s. The
        // one-second pause then ends at 2.75 s.
        Near(1.75f, hidden[0].time);
        Near(2.75f, hidden[^1].time);
        // The shrink stops at 0.01 and not at zero, and that size remains while the hand is
        // hidden.
        Assert.InRange(hidden[0].scale, 0.0099f, 0.0101f);
        Assert.All(scene.Samples.Where(s => s.time > 3.3f && s.time < 3.5f), s => Assert.InRange(s.scale, 0.99f, 1.01f));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(2.2f)]
    public void A_hand_shown_again_grows_to_its_designed_size_however_its_last_showing_ended(float firstShowing)
    {
        // 1.5 s ends in the shrink-out, 2.2 s in the pause with the hand hidden.
        using var scene = new HandScene((new Vector3(2f, 0f, 3f), HandEventType.Click));
        // A designed size other than 1 shows that the hand returns to its own scale and not to a
        // fixed one.
        scene.Graphic.transform.localScale = new Vector3(2f, 2f, 2f);
        scene.Show();
        scene.Run(firstShowing);
        // Confirms that the first showing really left the hand too small or hidden; otherwise the
        // second would prove nothing.
        Assert.True(scene.Samples[^1].scale < 1.9f || !scene.Samples[^1].visible);
        scene.Hand.gameObject.SetActive(false);

        scene.Show();
        // Cleared after Show, so the samples checked below belong to the second showing alone.
        scene.Samples.Clear();
        scene.Run(0.7f);

        Assert.All(scene.Samples, s => Assert.True(s.visible));
        Assert.All(scene.Samples.Where(s => s.time > 0.55f), s => Assert.InRange(s.scale, 1.98f, 2.001f));
    }

    [Fact]
    public void The_travel_goal_follows_a_moving_point()
    {
        // The first point has no press, so the first pressed sample marks the arrival at the
        // second point.
        using var scene = new HandScene((Vector3.zero, HandEventType.Normal), (new Vector3(5f, 0f, 0f), HandEventType.Holding));
        scene.Hand.speed = 200f;
        Transform moving = scene.PointObjects[1];
        scene.Show();

        // The point drifts at 2 units per second along z while the hand grows, waits and travels.
        scene.Run(1.5f, () => moving.position += new Vector3(0f, 0f, 2f * Frame));

        int firstPressed = scene.Samples.FindIndex(s => s.pressed);
        Assert.True(firstPressed > 0);
        Vector3 handAt = scene.Samples[firstPressed].position;
        // The point moved before every frame, so at that sample it stood here.
        var pointThen = new Vector3(5f, 0f, 2f * Frame * (firstPressed + 1));
        Assert.InRange(Vector3.Distance(handAt, pointThen), 0f, 0.1f);
        // The point started at z = 0, so a hand beyond 1 cannot have used the position stored when
        // the pass began.
        Assert.True(handAt.z > 1f);
    }

    [Fact]
    public void Holding_on_the_last_point_stays_pressed_until_the_hand_is_hidden()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Holding));
        scene.Show();
        scene.Run(2.5f);

        var pressed = scene.Samples.Where(s => s.pressed).ToList();
        Near(0.5f, pressed[0].time);
        // Through the wait (0.5 s) and the shrink (0.5 s), released as it disappears.
        Near(1.5f - Frame, pressed[^1].time);
        Assert.All(pressed, s => Assert.True(s.visible));
        var firstHidden = scene.Samples.First(s => !s.visible);
        // The picture has to be back to normal in the very first hidden frame, or the next pass
        // would grow in already pressed.
        Assert.False(firstHidden.pressed);
    }

    [Fact]
    public void A_double_click_presses_twice_with_a_short_release_between()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.DoubleClick));
        scene.Show();
        scene.Run(2.5f);

        List<(float time, bool pressed)> changes = scene.PictureChanges();
        // Four changes are the complete list for 2.5 s, because the next pass would not press
        // again until about 3.65 s.
        Assert.Equal(new[] { true, false, true, false }, changes.Select(c => c.pressed));
        Near(0.25f, changes[1].time - changes[0].time);
        Near(0.15f, changes[2].time - changes[1].time);
        Near(0.25f, changes[3].time - changes[2].time);
        // Then the wait, then the shrink, then hidden.
        Near(changes[3].time + 1f, scene.Samples.First(s => !s.visible).time);
    }

    [Fact]
    public void Activating_again_stops_the_running_loop_so_only_one_plays()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Click));
        scene.Show();
        scene.Run(1f);

        // Called while a pass is under way, without hiding the hand first.
        scene.Hand.ActiveTheModule();
        scene.Samples.Clear();
        scene.Run(4f);

        // A fresh loop presses at about 0.5 s and 3.25 s, and next at 6 s, so 4 s hold two
        // presses. A surviving older loop would add its own.
        List<(float time, bool pressed)> presses = scene.PictureChanges().Where(c => c.pressed).ToList();
        Assert.Equal(2, presses.Count);
    }

    [Fact]
    public void An_empty_path_is_reported_and_the_hand_left_alone()
    {
        // No arguments means an empty point list, not a null one, although the log line speaks of
        // null.
        using var scene = new HandScene();
        scene.Show();
        scene.Run(0.5f);

        Assert.Contains(TutorialLog.Error("Point list is null!"), scene.Host.Log.Messages);
        // Scale 1, visible and not pressed is the state the graphic was built with, so no phase of
        // the pass has touched it.
        Assert.All(scene.Samples, s => Assert.Equal((1f, true, false), (s.scale, s.visible, s.pressed)));
    }

    [Fact]
    public void A_later_point_without_an_object_is_passed_over_with_a_log_line()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Normal), (Vector3.one, HandEventType.Click), (Vector3.zero, HandEventType.Click));
        // Destroyed before the first showing, so its entry stays in the list with a dead
        // reference.
        EngineObject.Destroy(scene.PointObjects[1].gameObject);
        scene.Show();
        scene.Run(2f);

        Assert.Contains(TutorialLog.Error("Point 1 has no object, skipped"), scene.Host.Log.Messages);
        // The first point is Normal and the second is gone, so a press proves that the pass went
        // on to the third.
        Assert.Contains(scene.Samples, s => s.pressed);
    }

    [Fact]
    public void A_point_lost_on_the_way_or_a_path_emptied_mid_pass_does_not_break_the_loop()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Click), (new Vector3(0f, 0f, 50f), HandEventType.Click));
        scene.Show();
        // The hand is travelling towards the far point when that point's object goes away.
        scene.Run(1.5f);
        EngineObject.Destroy(scene.PointObjects[1].gameObject);
        scene.Run(0.5f);
        // Empties the list while the loop still runs, so any index it kept now points past the
        // end.
        scene.Hand.Points.Clear();
        scene.Run(4f);

        // An exception thrown inside the loop would appear as a log entry, so the log is searched
        // for one.
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.type == LogType.Exception);
        // Between the two ends: the hand had left the first point but never arrived at the lost
        // one.
        Assert.InRange(scene.Hand.transform.position.z, 0.1f, 49f);
    }

    [Fact]
    public void A_hand_graphic_on_the_module_object_itself_is_switched_off_between_passes_and_the_loop_goes_on()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Click));
        SpriteRenderer own = scene.Hand.gameObject.AddComponent<SpriteRenderer>();
        // The renderer sits on the object that runs the loop, so hiding it by deactivating that
        // object would stop the loop as well.
        scene.Hand.hand = own;
        scene.Show();
        var enabled = new List<bool>();
        var pressed = new List<bool>();
        // The state is read here since the samples follow the other renderer.
        scene.Run(4f, () =>
        {
            enabled.Add(own.enabled);
            pressed.Add(own.sprite == scene.Pressed);
        });

        Assert.True(scene.Hand.gameObject.activeSelf);
        // The renderer was switched off during the pause while its object stayed active, and the
        // next check wants it on again in the second pass.
        Assert.Contains(false, enabled);
        Assert.True(enabled[^1]);
        // Pressed in the first pass and again in the second.
        int presses = pressed.Where((p, i) => p && (i == 0 || !pressed[i - 1])).Count();
        Assert.Equal(2, presses);
        Assert.Contains(scene.Host.Log.Messages, m => m.Contains("Hand graphic sits on the module's own object (Hand)", StringComparison.Ordinal));
    }
}
