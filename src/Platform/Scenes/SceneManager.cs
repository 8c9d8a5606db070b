namespace Platform;

/// <summary>
/// Scenes by build index. A scene is a builder (code that creates the root objects and sets designer
/// values). <see cref="LoadScene(int)"/> takes effect at the end of the frame: the old scene is fully
/// destroyed (disable, then destroy callbacks), then the new one is built and wakes up.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<int, (string name, Action build)> _registry = new();
    private static Scene _active = NewDefaultScene();
    private static int _requested = -1;

    /// <summary>Raised after a scene is built and awake.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static int sceneCountInBuildSettings => _registry.Count;

    internal static Scene ActiveSceneInternal => _active;

    public static Scene GetActiveScene() => _active;

    /// <summary>Registers the builder of a scene under its build index (replacing any earlier one).</summary>
    public static void Register(int buildIndex, string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _registry[buildIndex] = (name, build);
    }

    public static bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>Requests a load (or reload) of the scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!_registry.ContainsKey(buildIndex))
        {
            Debug.LogError("Scene with build index " + buildIndex + " is not registered.");
            return;
        }
        _requested = buildIndex;
    }

    public static void LoadScene(string sceneName)
    {
        foreach (KeyValuePair<int, (string name, Action build)> entry in _registry)
        {
            if (entry.Value.name == sceneName)
            {
                _requested = entry.Key;
                return;
            }
        }
        Debug.LogError("Scene '" + sceneName + "' is not registered.");
    }

    internal static bool HasPendingLoad => _requested >= 0;

    /// <summary>Runs a requested load; called by the frame loop at the end of the frame.</summary>
    internal static void ProcessPendingLoad()
    {
        if (_requested < 0) return;
        int index = _requested;
        _requested = -1;
        LoadNow(index);
    }

    /// <summary>Destroys the active scene and builds the given one at once (hosts and tests).</summary>
    internal static void LoadNow(int buildIndex)
    {
        (string name, Action build) = _registry[buildIndex];
        LoadNow(buildIndex, name, build);
    }

    internal static void LoadNow(int buildIndex, string name, Action build)
    {
        UnloadActive();
        var scene = new Scene(buildIndex, name);
        _active = scene;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        scene.isLoaded = true;
        Time._levelLoadTime = Time._time;
        // Every creation and enable callback of the scene runs here, in tree order, before any start.
        List<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].RefreshActivity();
        sceneLoaded?.Invoke(scene);
    }

    private static void UnloadActive()
    {
        Scene old = _active;
        GameObject[] roots = old.GetRootGameObjects();
        foreach (GameObject go in roots) Lifetime.DestroyNow(go);
        old.isUnloading = true;
        old.isLoaded = false;
    }

    private static Scene NewDefaultScene() => new(-1, "Untitled") { isLoaded = true };

    internal static void Reset()
    {
        _registry.Clear();
        _requested = -1;
        sceneLoaded = null;
        _active = NewDefaultScene();
    }
}
