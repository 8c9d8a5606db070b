namespace Platform;

/// <summary>
/// The running world's bookkeeping: which behaviours get which per-frame callback, and who waits for
/// Start. The state is static, as scripts expect; <see cref="Reset"/> gives every host a fresh engine.
/// </summary>
public static class Engine
{
    internal static readonly CallbackList Updates = new(MonoBehaviour.UpdateSlot);
    internal static readonly CallbackList FixedUpdates = new(MonoBehaviour.FixedUpdateSlot);
    internal static readonly CallbackList LateUpdates = new(MonoBehaviour.LateUpdateSlot);
    private static readonly List<MonoBehaviour> _startQueue = new();
    private static readonly List<Action> _resetsAbove = new();

    /// <summary>
    /// Adds a reset for a static that code above the engine keeps (an observer, a service, a cache); every
    /// <see cref="Reset"/> runs it after the engine's own. Owners register from their static constructor, so a
    /// static that was never touched needs no reset.
    /// </summary>
    public static void ResetWithEngine(Action reset)
    {
        lock (_resetsAbove) _resetsAbove.Add(reset);
    }

    /// <summary>Drops every object, scene, routine, tween, timer, input and setting: a fresh engine.</summary>
    public static void Reset()
    {
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
        _startQueue.Clear();
        Lifetime.Reset();
        SceneManager.Reset();
        Time.Reset();
        Application.Reset();
        Input.Reset();
        Screen.Reset();
        Random.InitState(0);
        LayerMask.ResetNames();
        Debug.Reset();
        FrameLoop.ResetAll();
        lock (_resetsAbove)
        {
            foreach (var reset in _resetsAbove) reset();
        }
    }

    internal static void QueueStart(MonoBehaviour mb)
    {
        if (mb._pendingStart) return;
        mb._pendingStart = true;
        _startQueue.Add(mb);
    }

    internal static void RegisterUpdates(MonoBehaviour mb)
    {
        if (mb.Implements(Callbacks.Update)) Updates.Add(mb);
        if (mb.Implements(Callbacks.FixedUpdate)) FixedUpdates.Add(mb);
        if (mb.Implements(Callbacks.LateUpdate)) LateUpdates.Add(mb);
    }

    internal static void UnregisterUpdates(MonoBehaviour mb)
    {
        Updates.Remove(mb);
        FixedUpdates.Remove(mb);
        LateUpdates.Remove(mb);
    }

    /// <summary>
    /// Start for every behaviour enabled before this frame began. Behaviours enabled while starts run
    /// wait for the next frame, like any created mid-frame.
    /// </summary>
    internal static void RunStarts()
    {
        int n = _startQueue.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            MonoBehaviour mb = _startQueue[i];
            mb._pendingStart = false;
            if (!mb._engineEnabled || mb._started) continue;
            mb._started = true;
            if (mb.Implements(Callbacks.Start))
            {
                try
                {
                    mb.CallStart();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, mb);
                }
            }
            if (mb._engineEnabled) RegisterUpdates(mb);
        }
        _startQueue.RemoveRange(0, n);
    }
}
