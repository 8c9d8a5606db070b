using Platform;

namespace Platform.Tests.Core;

public class LifecycleOrderTests
{
    private sealed class Recorder : MonoBehaviour
    {
        public static readonly List<string> Calls = new();
        public string Id = "";

        private void Add(string what) => Calls.Add(Id + "." + what);

        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");

        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    private static HeadlessHost NewHost()
    {
        Recorder.Calls.Clear();
        return new HeadlessHost();
    }

    [Fact]
    public void SceneLoadRunsAllCreationCallbacksBeforeAnyStartAndStartsBeforeUpdates()
    {
        using HeadlessHost host = NewHost();
        host.LoadScene(() =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            a.Id = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Id = "b";
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Recorder.Calls);
    }
}
