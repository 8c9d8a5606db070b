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
                ticks += 100;
                yield return null;
            }
        }

        public IEnumerator Parent()
        {
            yield return Child();
        }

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
        Assert.Equal(3, t.ticks);
        t.StopAllCoroutines();
        host.RunFrames(3);
        Assert.Equal(3, t.ticks);
    }

    [Fact]
    public void StartingOnAHiddenObjectLogsAnErrorAndRunsNothing()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.gameObject.SetActive(false);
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
        host.RunSeconds(0.35f);
        Assert.Equal(3, t.invoked);
        Assert.True(t.IsInvoking("Ping"));

        t.CancelInvoke("Ping");
        host.RunSeconds(0.3f);
        Assert.Equal(3, t.invoked);

        t.Invoke("Ping", 0.1f);
        EngineObject.Destroy(t.gameObject);
        host.RunSeconds(0.3f);
        Assert.Equal(3, t.invoked);
    }

    [Fact]
    public void InvokingAMissingMethodLogsAnError()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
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
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
