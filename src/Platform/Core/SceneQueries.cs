/*
 * Walks the active scene from its root objects down, testing a parent before its children.
 * Component searches hand each root to the object's own child search, while name and tag searches
 * use the recursive helpers here, which skip inactive branches. CollectAllObjects alone walks
 * without any activity test. Nothing is cached, so each call costs a fresh walk.
 */
namespace Platform;

/// <summary>Searches of the active scene in tree order (roots in order, each depth first).</summary>
internal static class SceneQueries
{
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        List<GameObject> roots = SceneManager.ActiveSceneInternal.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            T? found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static T[] FindAll<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        List<GameObject> roots = SceneManager.ActiveSceneInternal.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            // Each root's matches pass through the shared buffer; this relies on the call
            // replacing its contents, or earlier matches would be added again.
            roots[i].GetComponentsInChildren(includeInactive, buffer);
            results.AddRange(buffer);
        }
        return results.ToArray();
    }

    public static GameObject? FindByName(string name)
    {
        List<GameObject> roots = SceneManager.ActiveSceneInternal.Roots;
        // A slash makes the name a path from a root: "/Level/Door/Handle" is trimmed, the root
        // must be named "Level", and "Door/Handle" goes to Transform.Find. A plain name is matched
        // at any depth instead.
        if (name.Contains('/'))
        {
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            for (int i = 0; i < roots.Count; i++)
            {
                GameObject root = roots[i];
                if (root.name != rootName || !root.activeInHierarchy) continue;
                // With only a leading slash, as in "/Level", nothing is left to descend into, so
                // only roots can match.
                if (slash < 0) return root;
                Transform? t = root.transform.Find(trimmed[(slash + 1)..]);
                // A missing or inactive target does not end the search, because a later root may
                // bear the same name.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? found = FindInTree(roots[i], go => go.name == name);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        List<GameObject> roots = SceneManager.ActiveSceneInternal.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? found = FindInTree(roots[i], go => go.CompareTag(tag));
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        List<GameObject> roots = SceneManager.ActiveSceneInternal.Roots;
        for (int i = 0; i < roots.Count; i++) CollectInTree(roots[i], tag, results);
        return results.ToArray();
    }

    private static GameObject? FindInTree(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive object cuts off its whole branch, since nothing below it can be active in
        // the hierarchy.
        if (!go.activeInHierarchy) return null;
        if (match(go)) return go;
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindInTree(children[i]._gameObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectInTree(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.activeInHierarchy) return;
        if (go.CompareTag(tag)) results.Add(go);
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++) CollectInTree(children[i]._gameObject, tag, results);
    }

    /// <summary>Every object of the active scene, depth first, for engine-wide callbacks.</summary>
    public static void CollectAllObjects(List<GameObject> results)
    {
        // The caller's list is emptied and refilled, so it can be reused between calls.
        results.Clear();
        List<GameObject> roots = SceneManager.ActiveSceneInternal.Roots;
        for (int i = 0; i < roots.Count; i++) CollectAll(roots[i], results);
    }

    private static void CollectAll(GameObject go, List<GameObject> results)
    {
        // Hidden objects are added too, so callers must check activity themselves where it
        // matters.
        results.Add(go);
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++) CollectAll(children[i]._gameObject, results);
    }
}
