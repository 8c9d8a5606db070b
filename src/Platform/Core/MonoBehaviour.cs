namespace Platform;

/// <summary>
/// Base of scripts. The engine calls the lifecycle methods a script overrides, in this order:
/// <c>Awake</c> and <c>OnEnable</c> when the object first becomes live (at instantiation or scene load,
/// before that returns), <c>Start</c> at the beginning of the next frame before the first <c>Update</c>,
/// then every frame <c>FixedUpdate</c> (per fixed step), <c>Update</c> and <c>LateUpdate</c>;
/// <c>OnDisable</c> when disabled or hidden, <c>OnDestroy</c> at destruction (end of frame).
/// Only overridden callbacks are dispatched; which ones a type overrides is decided once per type.
/// </summary>
public partial class MonoBehaviour : Behaviour
{
    internal const int UpdateSlot = 0;
    internal const int FixedUpdateSlot = 1;
    internal const int LateUpdateSlot = 2;

    internal readonly Callbacks _callbacks;
    internal readonly int[] _slots = { -1, -1, -1 };
    internal bool _started;
    internal bool _pendingStart;

    protected MonoBehaviour()
    {
        _callbacks = CallbackCache.For(GetType());
        // Looked up with the lifecycle ones, when the behaviour is made (at load), not at its first contact in play.
        _ = PhysicsCallbacks;
    }

    /// <summary>Writes a line to the engine log.</summary>
    public static void print(object? message) => Debug.Log(message);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal bool Implements(Callbacks c) => (_callbacks & c) != 0;

    internal void CallStart() => Start();

    // The per-frame callback of a callback list's slot: one virtual call per behaviour, no delegate.
    internal void CallPerFrame(int slot)
    {
        switch (slot)
        {
            case UpdateSlot: Update(); break;
            case FixedUpdateSlot: FixedUpdate(); break;
            default: LateUpdate(); break;
        }
    }

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    internal override void OnEngineAwake()
    {
        if (!Implements(Callbacks.Awake)) return;
        try
        {
            Awake();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    internal override void OnEngineEnable()
    {
        // Registration comes first so that a script disabling itself in OnEnable unregisters cleanly.
        if (_started) Engine.RegisterUpdates(this);
        else Engine.QueueStart(this);
        if (!Implements(Callbacks.OnEnable)) return;
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    internal override void OnEngineDisable()
    {
        Engine.UnregisterUpdates(this);
        // Hiding the object (or destroying it) ends its routines for good; disabling the component alone does not.
        if (!_gameObject._live) StopRoutinesOnHide();
        if (!Implements(Callbacks.OnDisable)) return;
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    internal override void OnEngineDestroy()
    {
        StopRoutinesOnHide();
        CancelAllDelayedCalls();
        if (!_awoken || !Implements(Callbacks.OnDestroy)) return;
        try
        {
            OnDestroy();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    internal void StopRoutinesWhenHidden() => StopRoutinesOnHide();

    partial void StopRoutinesOnHide();

    partial void CancelAllDelayedCalls();
}
