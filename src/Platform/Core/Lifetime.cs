namespace Platform;

/// <summary>
/// Destruction. Scripts' destroys wait for the end of the frame; then a tree gets its disable
/// callbacks, then its destroy callbacks (an object before its children), and leaves the scene.
/// Before that moment the object still exists.
/// </summary>
internal static class Lifetime
{
    private static readonly List<EngineObject> _pending = new();
    private static readonly List<(EngineObject obj, double due)> _delayed = new();

    public static void Destroy(EngineObject? obj, float t)
    {
        if (!EngineObject.Exists(obj)) return;
        if (obj is Transform)
        {
            Debug.LogError("A transform cannot be destroyed on its own; destroy its object instead.", obj);
            return;
        }
        if (t > 0f)
        {
            _delayed.Add((obj!, Time._time + t));
            return;
        }
        if (obj!._destroyQueued) return;
        obj._destroyQueued = true;
        _pending.Add(obj);
    }

    /// <summary>Runs due timed destroys, then every queued destroy (including ones queued by destroy callbacks).</summary>
    public static void ProcessEndOfFrame()
    {
        if (_delayed.Count > 0)
        {
            int w = 0;
            for (int i = 0; i < _delayed.Count; i++)
            {
                (EngineObject obj, double due) = _delayed[i];
                if (Time._time >= due) Destroy(obj, 0f);
                else _delayed[w++] = _delayed[i];
            }
            _delayed.RemoveRange(w, _delayed.Count - w);
        }
        for (int i = 0; i < _pending.Count; i++) DestroyNow(_pending[i]);
        _pending.Clear();
    }

    public static void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        HierarchyVersion.Bump();
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform t:
                Debug.LogError("A transform cannot be destroyed on its own; destroy its object instead.", t);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj._destroyed = true;
                break;
        }
    }

    private static void DestroyTree(GameObject go)
    {
        // The tree is taken once up front: disable callbacks may re-parent objects (a pool taking its
        // objects back), and every object that was in the tree is destroyed all the same.
        var tree = new List<GameObject>();
        Collect(go, tree);
        foreach (GameObject g in tree) g._destroying = true;
        go.RefreshActivity();
        foreach (GameObject g in tree) g.RefreshActivity();
        foreach (GameObject g in tree) DestroyCallbacks(g);
        foreach (GameObject g in tree)
        {
            Transform t = g._transform;
            if (t._parent is not null && t._parent._gameObject._destroying && tree.Contains(t._parent._gameObject)) continue;
            if (t._parent is not null) t._parent._children.Remove(t);
            else g._scene?.RemoveRoot(g);
            t._parent = null;
        }
    }

    private static void Collect(GameObject go, List<GameObject> tree)
    {
        tree.Add(go);
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]._gameObject, tree);
    }

    private static void DestroyCallbacks(GameObject go)
    {
        List<Component> list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c._destroyed) continue;
            c._dying = true;
            SafeDestroyHook(c);
            c._destroyed = true;
        }
        go._destroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        c._dying = true;
        c.RefreshEngineState();
        SafeDestroyHook(c);
        c._destroyed = true;
        c._gameObject._components.Remove(c);
    }

    private static void SafeDestroyHook(Component c)
    {
        try
        {
            c.OnEngineDestroy();
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
    }

    internal static void Reset()
    {
        _pending.Clear();
        _delayed.Clear();
    }
}
