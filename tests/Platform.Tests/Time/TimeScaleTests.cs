/*
 * Checks which timing facilities follow `Time.timeScale` and how frame time is scaled and capped.
 * `Facilities` maps a name to a setup function and a flag telling whether scale 0 freezes it;
 * setup returns a reader of progress. One theory runs every entry at scale 1, 0 and 1 again and
 * compares the readings. Setup creates objects and starts routines, so it may run only after the
 * test has opened its host.
 */
using System.Collections;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Timing;

public class TimeScaleTests
{
    private sealed class Runner : MonoBehaviour
    {
        public int count;
        public int invoked;

        /// <summary>
        /// `wait` is called anew on every round, so each wait gets its own instruction object.
        /// `count` rises after a wait has ended, so it counts finished waits, not started ones.
        /// </summary>
        public IEnumerator Loop(Func<object?> wait)
        {
            while (true)
            {
                yield return wait();
                count++;
            }
        }

        /// <summary>
        /// Found by its name through `InvokeRepeating("Tick", ...)`, so renaming it means changing
        /// that string as well.
        /// </summary>
        private void Tick() => invoked++;
    }

    // Each facility gives a reader of its progress; time scale 0 must freeze exactly the scaled ones.
    private static readonly Dictionary<string, (Func<Func<float>> setup, bool frozen)> Facilities = new()
    {
        ["Update"] = (() => Counter(c => c.updates), false),
        ["LateUpdate"] = (() => Counter(c => c.lateUpdates), false),
        ["FixedUpdate"] = (() => Counter(c => c.fixedUpdates), true),
        ["yield null"] = (() => Routine(() => null), false),
        ["WaitForSeconds"] = (() => Routine(() => new WaitForSeconds(0.05f)), true),
        ["WaitForSecondsRealtime"] = (() => Routine(() => new WaitForSecondsRealtime(0.05f)), false),
        ["WaitForEndOfFrame"] = (() => Routine(() => new WaitForEndOfFrame()), false),
        ["WaitForFixedUpdate"] = (() => Routine(() => new WaitForFixedUpdate()), true),
        ["InvokeRepeating"] = (() =>
        {
            var r = new GameObject("r").AddComponent<Runner>();
            r.InvokeRepeating("Tick", 0.05f, 0.05f);
            return () => r.invoked;
        }, true),
        ["tween"] = (() =>
        {
            var t = new GameObject("t").transform;
            t.DOMoveX(1000f, 100f).SetEase(Ease.Linear);
            return () => t.position.x;
        }, true),
        ["unscaled tween"] = (() =>
        {
            var t = new GameObject("t").transform;
            t.DOMoveX(1000f, 100f).SetEase(Ease.Linear).SetUpdate(true);
            return () => t.position.x;
        }, false),
        ["Time.time"] = (() => () => Time.time, true),
        ["Time.fixedTime"] = (() => () => Time.fixedTime, true),
        ["Time.unscaledTime"] = (() => () => Time.unscaledTime, false),
        ["Time.frameCount"] = (() => () => Time.frameCount, false),
    };

    /// <summary>
    /// Passes only the names; the test looks up the delegates itself, and each case is listed under
    /// a readable name.
    /// </summary>
    public static TheoryData<string> FacilityNames => new(Facilities.Keys);

    private static Func<float> Counter(Func<UpdateCounter, int> read)
    {
        var c = new GameObject("c").AddComponent<UpdateCounter>();
        return () => read(c);
    }

    /// <summary>
    /// The routine starts during setup, but the returned reader looks up `count` at the moment it
    /// is called.
    /// </summary>
    private static Func<float> Routine(Func<object?> wait)
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Loop(wait));
        return () => r.count;
    }

    [Theory]
    [MemberData(nameof(FacilityNames))]
    public void TimeScaleZeroFreezesOnlyTheScaledFacilities(string facility)
    {
        using var host = new HeadlessHost();
        (Func<Func<float>> setup, bool frozen) = Facilities[facility];
        Func<float> progress = setup();
        host.RunFrames(10);
        float atScaleOne = progress();
        // Without this check a facility that never ran would pass as frozen, with 0 equal to 0.
        // Ten frames are about 0.17 s, enough for the 0.05 s waits to end and for several 0.02 s
        // fixed steps.
        Assert.True(atScaleOne > 0f, facility + " made no progress at time scale 1");

        Time.timeScale = 0f;
        host.RunFrames(10);
        float atScaleZero = progress();
        // Frozen means exactly equal, with no tolerance, so even one extra step or a tiny tween
        // movement fails.
        if (frozen) Assert.Equal(atScaleOne, atScaleZero);
        else Assert.True(atScaleZero > atScaleOne, facility + " stood still at time scale 0");

        Time.timeScale = 1f;
        host.RunFrames(10);
        Assert.True(progress() > atScaleZero, facility + " did not go on after time scale 1 came back");
    }

    [Fact]
    public void UpdateSeesZeroDeltaTimeAtScaleZeroAndTheRealTimeUnscaled()
    {
        using var host = new HeadlessHost();
        var seen = new List<(float dt, float udt)>();
        Probe.Create("p").onUpdate = _ => seen.Add((Time.deltaTime, Time.unscaledDeltaTime));
        Time.timeScale = 0f;
        host.Step();
        // Scale 0 stops `deltaTime` only; `Update` still runs and the unscaled time stays at a
        // full 1/60 s. At scale 0.5 below, `deltaTime` becomes 0.5/60.
        Assert.Equal((0f, 1f / 60f), seen[^1]);
        Time.timeScale = 0.5f;
        host.Step();
        Assert.Equal((0.5f / 60f, 1f / 60f), seen[^1]);
    }

    private sealed class FixedDeltaProbe : MonoBehaviour
    {
        public float seen;

        /// <summary>
        /// Inside a fixed step `Time.deltaTime` gives the fixed step length, not the frame's, which
        /// is why 0.02 is expected after a two-second frame.
        /// </summary>
        protected override void FixedUpdate() => seen = Time.deltaTime;
    }

    [Fact]
    public void NegativeTimeScaleIsIgnored()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0.5f;
        // The negative value is dropped, neither clamped to 0 nor thrown on, so the earlier 0.5
        // stays.
        Time.timeScale = -1f;
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void LongFrameCountsAtMostAThirdOfASecondAndFixedStepsCatchUp()
    {
        using var host = new HeadlessHost { FrameTime = 2f };
        var c = new GameObject("c").AddComponent<UpdateCounter>();
        var probe = new GameObject("f").AddComponent<FixedDeltaProbe>();
        host.Step();
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(2f, Time.unscaledDeltaTime);
        // The frame of 2 s is capped at 1/3 s, and 0.3333 / 0.02 = 16.67 gives 16 whole steps.
        // Without the cap there would be about 100.
        Assert.Equal(16, c.fixedUpdates);
        Assert.Equal(0.02f, probe.seen);
    }
}
