namespace Platform;

/// <summary>
/// A scene object: name, tag, layer, an active flag, a transform and components.
/// An object is live (gets callbacks) when it and all its ancestors are active and its tree sits in a
/// running scene; templates and scenes still being built are never live.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal Transform _transform;
    internal readonly List<Component> _components = new(4);
    private string _tag = "Untagged";
    private int _layer;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _live;
    internal Scene? _scene;
    internal bool _isTemplate;
    internal bool _destroying;

    // The contact callbacks any of the components override, valid while the tree version is unchanged.
    internal PhysicsCallbacks _contactCallbacks;
    internal int _contactCallbacksVersion = -1;

    public GameObject()
        : this("New Game Object")
    {
    }

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name)
        : this(name, SceneManager.ActiveSceneInternal, false)
    {
    }

    public GameObject(string name, params Type[] components)
        : this(name)
    {
        foreach (Type t in components) AddComponent(t);
    }

    internal GameObject(string name, Scene? scene, bool isTemplate)
    {
        this.name = name;
        _scene = isTemplate ? null : scene;
        _isTemplate = isTemplate;
        _transform = new Transform();
        _transform._gameObject = this;
        _components.Add(_transform);
        _scene?.AddRoot(this);
        RefreshActivity();
    }

    /// <summary>
    /// Creates the root of a template: an object tree kept outside every scene that gets no callbacks
    /// until it is cloned with Instantiate. Children parented under it belong to the template too.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    public Transform transform => _transform;

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is between 0 and 31.");
            _layer = value;
        }
    }

    public bool activeSelf => _activeSelf;

    /// <summary>This object and every ancestor are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>True for objects of template trees (kept outside scenes).</summary>
    public bool isTemplate => _isTemplate;

    /// <summary>The scene the object belongs to, or null for templates.</summary>
    public Scene? scene => _scene;

    /// <summary>Live: active in the hierarchy of a running scene and not being destroyed; callbacks need it.</summary>
    internal bool IsLive => _live;

    public GameObject gameObject => this;

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Sets the own active flag; enable/disable callbacks run only when the effective activity changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on a live object its creation and enable callbacks run before this returns.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException("Cannot add " + type.Name + ": not a concrete component type.", nameof(type));
        }
        if (_destroyed) throw new InvalidOperationException("Cannot add a component to the destroyed object " + name + ".");
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        if (_live)
        {
            component.AwakeOnce();
            component.RefreshEngineState();
        }
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component._gameObject = this;
        _components.Add(component);
        HierarchyVersion.Bump();
        component.OnEngineAttached();
    }

    private Transform ReplaceTransform(Type type)
    {
        if (_transform.GetType() == type) return _transform;
        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement._gameObject = this;
        replacement.TakeOver(_transform);
        _transform._destroyed = true;
        _transform = replacement;
        HierarchyVersion.Bump();
        _components[0] = replacement;
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        List<Component> list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T found && !list[i]._destroyed) return found;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        List<Component> list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            if (type.IsInstanceOfType(list[i]) && !list[i]._destroyed) return list[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        CollectOwn(results);
    }

    private void CollectOwn<T>(List<T> results) where T : class
    {
        List<Component> list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T found && !list[i]._destroyed) results.Add(found);
        }
    }

    /// <summary>Searches this object, then its descendants depth first (an object before its children).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        List<Transform> children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i]._gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        CollectOwn(results);
        List<Transform> children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i]._gameObject.CollectInChildren(includeInactive, results);
    }

    /// <summary>Searches this object, then its ancestors upwards.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = _transform; t is not null; t = t._parent)
        {
            GameObject go = t._gameObject;
            if (!includeInactive && !go._activeInHierarchy) continue;
            T? found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (Transform? t = _transform; t is not null; t = t._parent)
        {
            if (!includeInactive && !t._gameObject._activeInHierarchy) continue;
            t._gameObject.CollectOwn(results);
        }
        return results.ToArray();
    }

    /// <summary>Calls a method by name on every component of this object (no argument or one).</summary>
    public void SendMessage(string methodName, object? value = null) => MessageDispatch.Send(this, methodName, value, false);

    /// <summary>Calls a method by name on every component of this object and its descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null) => MessageDispatch.Send(this, methodName, value, true);

    /// <summary>An active object by name, or a path of names separated by '/'.</summary>
    public static GameObject? Find(string name) => SceneQueries.FindByName(name);

    public static GameObject? FindWithTag(string tag) => SceneQueries.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => SceneQueries.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQueries.FindAllWithTag(tag);

    /// <summary>Recomputes activity after a flag, parent or scene change and runs the callbacks it implies.</summary>
    internal void RefreshActivity()
    {
        Transform? parent = _transform._parent;
        bool hierarchy = _activeSelf && (parent is null || parent._gameObject._activeInHierarchy);
        bool live = hierarchy && !_destroying && !_destroyed
            && (parent is not null ? parent._gameObject._live : _scene is not null && _scene.isRunning);
        bool liveChanged = live != _live;
        bool hierarchyChanged = hierarchy != _activeInHierarchy;
        _activeInHierarchy = hierarchy;
        _live = live;

        if (liveChanged)
        {
            // Creation and enable callbacks run per component in order: Awake, OnEnable, next component.
            List<Component> list = _components;
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                if (live && _live) c.AwakeOnce();
                // A disabled behaviour gets no disable callback, but hiding its object still ends its routines.
                if (!live && c is MonoBehaviour { _engineEnabled: false } idle) idle.StopRoutinesWhenHidden();
                c.RefreshEngineState();
            }
        }

        if (liveChanged || hierarchyChanged)
        {
            // A child may leave this object during its own callbacks (a pool taking it back);
            // the walk then stays at the same index so that its next sibling is not skipped.
            List<Transform> children = _transform._children;
            for (int i = 0; i < children.Count;)
            {
                Transform child = children[i];
                child._gameObject.RefreshActivity();
                if (i < children.Count && children[i] == child) i++;
            }
        }
    }

    /// <summary>Moves this tree into a scene or a template (after a parent change).</summary>
    internal void SetOwnerRecursive(Scene? scene, bool isTemplate)
    {
        _scene = isTemplate ? null : scene;
        _isTemplate = isTemplate;
        List<Transform> children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i]._gameObject.SetOwnerRecursive(scene, isTemplate);
    }
}
