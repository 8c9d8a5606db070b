/*
 * Checks in which order and in which frame the engine calls behaviour callbacks, and what becomes
 * of objects that are hidden, destroyed or cloned, or that throw. The Scenarios table pairs a
 * scene builder and a frame runner with the exact log lines expected; one theory looks a scenario
 * up by name, plays it on a new HeadlessHost and compares Probe.Log. The separate facts cover what
 * that log can't show, such as whether an object still exists. The logs are static and outlive a
 * host, so a test that reads one clears it before creating its objects.
 */
using Platform;

namespace Platform.Tests.Core;

public class LifecycleOrderTests
{
    // Each scenario builds a scene (callbacks wait until the builder is done), then the frames run;
    // the expected lines are "frame:id.Callback" with frame 0 meaning during the load.
    private static readonly Dictionary<string, (Action build, Action<HeadlessHost> run, string[] expected)> Scenarios = new()
    {
        ["scene load wakes all before any start, starts before updates"] = (
            () =>
            {
                Probe.Create("a");
                Probe.Create("b");
            },
            host => host.Step(),
            new[]
            {
                "0:a.Awake", "0:a.OnEnable", "0:b.Awake", "0:b.OnEnable",
                "1:a.Start", "1:b.Start", "1:a.Update", "1:b.Update", "1:a.LateUpdate", "1:b.LateUpdate",
            }),
        ["a tree wakes parent first, then children in order"] = (
            () =>
            {
                Probe root = Probe.Create("root");
                Probe.Create("c1", root.transform);
                Probe.Create("c2", root.transform);
            },
            _ => { },
            new[] { "0:root.Awake", "0:root.OnEnable", "0:c1.Awake", "0:c1.OnEnable", "0:c2.Awake", "0:c2.OnEnable" }),
        ["object created in Update wakes at once and starts next frame"] = (
            () =>
            {
                Probe a = Probe.Create("a");
                a.onUpdate = p =>
                {
                    // This runs inside a frame, not in a load, so "new" wakes before Create
                    // returns. Its Start waits for frame 2, and until then it gets no Update or
                    // LateUpdate. The frame check keeps the hook from creating another probe in
                    // frame 2.
                    if (Time.frameCount == 1) Probe.Create("new");
                };
            },
            host => host.RunFrames(2),
            new[]
            {
                "0:a.Awake", "0:a.OnEnable",
                "1:a.Start", "1:a.Update", "1:new.Awake", "1:new.OnEnable", "1:a.LateUpdate",
                "2:new.Start", "2:a.Update", "2:new.Update", "2:a.LateUpdate", "2:new.LateUpdate",
            }),
        ["object inactive at load wakes only when first shown"] = (
            () =>
            {
                Probe hidden = Probe.Create("hidden");
                // Hidden while the builder still runs, so the object is already inactive when the
                // load wakes the scene and gets no callback in frame 0.
                hidden.gameObject.SetActive(false);
                Probe a = Probe.Create("a");
                a.onUpdate = p =>
                {
                    // Showing it wakes and enables it inside a's Update, yet Start comes in frame
                    // 3. From then on it updates after a, although it was created first: the order
                    // follows when a behaviour was enabled.
                    if (Time.frameCount == 2) hidden.gameObject.SetActive(true);
                };
            },
            host => host.RunFrames(3),
            new[]
            {
                "0:a.Awake", "0:a.OnEnable",
                "1:a.Start", "1:a.Update", "1:a.LateUpdate",
                "2:a.Update", "2:hidden.Awake", "2:hidden.OnEnable", "2:a.LateUpdate",
                "3:hidden.Start", "3:a.Update", "3:hidden.Update", "3:a.LateUpdate", "3:hidden.LateUpdate",
            }),
        ["disabled component wakes but is not enabled until switched on"] = (
            () =>
            {
                // Create clears enabled before the load wakes anything, so Awake runs but OnEnable
                // does not. A disabled component on an active object still wakes, unlike one on a
                // hidden object.
                Probe off = Probe.Create("off", enabled: false);
                Probe a = Probe.Create("a");
                a.onUpdate = p =>
                {
                    // Only OnEnable is due here, as Awake ran in frame 0. Start and the first
                    // Update follow in frame 3.
                    if (Time.frameCount == 2) off.enabled = true;
                };
            },
            host => host.RunFrames(3),
            new[]
            {
                "0:off.Awake", "0:a.Awake", "0:a.OnEnable",
                "1:a.Start", "1:a.Update", "1:a.LateUpdate",
                "2:a.Update", "2:off.OnEnable", "2:a.LateUpdate",
                "3:off.Start", "3:a.Update", "3:off.Update", "3:a.LateUpdate", "3:off.LateUpdate",
            }),
        ["disable then enable: no updates between, start only once"] = (
            () =>
            {
                Probe a = Probe.Create("a");
                a.onLateUpdate = p =>
                {
                    // OnDisable comes at once, in the middle of the LateUpdate pass, and the pass
                    // still goes on to d.
                    if (Time.frameCount == 1) p.enabled = false;
                };
                Probe driver = Probe.Create("d");
                driver.onUpdate = p =>
                {
                    // Because a has already started, it needs no second Start and gets its Update
                    // in this same frame. It now comes after d, so the order of the two is
                    // reversed from frame 1.
                    if (Time.frameCount == 3) a.enabled = true;
                };
            },
            host => host.RunFrames(3),
            new[]
            {
                "0:a.Awake", "0:a.OnEnable", "0:d.Awake", "0:d.OnEnable",
                "1:a.Start", "1:d.Start", "1:a.Update", "1:d.Update", "1:a.LateUpdate", "1:a.OnDisable", "1:d.LateUpdate",
                "2:d.Update", "2:d.LateUpdate",
                "3:d.Update", "3:a.OnEnable", "3:a.Update", "3:d.LateUpdate", "3:a.LateUpdate",
            }),
        ["hiding a parent disables the children once; showing enables them once"] = (
            () =>
            {
                Probe root = Probe.Create("root");
                Probe child = Probe.Create("child", root.transform);
                root.onUpdate = p =>
                {
                    if (Time.frameCount == 1)
                    {
                        // The child is switched off by itself first, so its OnDisable precedes the
                        // root's. Hiding the root then finds the child already disabled and does
                        // not call it again.
                        child.gameObject.SetActive(false);
                        root.gameObject.SetActive(false);
                        // The child is active in itself again but its parent is hidden, so no
                        // OnEnable follows. Neither object is enabled by the time of LateUpdate,
                        // which is why the expected lines end with the root's OnDisable.
                        child.gameObject.SetActive(true);
                    }
                };
            },
            host => host.Step(),
            new[]
            {
                "0:root.Awake", "0:root.OnEnable", "0:child.Awake", "0:child.OnEnable",
                "1:root.Start", "1:child.Start", "1:root.Update", "1:child.OnDisable", "1:root.OnDisable",
            }),
        ["destroy waits for the end of the frame: disable, then destroy, parent before child"] = (
            () =>
            {
                Probe root = Probe.Create("root");
                Probe.Create("child", root.transform);
                root.onUpdate = p =>
                {
                    // Destroy only marks the object: both probes finish Update and LateUpdate of
                    // frame 1. At the end of the frame the whole tree is disabled before any
                    // OnDestroy runs, and frame 2 adds no lines.
                    if (Time.frameCount == 1) EngineObject.Destroy(p.gameObject);
                };
            },
            host => host.RunFrames(2),
            new[]
            {
                "0:root.Awake", "0:root.OnEnable", "0:child.Awake", "0:child.OnEnable",
                "1:root.Start", "1:child.Start", "1:root.Update", "1:child.Update", "1:root.LateUpdate", "1:child.LateUpdate",
                "1:root.OnDisable", "1:child.OnDisable", "1:root.OnDestroy", "1:child.OnDestroy",
            }),
        ["a frame run in two halves draws after LateUpdate and ends (its destroys) only in the second"] = (
            () =>
            {
                Probe a = Probe.Create("a");
                a.onUpdate = p => EngineObject.Destroy(p.gameObject);
            },
            _ =>
            {
                // Drives the frame loop directly instead of through the host, to put a log line
                // between the two halves. UpdateFrame goes as far as LateUpdate and leaves the
                // pending destroy alone.
                FrameLoop.UpdateFrame(1 / 60f);
                Probe.Log.Add("between the halves");
                // The callback passed in runs before the end-of-frame destroys, so an object
                // destroyed in Update is still there when its last frame is drawn.
                FrameLoop.FinishFrame(() => Probe.Log.Add("render"));
            },
            new[]
            {
                "0:a.Awake", "0:a.OnEnable",
                "1:a.Start", "1:a.Update", "1:a.LateUpdate", "between the halves", "render", "1:a.OnDisable", "1:a.OnDestroy",
            }),
    };

