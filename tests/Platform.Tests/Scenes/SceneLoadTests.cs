/*
 * Checks scene loading and the application callbacks around it. Scenes are registered as builder
 * functions, and a load runs the builder and then the creation callbacks. A load requested through
 * `SceneManager` waits for the end of the frame, so those tests call `Step` before looking at the
 * result, whereas `host.LoadScene` takes effect at once. `Manager.instance` and the call logs are
 * static and outlive a host, so tests refill or clear them first.
 */
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.SceneLoading;

public class SceneLoadTests
{
    private sealed class Manager : MonoBehaviour
    {
        public static Manager? instance;
        public int designerValue;
        /// <summary>
        /// Starts at -1 to tell the failures apart: -1 means `Awake` never ran, 0 that it ran
        /// before the builder set its value, and 5 is the right order.
        /// </summary>
        public int valueSeenInAwake = -1;

        protected override void Awake()
        {
            instance = this;
            valueSeenInAwake = designerValue;
        }
    }

    /// <summary>
    /// Each load runs the builder again, so "Level" always begins with two root objects and a
    /// `designerValue` of 5, while "Candy" has one root and no `Manager`.
    /// </summary>
    private static void RegisterScenes(HeadlessHost host)
    {
        host.RegisterScene(0, "Level", () =>
        {
            var m = new GameObject("GameManager").AddComponent<Manager>();
            m.designerValue = 5;
            Probe.Create("level");
        });
        host.RegisterScene(1, "Candy", () => Probe.Create("candy"));
    }

    [Fact]
    public void BuilderValuesAreInPlaceBeforeCreationCallbacks()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene(0);
        Assert.Equal(5, Manager.instance!.valueSeenInAwake);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadHappensAtTheEndOfTheFrameAndDestroysTheOldSceneFully()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene(0);
        Manager oldManager = Manager.instance!;
        // Drops the entries from loading the level, leaving only those of the frame under test.
        Probe.Log.Clear();
        var level = (Probe)EngineObject.FindObjectOfType<Probe>()!;
        // The request comes in the middle of the frame, yet the level must still get its
        // `LateUpdate` before it is torn down, and the new scene wakes only after the old one is
        // destroyed.
        level.onUpdate = _ => SceneManager.LoadScene(1);

        host.Step();

        Assert.Equal(new[]
        {
            "1:level.Start", "1:level.Update", "1:level.LateUpdate",
            "1:level.OnDisable", "1:level.OnDestroy", "1:candy.Awake", "1:candy.OnEnable",
        }, Probe.Log);
        Assert.False(EngineObject.Exists(oldManager));
        // "Candy" creates no `Manager`, so the static field still holds the old reference;
        // `Exists` must report the destroyed object as gone although the reference is not null.
        Assert.False(EngineObject.Exists(Manager.instance));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void ReloadingTheActiveSceneBuildsAFreshOne()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene(0);
        Manager first = Manager.instance!;
        // A mark on the old object: if the reload reused it, 99 would show up below instead of the
        // builder's 5.
        first.designerValue = 99;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        host.Step();
        Assert.NotSame(first, Manager.instance);
        Assert.Equal(5, Manager.instance!.designerValue);
        // Two roots, not four, show that the old scene's objects were removed and not merely added
        // to.
        Assert.Equal(2, SceneManager.GetActiveScene().rootCount);
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAnErrorAndKeepsTheCurrentOne()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene(0);
        // An unknown index and an unknown name each log one error, which makes the two counted
        // below.
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(2, host.Log.Count(LogType.Error));
    }

    private sealed class AppWatcher : MonoBehaviour
    {
        public static readonly List<string> Calls = new();

        protected override void OnApplicationPause(bool pauseStatus) => Calls.Add("pause " + pauseStatus);
        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add("focus " + hasFocus);
        protected override void OnApplicationQuit() => Calls.Add("quit");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void PauseFocusAndQuitReachLiveBehavioursInOrder()
    {
        using var host = new HeadlessHost();
        AppWatcher.Calls.Clear();
        new GameObject("w").AddComponent<AppWatcher>();
        var hidden = new GameObject("hidden").AddComponent<AppWatcher>();
        hidden.gameObject.SetActive(false);
        // Hiding the second object has already logged its "disable". Clearing here is why the
        // expected list holds one "disable" but two "destroy" entries.
        AppWatcher.Calls.Clear();
        host.Step();
        host.Pause(true);
        host.Pause(false);
        host.Focus(false);
        host.Quit();
        // The hidden object was live once (it woke before being hidden), so it gets its destroy callback too.
        Assert.Equal(new[] { "pause True", "pause False", "focus False", "quit", "disable", "destroy", "destroy" }, AppWatcher.Calls);
        Assert.False(host.IsRunning);
    }

    [Fact]
    public void ApplicationQuitEndsTheRunAfterTheFrame()
    {
        using var host = new HeadlessHost();
        // Quitting from inside `Update` lets the current frame finish, then `RunFrames` gives up
        // the other four of its five frames.
        Probe.Create("p").onUpdate = _ => Application.Quit();
        host.RunFrames(5);
        Assert.Equal(1, host.Frame);
        Assert.False(host.IsRunning);
    }
}
