using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

/// <summary>
/// A headless scene holding a tutorial manager (so module errors go through its coloured log) and whatever a
/// test builds. Modules are built hidden and shown with <see cref="Show"/>, as a stage shows them.
/// </summary>
internal sealed class ModuleFixture : IDisposable
{
    public HeadlessHost Host { get; }

    public ModuleFixture(Action build, float frameTime = 1f / 60f)
    {
        TutorialManager.Instance = null;
        Host = new HeadlessHost { FrameTime = frameTime };
        Host.LoadScene(() =>
        {
            new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
            build();
        });
        Host.Step();
    }

    /// <summary>A hidden object with the component; children and settings are added by the caller.</summary>
    public static T Module<T>(string name) where T : Component
    {
        var obj = new GameObject(name);
        T module = obj.AddComponent<T>();
        obj.SetActive(false);
        return module;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        return obj;
    }

    public void Show(Component module) => module.gameObject.SetActive(true);

    /// <summary>Framework lines and plain errors, as written to the engine log.</summary>
    public List<string> Lines => Host.Log.Entries.Select(e => e.message).ToList();

    public int Count(string line) => Lines.Count(l => l == line);

    public bool AnyException => Host.Log.Entries.Any(e => e.type == LogType.Exception);

    public void Dispose() => Host.Dispose();
}
