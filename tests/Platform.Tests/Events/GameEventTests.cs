using Platform;

namespace Platform.Tests.EventLists;

public class GameEventTests
{
    private sealed class Target : MonoBehaviour
    {
        public readonly List<string> calls = new();

        public void Finish() => calls.Add("Finish");

        public void Take(int n) => calls.Add("Take " + n);
    }

    [Fact]
    public void ListenersRunInOrderAndOneThatThrowsDoesNotStopTheRest()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var e = new GameEvent();
        Action twice = () => calls.Add("twice");
        e.AddListener(() => calls.Add("first"));
        e.AddListener(() => throw new InvalidOperationException("bad listener"));
        e.AddListener(twice);
        e.AddListener(twice);
        e.Invoke();
        Assert.Equal(new[] { "first", "twice", "twice" }, calls);
        Assert.True(host.Log.Contains(LogType.Exception, "bad listener"));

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
        typed.AddListener(t, "Finish");
        e.Invoke();
        typed.Invoke(3);
        Assert.Equal(new[] { "Finish", "Take 3", "Finish" }, t.calls);

        EngineObject.Destroy(t.gameObject);
        host.Step();
        e.Invoke();
        Assert.Equal(3, t.calls.Count);
    }

    [Fact]
    public void AListenerAddedDuringInvokeRunsNextTime()
    {
        using var host = new HeadlessHost();
        int late = 0;
        var e = new GameEvent();
        e.AddListener(() => e.AddListener(() => late++));
        e.Invoke();
        Assert.Equal(0, late);
        e.Invoke();
        Assert.Equal(1, late);
    }
}