    /// <summary>
    /// Only the keys travel as theory data, and the test fetches the delegates by name. A new entry
    /// in Scenarios therefore becomes a test case without further wiring.
    /// </summary>
    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void CallbacksRunInTheEnginesOrder(string scenario)
    {
        (Action build, Action<HeadlessHost> run, string[] expected) = Scenarios[scenario];
        Probe.Log.Clear();
        using var host = new HeadlessHost();
        // Callbacks are held back until build returns and then run with frameCount 0, which gives
        // the "0:" lines.
        host.LoadScene(build);
        run(host);
        Assert.Equal(expected, Probe.Log);
    }

    [Fact]
    public void DestroyedObjectStillExistsUntilTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        Probe.Log.Clear();
        // Starts false, so the test also fails if the killer's hook never runs.
        bool existedAfterDestroy = false;
        Probe victim = Probe.Create("victim");
        Probe.Create("killer").onUpdate = _ =>
        {
            EngineObject.Destroy(victim.gameObject);
            // Asks in both ways, through Exists and through the object's conversion to bool, right
            // after the Destroy call and within the same Update.
            existedAfterDestroy = EngineObject.Exists(victim) && victim.gameObject;
        };
        host.Step();
        Assert.True(existedAfterDestroy);
        Assert.False(EngineObject.Exists(victim));
        Assert.False(EngineObject.Exists(victim.gameObject));
        Assert.False(EngineObject.Exists(victim.transform));
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAndADelayedDestroyWaitsForGameTime()
    {
        using var host = new HeadlessHost();
        Probe.Log.Clear();
        Probe p = Probe.Create("p");
        // A second component on the same object shows that destroying p takes away only p.
        var counter = p.gameObject.AddComponent<UpdateCounter>();
        EngineObject.Destroy(p);
        // The delay counts in game time, so the first Step ends p but not this object.
        EngineObject.Destroy(counter.gameObject, 0.5f);
        host.Step();
        Assert.Equal(new[] { "0:p.Awake", "0:p.OnEnable", "1:p.Start", "1:p.Update", "1:p.LateUpdate", "1:p.OnDisable", "1:p.OnDestroy" }, Probe.Log);
        Assert.Null(counter.GetComponent<Probe>());
        Assert.True(EngineObject.Exists(counter));

        // With the time scale at zero, frames go by but game time stands still, so 60 of them
        // bring the delayed destroy no nearer.
        Time.timeScale = 0f;
        host.RunFrames(60);
        Assert.True(EngineObject.Exists(counter));
        Time.timeScale = 1f;
        // Game time moves again, and half a second more reaches the 0.5 s deadline.
        host.RunSeconds(0.5f);
        Assert.False(EngineObject.Exists(counter));
    }

