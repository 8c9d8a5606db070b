/*
 * Covers the two ways of listening to a GameEvent: delegates, and a target object with a method
 * name, optionally with a fixed argument. The component classes record their calls in a list, so
 * one comparison shows which methods ran, in what order and with which values. The tests also
 * cover what happens when the set of listeners or their targets changes: removal, a destroyed
 * target, and a listener added while the event is running.
 */
using Platform;

namespace Platform.Tests.EventLists;

public class GameEventTests
{
    private class Named : MonoBehaviour
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// Private and declared on the base class, so a binding by name on a Target must search
        /// beyond the object's own public methods to find it.
        /// </summary>
        private void Ping() => calls.Add("Ping");
    }

    private sealed class Target : Named
    {
        public int total;

        public void Name(string name) => calls.Add("Name " + name);

        public void Add(int n) => total += n;

        public void Finish() => calls.Add("Finish");

        public void Take(int n) => calls.Add("Take " + n);
    }

    [Fact]
    public void ListenersRunInOrderAndOneThatThrowsDoesNotStopTheRest()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var e = new GameEvent();
        // Held in a variable because RemoveListener needs an equal delegate to find it again.
        Action twice = () => calls.Add("twice");
        e.AddListener(() => calls.Add("first"));
        e.AddListener(() => throw new InvalidOperationException("bad listener"));
        e.AddListener(twice);
        e.AddListener(twice);
        e.Invoke();
        Assert.Equal(new[] { "first", "twice", "twice" }, calls);
        Assert.True(host.Log.Contains(LogType.Exception, "bad listener"));

        // A single call must remove both registrations of the delegate.
        e.RemoveListener(twice);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first" }, calls);
        e.RemoveAllListeners();
        Assert.Equal(0, e.listenerCount);
    }

    [Fact]
    public void BindingsByNameCallTheMethodAndSkipDestroyedTargets()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Target>();
        var e = new GameEvent();
        e.AddListener(t, "Finish");
        var fixedArgument = new GameEvent();
        fixedArgument.AddListener(t, "Take", 2);
        fixedArgument.AddListener(t.gameObject, "SetActive", false);
        fixedArgument.Invoke();
        Assert.Equal(new[] { "Take 2" }, t.calls);
        Assert.False(t.gameObject.activeSelf);
        t.gameObject.SetActive(true);
        t.calls.Clear();
        var typed = new GameEvent<int>();
        typed.AddListener(t, "Take");
        // Finish takes no parameter, so the event must call it without its value, whereas Take
        // receives the 3 that was passed to Invoke.
        typed.AddListener(t, "Finish");
        e.Invoke();
        typed.Invoke(3);
        Assert.Equal(new[] { "Finish", "Take 3", "Finish" }, t.calls);

        // A method of a base class, one taking a reference, and a call that allocates nothing once bound.
        t.calls.Clear();
        var inherited = new GameEvent();
        inherited.AddListener(t, "Ping");
        inherited.AddListener(t, "Name", "ada");
        inherited.Invoke();
        Assert.Equal(new[] { "Ping", "Name ada" }, t.calls);
        var adding = new GameEvent();
        adding.AddListener(t, "Add", 3);
        // This first call runs before the measurement so that any allocation made in binding the
        // method is not counted.
        adding.Invoke();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) adding.Invoke();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // One warm-up call and ten measured ones, each adding 3, make 33.
        Assert.Equal(33, t.total);

        EngineObject.Destroy(t.gameObject);
        // The step lets the destruction take effect before the event is invoked again.
        host.Step();
        e.Invoke();
        Assert.Equal(new[] { "Ping", "Name ada" }, t.calls);
    }

    [Fact]
    public void AListenerAddedDuringInvokeRunsNextTime()
    {
        using var host = new HeadlessHost();
        int late = 0;
        var e = new GameEvent();
        // Every Invoke adds one more listener. The first call leaves late at 0, and the second
        // runs only the one added by the first, giving 1 and not 2.
        e.AddListener(() => e.AddListener(() => late++));
        e.Invoke();
        Assert.Equal(0, late);
        e.Invoke();
        Assert.Equal(1, late);
    }
}
