/*
 * Pins down the frame, and the point within the frame, at which each kind of yield and a delayed
 * Invoke continue. Routines are started from a Probe's onUpdate in frame 1 where the start time
 * matters, then the host runs enough frames for the wait to finish. Each routine writes the frame
 * number with its message, so one comparison of the log checks order, timing and the number of
 * resumes together. The logs are static and outlive a test, so a test clears the ones it reads
 * before running frames.
 */
using System.Collections;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Routines;

public class WaitTimingTests
{
    private sealed class Host : MonoBehaviour
    {
        public static readonly List<string> Log = new();
        public int invokedAt = -1;

        public IEnumerator WaitThenMark(object? wait)
        {
            Log.Add(Time.frameCount + ":started");
            yield return wait;
            // The suffix tells a resume inside the fixed step from one in the ordinary frame,
            // which the frame number alone cannot do.
            Log.Add(Time.frameCount + ":resumed" + (Time.inFixedTimeStep ? " in fixed step" : ""));
        }

        public IEnumerator Nested()
        {
            yield return null;
            yield return null;
        }

        public IEnumerator Outer()
        {
            yield return StartCoroutine(Nested());
            Log.Add(Time.frameCount + ":outer resumed");
        }

        /// <summary>
        /// Reached only by its name through Invoke, so renaming it means changing the strings in
        /// the delayed call test.
        /// </summary>
        private void Mark() => invokedAt = Time.frameCount;
    }

    // Frames take 1/60 s; the routine starts in frame 1's Update (time 1/60).
    public static TheoryData<string, string> Waits => new()
    {
        { "null", "2:resumed" },
        { "WaitForSeconds 0.1", "7:resumed" },
        { "WaitForSeconds 0", "2:resumed" },
        { "WaitForSecondsRealtime 0.1", "7:resumed" },
        { "WaitForEndOfFrame", "1:resumed" },
        { "WaitForFixedUpdate", "2:resumed in fixed step" },
        { "WaitUntil frame 4", "4:resumed" },
        { "WaitWhile frame < 5", "5:resumed" },
    };

    /// <summary>
    /// The cases travel as strings and become wait objects here, so a new row in Waits needs a
    /// matching arm or the test throws.
    /// </summary>
    private static object? Make(string wait) => wait switch
    {
        "null" => null,
        "WaitForSeconds 0.1" => new WaitForSeconds(0.1f),
        "WaitForSeconds 0" => new WaitForSeconds(0f),
        "WaitForSecondsRealtime 0.1" => new WaitForSecondsRealtime(0.1f),
        "WaitForEndOfFrame" => new WaitForEndOfFrame(),
        "WaitForFixedUpdate" => new WaitForFixedUpdate(),
        "WaitUntil frame 4" => new WaitUntil(() => Time.frameCount >= 4),
        "WaitWhile frame < 5" => new WaitWhile(() => Time.frameCount < 5),
        _ => throw new ArgumentException(wait),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitResumesOnTheRightFrame(string wait, string expected)
    {
        using var host = new HeadlessHost();
        Host.Log.Clear();
        var h = new GameObject("h").AddComponent<Host>();
        Probe.Create("p").onUpdate = _ =>
        {
            if (Time.frameCount == 1) h.StartCoroutine(h.WaitThenMark(Make(wait)));
        };
        host.RunFrames(10);
        // With 0.1 s the routine starts at 1/60 and is due at 1/60 + 6/60 = 7/60, which is frame
        // 7. A wait of 0 s still costs a frame, while the end of frame comes within frame 1.
        Assert.Equal(new[] { "1:started", expected }, Host.Log);
    }

    [Fact]
    public void YieldNullResumesAfterUpdateAndBeforeLateUpdate()
    {
        using var host = new HeadlessHost();
        Probe.Log.Clear();
        Host.Log.Clear();
        Probe p = Probe.Create("p");
        var h = p.gameObject.AddComponent<Host>();
        // The routine is started from the probe's own Update, so its first part must appear in the
        // log between that Update and the LateUpdate of the same frame.
        p.onUpdate = _ =>
        {
            if (Time.frameCount == 1) h.StartCoroutine(Record());
        };
        host.RunFrames(2);
        Assert.Equal(new[] { "1:p.Update", "1:routine started", "1:p.LateUpdate", "2:p.Update", "2:routine resumed", "2:p.LateUpdate" },
            Probe.Log.Where(l => !l.Contains("Awake") && !l.Contains("OnEnable") && !l.Contains("Start")));

        static IEnumerator Record()
        {
            Probe.Log.Add(Time.frameCount + ":routine started");
            yield return null;
            Probe.Log.Add(Time.frameCount + ":routine resumed");
        }
    }

    [Fact]
    public void NestedRoutineResumesItsCallerWhenItEnds()
    {
        using var host = new HeadlessHost();
        Host.Log.Clear();
        var h = new GameObject("h").AddComponent<Host>();
        // Started before any frame runs: Nested reaches its first yield in frame 0 and its second
        // in frame 1, then ends in frame 2. Outer must continue in that same frame, not one later.
        h.StartCoroutine(h.Outer());
        host.RunFrames(4);
        Assert.Equal(new[] { "2:outer resumed" }, Host.Log);
    }

    [Fact]
    public void DelayedCallRunsOnTheFrameItIsDue()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        Probe.Create("p").onUpdate = _ =>
        {
            if (Time.frameCount == 1) h.Invoke("Mark", 0.1f);
        };
        host.RunFrames(10);
        // Called at 1/60 s with a delay of 0.1 s, the method is due at 7/60 s, and must no longer
        // be pending once it has run.
        Assert.Equal(7, h.invokedAt);
        Assert.False(h.IsInvoking("Mark"));
    }
}
