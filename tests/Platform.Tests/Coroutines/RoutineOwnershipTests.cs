/*
 * Checks who owns a running coroutine and what ends it: hiding or destroying the object, stopping
 * by handle, by enumerator or all together, or an exception. Ticker supplies endless routines
 * whose counters show how many steps ran. StartCoroutine runs the first step at once and each
 * frame adds one, so a routine left alone for n frames has made n + 1 steps. Delayed calls by
 * method name are tested here too, as they follow different rules from routines on hidden objects.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Routines;

public class RoutineOwnershipTests
{
    private sealed class Ticker : MonoBehaviour
    {
        public int ticks;
        public int invoked;

        public IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Child()
        {
            while (true)
            {
                // Adds 100 where Tick adds 1, so the total tells which routine did the stepping.
                ticks += 100;
                yield return null;
            }
        }

        public IEnumerator Parent()
        {
            // Yielding an enumerator runs it as a nested routine. Child never ends, so Parent
            // stays waiting here until it is stopped.
            yield return Child();
        }

        /// <summary>
        /// Called only by its name, through Invoke and InvokeRepeating; a rename must change those
        /// strings as well.
        /// </summary>
        private void Ping() => invoked++;
    }

    [Fact]
    public void DisablingTheComponentKeepsItsRoutinesRunning()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.StartCoroutine(t.Tick());
        t.enabled = false;
        host.RunFrames(5);
        // One step at the start and five in the frames: disabling the component stopped none of
        // them.
        Assert.Equal(6, t.ticks);
    }

    [Fact]
    public void HidingTheObjectStopsItsRoutinesForGood()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var t = new GameObject("t").AddComponent<Ticker>();
        t.transform.SetParent(parent.transform);
        Coroutine handle = t.StartCoroutine(t.Tick());
        host.RunFrames(2);
        // Hiding an ancestor is enough to end the routine. Showing it again does not resume it, so
        // ticks stays at 1 + 2 = 3.
        parent.SetActive(false);
        parent.SetActive(true);
        host.RunFrames(5);
        Assert.Equal(3, t.ticks);
        Assert.True(handle.isDone);
    }

    [Fact]
    public void HidingTheObjectStopsTheRoutinesOfADisabledComponentToo()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.StartCoroutine(t.Tick());
        // The component is already disabled when its object is hidden, so ending its routines
        // can't depend on the component going from enabled to disabled at that moment.
        t.enabled = false;
        t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        t.enabled = true;
        host.RunFrames(3);
        Assert.Equal(1, t.ticks);
    }

    [Fact]
    public void StoppingAParentStopsTheNestedRoutineItOwns()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        Coroutine parent = t.StartCoroutine(t.Parent());
        host.RunFrames(2);
        t.StopCoroutine(parent);
        host.RunFrames(3);
        // Child's first step runs within the start, then one in each of two frames: 3 × 100.
        // Stopping the outer handle ended the inner routine as well.
        Assert.Equal(300, t.ticks);
    }

    [Fact]
    public void StopAllAndStopByHandle()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        Coroutine a = t.StartCoroutine(t.Tick());
        t.StartCoroutine(t.Tick());
        t.StopCoroutine(a);
        host.Step();
        // Both routines stepped once at their start; after one was stopped, the frame added a
        // single tick.
        Assert.Equal(3, t.ticks);
        t.StopAllCoroutines();
        host.RunFrames(3);
        Assert.Equal(3, t.ticks);
    }

    /// <summary>
    /// Each routine counts in its own slot, so the array shows which ones went on and which
    /// stopped.
    /// </summary>
    private static IEnumerator Count(int[] counts, int index)
    {
        while (true)
        {
            counts[index]++;
            yield return null;
        }
    }

    // Three routines on one behaviour; one of them is stopped (first, middle or last begun; by handle or by its
    // enumerator) and a fourth begins: the other three go on, stopping all ends them, and one begun afterwards runs.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void StoppingOneOfSeveralRoutinesLeavesTheOthersToTheOwner(int stopped, bool byHandle)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        int[] counts = new int[5];
        IEnumerator[] routines = [Count(counts, 0), Count(counts, 1), Count(counts, 2)];
        // Select is lazy; ToList is what starts the three, in order, before one of them is
        // stopped.
        var handles = routines.Select(t.StartCoroutine).ToList();
        if (byHandle) t.StopCoroutine(handles[stopped]);
        else t.StopCoroutine(routines[stopped]);
        handles.Add(t.StartCoroutine(Count(counts, 3)));
        host.RunFrames(2);
        // The stopped routine keeps the 1 from its start and the others reach 1 + 2 = 3. Slot 4
        // stays 0 until its routine begins below. For stopped = 1 this gives 3, 1, 3, 3, 0.
        int[] expected = [.. Enumerable.Range(0, 4).Select(i => i == stopped ? 1 : 3), 0];
        Assert.Equal(expected, counts);

        t.StopAllCoroutines();
        host.RunFrames(2);
        Assert.Equal(expected, counts);
        Assert.All(handles, h => Assert.True(h.isDone));

        t.StartCoroutine(Count(counts, 4));
        host.RunFrames(2);
        Assert.Equal(3, counts[4]);
    }

    /// <summary>
    /// Waits on another behaviour's coroutine and then starts one there. It needs an object of its
    /// own, or stopping all on the owner would end the watcher too.
    /// </summary>
    private sealed class Restarter : MonoBehaviour
    {
        public IEnumerator RestartAfter(Coroutine watched, Ticker owner)
        {
            yield return watched;
            owner.StartCoroutine(owner.Tick());
        }
    }

    [Fact]
    public void ARoutineBegunWhileAllOfItsOwnersAreStoppingRunsOn()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        var other = new GameObject("other").AddComponent<Restarter>();
        Coroutine watched = t.StartCoroutine(t.Child());
        other.StartCoroutine(other.RestartAfter(watched, t));
        host.Step();
        // Stopping wakes the watcher at once, and it begins a routine on the owner being stopped.
        t.StopAllCoroutines();
        // Read after the stop, so it already holds the new routine's first tick: 100 at the start,
        // 100 from the frame and 1 make 201. Three frames then lead to 204.
        int atStop = t.ticks;
        host.RunFrames(3);
        Assert.Equal(atStop + 3, t.ticks);
        // It is the owner's: stopping all again ends it.
        t.StopAllCoroutines();
        host.RunFrames(2);
        Assert.Equal(atStop + 3, t.ticks);
    }

    [Fact]
    public void StartingOnAHiddenObjectLogsAnErrorAndRunsNothing()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.gameObject.SetActive(false);
        // The call returns a handle that is already done, and not even the first step runs.
        Coroutine c = t.StartCoroutine(t.Tick());
        Assert.True(c.isDone);
        Assert.Equal(0, t.ticks);
        Assert.True(host.Log.Contains(LogType.Error, "inactive"));
    }

    [Fact]
    public void DelayedCallsRunOnHiddenObjectsAndStopWhenCancelledOrDestroyed()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("Ping", 0.1f, 0.1f);
        t.gameObject.SetActive(false);
        // Calls fall due at 0.1, 0.2 and 0.3 s, so three fit into 0.35 s, although the object is
        // hidden all that time.
        host.RunSeconds(0.35f);
        Assert.Equal(3, t.invoked);
        Assert.True(t.IsInvoking("Ping"));

        t.CancelInvoke("Ping");
        host.RunSeconds(0.3f);
        Assert.Equal(3, t.invoked);

        t.Invoke("Ping", 0.1f);
        // The object is gone at the end of the next frame, before the 0.1 s are up, and the
        // pending call goes with it.
        EngineObject.Destroy(t.gameObject);
        host.RunSeconds(0.3f);
        Assert.Equal(3, t.invoked);
    }

    [Fact]
    public void InvokingAMissingMethodLogsAnError()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        // The name is checked when Invoke is called: the error is there and nothing is pending,
        // although no frame has run.
        t.Invoke("NoSuchMethod", 0f);
        Assert.False(t.IsInvoking());
        Assert.True(host.Log.Contains(LogType.Error, "NoSuchMethod"));
    }

    [Fact]
    public void AThrowingRoutineEndsAndIsLogged()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        Coroutine c = t.StartCoroutine(Throws());
        host.RunFrames(2);
        Assert.True(c.isDone);
        Assert.True(host.Log.Contains(LogType.Exception, "routine failed"));

        static IEnumerator Throws()
        {
            // Yields first, so the exception comes up while a frame is run and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