    /// <summary>
    /// Changes its parent from within OnDisable, which alters the parent's child list while the
    /// engine is taking that tree down.
    /// </summary>
    private sealed class Pooled : MonoBehaviour
    {
        /// <summary>
        /// Static, so each instance finds the pool without being given it. While it is null,
        /// OnDisable only records the call.
        /// </summary>
        public static Transform? pool;
        public static readonly List<string> Calls = new();

        // Like a pooled object going back to its pool when hidden.
        protected override void OnDisable()
        {
            Calls.Add("disable " + name);
            if (pool is not null && EngineObject.Exists(pool)) transform.SetParent(pool, false);
        }

        protected override void OnDestroy() => Calls.Add("destroy " + name);
    }

    [Fact]
    public void ObjectsThatMoveAwayWhileBeingDisabledAreStillDestroyed()
    {
        using var host = new HeadlessHost();
        Pooled.Calls.Clear();
        host.LoadScene(() =>
        {
            Pooled.pool = new GameObject("Pool").transform;
            var parent = new GameObject("Stickman Parent");
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("s" + i);
                go.transform.SetParent(parent.transform);
                go.AddComponent<Pooled>();
            }
        });
        GameObject parentObject = GameObject.Find("Stickman Parent")!;
        // When s0 moves to the pool, s1 slides into its place in the parent. A walk by index over
        // the live child list would then skip s1, so the expected calls name all three, and name
        // them in both passes.
        EngineObject.Destroy(parentObject);
        host.Step();
        Assert.Equal(new[] { "disable s0", "disable s1", "disable s2", "destroy s0", "destroy s1", "destroy s2" }, Pooled.Calls);
        // Inactive objects are included, so a survivor hidden in the pool would be found too.
        Assert.Empty(Pooled.pool!.GetComponentsInChildren<Pooled>(includeInactive: true));
        // The static field outlives this host, so the reference to its pool is dropped.
        Pooled.pool = null;
    }

    [Fact]
    public void CloneWakesBeforeInstantiateReturnsAndValuesSetAfterwardsAreNotSeenByAwake()
    {
        using var host = new HeadlessHost();
        Probe.Log.Clear();
        // A component added to a template does not wake, which the empty log below confirms, so id
        // and onAwake can be set before any callback runs.
        GameObject template = GameObject.CreateTemplate("t");
        var p = template.AddComponent<Probe>();
        p.id = "tpl";
        string? idSeenInAwake = null;
        p.onAwake = self => idSeenInAwake = self.id;
        Assert.Empty(Probe.Log);

        // The clone carries the template's id and its onAwake hook before it wakes, hence "tpl"
        // both in the log and in idSeenInAwake. The id assigned on the next line comes too late
        // for Awake.
        Probe clone = EngineObject.Instantiate(p);
        clone.id = "changed";
        Assert.Equal(new[] { "0:tpl.Awake", "0:tpl.OnEnable" }, Probe.Log);
        Assert.Equal("tpl", idSeenInAwake);
        Assert.Equal("t(Clone)", clone.name);
    }

    [Fact]
    public void OneThrowingUpdateDoesNotStopTheOthers()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<UpdateCounter>();
        // Stands between the two counters in update order, so the last one reaches 3 only if the
        // loop goes on after each exception.
        Probe.Create("bad").onUpdate = _ => throw new InvalidOperationException("boom");
        var last = new GameObject("last").AddComponent<UpdateCounter>();
        host.RunFrames(3);
        Assert.Equal(3, first.updates);
        Assert.Equal(3, last.updates);
        Assert.Equal(3, last.lateUpdates);
        // The hook throws in each frame, so the filter on frame 1 is what makes a single entry the
        // right answer.
        LogEntry entry = Assert.Single(host.Log.Entries, e => e.type == LogType.Exception && e.message.Contains("boom") && e.frame == 1);
        Assert.Equal("bad", entry.contextName);
        // The text "at " comes from the stack trace, which has to be part of the message.
        Assert.Contains("at ", entry.message);
    }

    [Fact]
    public void OnlyOverriddenCallbacksAreDispatched()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 100; i++) new GameObject("idle" + i).AddComponent<Idle>();
        new GameObject("busy").AddComponent<UpdateCounter>();
        host.Step();
        // The hundred idle behaviours override neither callback and must not be registered, so
        // that they cost nothing per frame. The count of 1 is the busy counter alone.
        Assert.Equal(1, Engine.Updates.Count);
        Assert.Equal(1, Engine.LateUpdates.Count);
    }

    private sealed class Idle : MonoBehaviour
    {
    }
}
