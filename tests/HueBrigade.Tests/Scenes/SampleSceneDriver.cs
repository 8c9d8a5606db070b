using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Tests.Scenes;

// Plays a sample scene headless through the real input path: taps on interface elements by their drawn
// rectangles, swipes on world objects through the main camera, held keys. Build index 0 is a stand-in
// for the level scene, so the way back can be seen without loading a level.
internal sealed class SampleSceneDriver : IDisposable
{
    public HeadlessHost Host { get; } = new(seed: 5, screenWidth: 540, screenHeight: 960);

    public SampleSceneDriver(int buildIndex, string name, Action build)
    {
        Host.RegisterScene(0, "level", () => new GameObject("Level Stand-In"));
        Host.LoadScene(build, name, buildIndex);
        Host.Step();
    }

    public TutorialManager Tutorials => TutorialManager.Instance!;

    public TutorialStage Stage(int t, int s) => Tutorials.Tutorials[t].Stages[s];

    public GameObject Find(string name) =>
        EngineObject.FindObjectsOfType<Transform>(true).First(t => t.name == name).gameObject;

    public void TapUi(GameObject element)
    {
        Rect r = element.GetComponent<RectTransform>()!.GetScreenRect();
        Host.Tap(r.center);
        Host.RunFrames(2);
    }

    public void Swipe(Vector3 world, Vector2 drag)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        var start = new Vector2(s.x, s.y);
        Host.Press(start);
        Host.Step();
        Host.MovePointer(start + drag);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public bool TutorialLine(string text) => Host.Log.Entries.Any(e => e.message.EndsWith(">" + text + "</color>", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
