namespace Platform;

/// <summary>
/// A part of a <see cref="GameObject"/>. Engine-side components (colliders, renderers, animators, canvases)
/// override the internal hooks to register themselves:
/// <list type="bullet">
/// <item><see cref="OnEngineAwake"/>: once, the first time the object is live (active in a running scene).</item>
/// <item><see cref="OnEngineEnable"/>/<see cref="OnEngineDisable"/>: when "enabled, object live, not destroyed" turns on or off.</item>
/// <item><see cref="OnEngineDestroy"/>: at destruction, after the disable hook.</item>
/// <item><see cref="OnCloned"/>: on a clone after <c>Instantiate</c> copied its fields, before it goes live.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject _gameObject = null!;
    internal bool _enabledSelf = true;
    internal bool _engineEnabled;
    internal bool _awoken;
    internal bool _dying;

    public GameObject gameObject => _gameObject;
    public Transform transform => _gameObject.transform;

    public override string name
    {
        get => _gameObject is null ? base.name : _gameObject.name;
        set
        {
            if (_gameObject is null) base.name = value;
            else _gameObject.name = value;
        }
    }

    public string tag
    {
        get => _gameObject.tag;
        set => _gameObject.tag = value;
    }

    public bool CompareTag(string tag) => _gameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => _gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => _gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => _gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => _gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => _gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Whether the engine currently counts this component as enabled on a live object.</summary>
    internal bool IsEngineEnabled => _engineEnabled;

    /// <summary>The component was put on its object (added, or made by a clone), live or not.</summary>
    internal virtual void OnEngineAttached()
    {
    }

    internal virtual void OnEngineAwake()
    {
    }

    internal virtual void OnEngineEnable()
    {
    }

    internal virtual void OnEngineDisable()
    {
    }

    internal virtual void OnEngineDestroy()
    {
    }

    internal virtual void OnCloned(Component original)
    {
    }

    /// <summary>Sets the component's own enabled flag (Behaviour.enabled, Collider.enabled, Renderer.enabled use it).</summary>
    internal void SetEnabledSelf(bool value)
    {
        if (_enabledSelf == value) return;
        _enabledSelf = value;
        RefreshEngineState();
    }

    internal bool EnabledSelf => _enabledSelf;

    /// <summary>Fires the enable or disable hook when the effective state changed.</summary>
    internal void RefreshEngineState()
    {
        bool want = _enabledSelf && !_destroyed && !_dying && _gameObject is not null && _gameObject._live;
        if (want == _engineEnabled) return;
        _engineEnabled = want;
        if (want) OnEngineEnable();
        else OnEngineDisable();
    }

    /// <summary>Runs the awake hook once, the first time the object is live.</summary>
    internal void AwakeOnce()
    {
        if (_awoken) return;
        _awoken = true;
        OnEngineAwake();
    }
}
