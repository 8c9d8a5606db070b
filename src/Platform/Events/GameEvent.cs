namespace Platform;

/// <summary>
/// A designer event list: callbacks run in the order they were added. Scene content binds operations
/// either as delegates or by method name on a component. A throwing listener is logged and the others
/// still run. Adding the same listener twice calls it twice. Cloning an object remaps listeners bound
/// to objects of the cloned tree.
/// </summary>
public class GameEvent : IInstantiateCopy
{
    private readonly List<Listener> _listeners = new();
    private Listener[] _snapshot = Array.Empty<Listener>();
    private bool _changed;

    private readonly record struct Listener(Action? Action, EngineObject? Target, string? MethodName, object? Argument = null);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add(new Listener(call, null, null));
        TakeSnapshot();
    }

    /// <summary>Binds a method by name on a target, as a designer binds a button to an operation;
    /// a method with one parameter receives the fixed argument.</summary>
    public void AddListener(EngineObject target, string methodName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        _listeners.Add(new Listener(null, target, methodName, argument));
        EventBinding.Prepare(target, methodName);
        TakeSnapshot();
    }

    // Listeners are bound while a scene is built: the list to call and the compiled by-name calls are made
    // then, so the first call during play allocates nothing.
    private void TakeSnapshot()
    {
        _snapshot = _listeners.ToArray();
        _changed = false;
    }

    /// <summary>Removes every registration of this delegate.</summary>
    public void RemoveListener(Action call)
    {
        if (_listeners.RemoveAll(l => l.Action is not null && l.Action.Equals(call)) > 0) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        // The snapshot lets listeners add or remove listeners without disturbing this call.
        Listener[] calls = _snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            Listener l = calls[i];
            try
            {
                if (l.Action is not null) l.Action();
                else EventBinding.Call(l.Target, l.MethodName!, l.Argument);
            }
            catch (Exception e)
            {
                Debug.LogException(e, l.Target ?? l.Action?.Target as EngineObject);
            }
        }
    }

    object IInstantiateCopy.CopyForClone(Cloning.Remapper remapper)
    {
        var copy = (GameEvent)Activator.CreateInstance(GetType())!;
        foreach (Listener l in _listeners)
        {
            copy._listeners.Add(new Listener((Action?)remapper.Remap(l.Action), (EngineObject?)remapper.Remap(l.Target), l.MethodName, remapper.Remap(l.Argument)));
        }
        copy._changed = true;
        return copy;
    }
}

/// <summary>An event list whose callbacks take one argument.</summary>
public class GameEvent<T> : IInstantiateCopy
{
    private readonly List<Listener> _listeners = new();
    private Listener[] _snapshot = Array.Empty<Listener>();
    private bool _changed;

    private readonly record struct Listener(Action<T>? Action, EngineObject? Target, string? MethodName);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add(new Listener(call, null, null));
        TakeSnapshot();
    }

    /// <summary>Binds a method by name; it receives the argument if it takes one.</summary>
    public void AddListener(EngineObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        _listeners.Add(new Listener(null, target, methodName));
        EventBinding.Prepare(target, methodName);
        TakeSnapshot();
    }

    private void TakeSnapshot()
    {
        _snapshot = _listeners.ToArray();
        _changed = false;
    }

    public void RemoveListener(Action<T> call)
    {
        if (_listeners.RemoveAll(l => l.Action is not null && l.Action.Equals(call)) > 0) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T argument)
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        Listener[] calls = _snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            Listener l = calls[i];
            try
            {
                if (l.Action is not null) l.Action(argument);
                else EventBinding.Call(l.Target, l.MethodName!, argument);
            }
            catch (Exception e)
            {
                Debug.LogException(e, l.Target ?? l.Action?.Target as EngineObject);
            }
        }
    }

    object IInstantiateCopy.CopyForClone(Cloning.Remapper remapper)
    {
        var copy = (GameEvent<T>)Activator.CreateInstance(GetType())!;
        foreach (Listener l in _listeners)
        {
            copy._listeners.Add(new Listener((Action<T>?)remapper.Remap(l.Action), (EngineObject?)remapper.Remap(l.Target), l.MethodName));
        }
        copy._changed = true;
        return copy;
    }
}

internal static class EventBinding
{
    /// <summary>Resolves and compiles a by-name binding ahead of its first call.</summary>
    public static void Prepare(EngineObject target, string methodName) => MethodCache.Find(target.GetType(), methodName);

    /// <summary>Calls a by-name binding; a destroyed target is skipped, a missing method is logged.</summary>
    public static void Call(EngineObject? target, string methodName, object? argument)
    {
        if (!EngineObject.Exists(target)) return;
        MethodInvoker? invoker = MethodCache.Find(target!.GetType(), methodName);
        if (invoker is null)
        {
            Debug.LogError("Event binding: " + target.GetType().Name + " has no method " + methodName + ".", target);
            return;
        }
        invoker.Invoke(target, argument);
    }
}
