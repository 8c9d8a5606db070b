namespace Platform;

/// <summary>
/// A loaded scene: its root objects in order. While its builder runs the scene is not running yet,
/// so no callbacks fire until every designer value is in place; then all objects wake in tree order.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }
    public string name { get; }

    /// <summary>True once built; its objects then get callbacks.</summary>
    public bool isLoaded { get; internal set; }

    internal bool isRunning => isLoaded && !isUnloading;
    internal bool isUnloading { get; set; }

    public int rootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    internal List<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => name + " (" + buildIndex + ")";
}
