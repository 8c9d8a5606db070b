using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class DynamicHandTests
{
    // Frame-granular timing: waits resume in the frame their time has passed, end-of-frame steps a frame later.
    private const float Slack = 0.05f;

    private sealed class HandScene : IDisposable
    {
        public readonly ModuleFixture Fixture;
        public TutorialModule_DynamicHand Hand = null!;
        public SpriteRenderer Graphic = null!;
        public readonly List<Transform> PointObjects = new();
        public readonly List<(float time, bool pressed, bool hidden, float scale, Vector3 position)> Trace = new();
        private float _shownAt;

        public HandScene(params (Vector3 at, HandEventType gesture)[] points)
        {
            Fixture = new ModuleFixture(() =>
            {
                Hand = ModuleFixture.Module<TutorialModule_DynamicHand>("Hand");
                Hand.normalHand = GeneratedSprites.NormalHand;
                Hand.clickHand = GeneratedSprites.ClickHand;
                Graphic = ModuleFixture.Child(Hand.gameObject, "Graphic").AddComponent<SpriteRenderer>();
                Graphic.sprite = Hand.normalHand;
                Hand.hand = Graphic;
                Graphic.transform.localScale = new Vector3(2f, 2f, 2f);
                foreach ((Vector3 at, HandEventType gesture) in points)
                {
                    var point = new GameObject("Point " + PointObjects.Count);
                    point.transform.position = at;
                    PointObjects.Add(point.transform);
                    Hand.Points.Add(new HandPointStruct { Point = point.transform, HandEventType = gesture });
                }
            });
        }

        public void Show()
        {
            _shownAt = Time.time;
            Fixture.Show(Hand);
        }

        public void Run(float seconds, Action? eachFrame = null)
        {
            float end = Time.time + seconds;
            while (Time.time < end)
            {
                eachFrame?.Invoke();
                Fixture.Host.Step();
                Trace.Add((Time.time - _shownAt, Graphic.sprite == Hand.clickHand, !Graphic.gameObject.activeSelf, Graphic.transform.localScale.x, Hand.transform.position));
            }
        }

        /// <summary>Start and length of every run of frames in which the condition holds.</summary>
        public List<(float start, float length)> Runs(Func<(float time, bool pressed, bool hidden, float scale, Vector3 position), bool> condition)
        {
            var runs = new List<(float, float)>();
            for (int i = 0; i < Trace.Count; i++)
            {
                if (!condition(Trace[i]) || (i > 0 && condition(Trace[i - 1]))) continue;
                int j = i;
                while (j < Trace.Count && condition(Trace[j])) j++;
                float endTime = j < Trace.Count ? Trace[j].time : Trace[^1].time;
                runs.Add((Trace[i].time, endTime - Trace[i].time));
            }

            return runs;
        }

        public void Dispose() => Fixture.Dispose();
    }

    public static TheoryData<HandEventType, float[], float> Gestures => new()
    {
        // gesture, (start, length) of each pressed picture in the first pass, moment the hand hides
        { HandEventType.Normal, Array.Empty<float>(), 1.5f },
        { HandEventType.Click, new[] { 0.5f, 0.25f }, 1.75f },
        { HandEventType.DoubleClick, new[] { 0.5f, 0.25f, 0.9f, 0.25f }, 2.15f },
        // The pressed picture stays through the wait and the shrink, until the hand is hidden.
        { HandEventType.Holding, new[] { 0.5f, 1.0f }, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void One_point_grows_mimes_waits_shrinks_hides_and_starts_over(HandEventType gesture, float[] pressed, float hideAt)
    {
        using var scene = new HandScene((new Vector3(3f, 1f, 2f), gesture));
        scene.Show();
        Assert.Equal(new Vector3(3f, 1f, 2f), scene.Hand.transform.position);
        scene.Run(hideAt + 1.0f + 0.5f + 0.2f + pressed.Sum() + 0.6f);

        var firstPass = scene.Runs(f => f.pressed).Where(r => r.start < hideAt + 0.5f).ToList();
        Assert.Equal(pressed.Length / 2, firstPass.Count);
        for (int k = 0; k < firstPass.Count; k++)
        {
            Assert.InRange(firstPass[k].start, pressed[2 * k] - Slack, pressed[2 * k] + Slack);
            Assert.InRange(firstPass[k].length, pressed[(2 * k) + 1] - Slack, pressed[(2 * k) + 1] + Slack);
        }

        var hidden = scene.Runs(f => f.hidden);
        Assert.NotEmpty(hidden);
        Assert.InRange(hidden[0].start, hideAt - Slack, hideAt + Slack);
        Assert.InRange(hidden[0].length, 1f - Slack, 1f + Slack);

        // Grown back to full size at the start, shrunk to 1 % just before hiding.
        var beforeHide = scene.Trace.Last(f => f.time < hidden[0].start);
        Assert.Equal(0.02f, beforeHide.scale, 3);
        Assert.Equal(2f, scene.Trace.First(f => f.time > 0.55f).scale, 3);
        Assert.False(scene.Trace.First(f => f.hidden).pressed);

        // The second pass repeats the first after the hidden pause, the grow-in and one more frame.
        float secondArrival = hideAt + 1f + 0.5f + (1f / 60f);
        var secondPass = scene.Runs(f => f.pressed).Where(r => r.start > hideAt + 0.5f).ToList();
        Assert.Equal(pressed.Length > 0, secondPass.Count > 0);
        if (pressed.Length > 0) Assert.InRange(secondPass[0].start, secondArrival - Slack, secondArrival + Slack);
        Assert.All(scene.Trace, f => Assert.Equal(new Vector3(3f, 1f, 2f), f.position));
    }

    [Fact]
    public void Travel_goal_follows_a_point_that_moves_every_frame()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Normal), (new Vector3(0f, 0f, 5f), HandEventType.Click));
        scene.Hand.speed = 2f;
        Transform moving = scene.PointObjects[1];
        scene.Show();
        scene.Run(8f, () => moving.position += new Vector3(0.02f, 0f, 0f));

        // The module reached the point where it was at arrival, not where it started.
        int arrival = scene.Trace.FindIndex(f => f.pressed);
        Assert.True(arrival > 0);
        float xAtArrival = scene.Trace[arrival].position.x;
        float pointXAtArrival = 0.02f * (arrival + 1);
        Assert.True(xAtArrival > 1f);
        Assert.InRange(Vector3.Distance(scene.Trace[arrival].position, new Vector3(pointXAtArrival, 0f, 5f)), 0f, 0.025f);
    }

    [Fact]
    public void Running_the_activation_again_stops_the_old_loop_so_only_one_loop_drives_the_hand()
    {
        using var scene = new HandScene((new Vector3(1f, 0f, 0f), HandEventType.Click));
        scene.Show();
        scene.Run(1f);
        scene.Hand.ActiveTheModule();
        scene.Run(2.2f);

        // An old loop would have hidden the hand at 1.75 s; the new one, restarted at 1 s, hides it at 2.75 s.
        var hidden = scene.Runs(f => f.hidden);
        Assert.Single(hidden);
        Assert.InRange(hidden[0].start, 2.75f - Slack, 2.75f + Slack);
        var pressed = scene.Runs(f => f.pressed);
        Assert.Equal(2, pressed.Count);
        Assert.InRange(pressed[1].start, 1.5f - Slack, 1.5f + Slack);
    }

    [Fact]
    public void Hiding_and_showing_starts_again_at_the_first_point_with_the_grow_in()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Normal), (new Vector3(4f, 0f, 0f), HandEventType.Click));
        scene.Hand.speed = 20f;
        scene.Show();
        scene.Run(1.5f);
        Assert.True(scene.Hand.transform.position.x > 3.9f);

        scene.Hand.gameObject.SetActive(false);
        scene.Fixture.Host.Step();
        scene.Show();
        Assert.Equal(Vector3.zero, scene.Hand.transform.position);
        Assert.InRange(scene.Graphic.transform.localScale.x, 0f, 0.1f);
    }

    [Fact]
    public void A_path_without_a_first_point_logs_and_leaves_the_hand_alone()
    {
        using var scene = new HandScene((new Vector3(1f, 0f, 0f), HandEventType.Click));
        scene.Hand.Points[0] = new HandPointStruct { Point = null };
        scene.Hand.transform.position = new Vector3(7f, 0f, 0f);
        scene.Show();
        scene.Run(0.5f);

        Assert.Equal(1, scene.Fixture.Count(TutorialLog.Error("Point list is null!")));
        Assert.Equal(new Vector3(7f, 0f, 0f), scene.Hand.transform.position);
        Assert.Equal(2f, scene.Graphic.transform.localScale.x);
    }

    [Fact]
    public void A_later_point_without_an_object_is_passed_over_with_a_log_line()
    {
        using var scene = new HandScene((Vector3.zero, HandEventType.Normal), (Vector3.zero, HandEventType.Click), (new Vector3(0f, 2f, 0f), HandEventType.Click));
        scene.Hand.speed = 20f;
        EngineObject.Destroy(scene.PointObjects[1].gameObject);
        scene.Fixture.Host.Step();
        scene.Show();
        scene.Run(3f);

        Assert.False(scene.Fixture.AnyException);
        Assert.Equal(1, scene.Fixture.Count(TutorialLog.Error("(Hand) Point 1 is null, skipped")));
        // Only the third point's tap is mimed in the first pass, after the travel up to it.
        var pressed = scene.Runs(f => f.pressed);
        Assert.InRange(Vector3.Distance(new Vector3(0f, 2f, 0f), scene.Trace[scene.Trace.FindIndex(f => f.pressed)].position), 0f, 0.025f);
        Assert.Single(pressed, r => r.start < 2f);
    }
}
