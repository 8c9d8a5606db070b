/*
 * Resolves each method name to an invoker when the call is scheduled and keeps it in one list
 * shared by all behaviours. RunDue walks that list and fires what is due; Cancel and a fired
 * one-shot only mark their entry. Compact then drops marked entries, returns them to the pool and
 * lowers each target's _delayedCallCount.
 */
namespace Platform;

/// <summary>
/// Calls by method name after a delay of game (scaled) time, optionally repeating. They keep running
/// on disabled behaviours and hidden objects; only cancelling or destroying ends them. Nothing fires
/// while the time scale is 0. Entries are pooled.
/// </summary>
internal static class DelayedCalls
{
    /// <summary>
    /// Lets a call fire up to this much early, so rounding in the clock does not hold it back a
    /// frame.
    /// </summary>
    private const double Epsilon = 1e-5;

    private sealed class Entry
    {
        public MonoBehaviour Target = null!;
        public string Name = "";
        public MethodInvoker Invoker = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private static readonly List<Entry> _entries = new();
    private static readonly Stack<Entry> _pool = new();
    private static bool _running;

    public static void Schedule(MonoBehaviour target, string methodName, float delay, float repeat)
    {
        MethodInvoker? invoker = MethodCache.Find(target.GetType(), methodName);
        if (invoker is null || invoker.TakesArgument)
        {
            Debug.LogError("Trying to Invoke method: " + target.GetType().Name + "." + methodName + " couldn't be called.", target);
            return;
        }
        Entry e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Target = target;
        e.Name = methodName;
        e.Invoker = invoker;
        e.Due = Time._time + MathF.Max(0f, delay);
        e.Repeat = repeat;
        e.Cancelled = false;
        // Counts cancelled entries too until Compact removes them; at zero, Cancel and IsPending
        // skip the list.
        target._delayedCallCount++;
        _entries.Add(e);
    }

    public static void Cancel(MonoBehaviour target, string? methodName)
    {
        if (target._delayedCallCount == 0) return;
        foreach (Entry e in _entries)
        {
            if (e.Target == target && (methodName is null || e.Name == methodName)) e.Cancelled = true;
        }
        // During RunDue, compacting would shift entries under its index, so removal is left to its
        // finally block.
        if (!_running) Compact();
    }

    public static bool IsPending(MonoBehaviour target, string? methodName)
    {
        if (target._delayedCallCount == 0) return false;
        foreach (Entry e in _entries)
        {
            if (!e.Cancelled && e.Target == target && (methodName is null || e.Name == methodName)) return true;
        }
        return false;
    }

    /// <summary>Step 5 of the frame, after the routines: every due call, in the order they were scheduled.</summary>
    public static void RunDue()
    {
        if (_entries.Count == 0 || Time._timeScale <= 0f) return;
        _running = true;
        // Calls scheduled by the invoked methods land beyond n and wait for a later run, even with
        // no delay.
        int n = _entries.Count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                Entry e = _entries[i];
                if (e.Cancelled || Time._time + Epsilon < e.Due) continue;
                // Moves on from the old due time, so lateness does not add up: due at 1.0 with
                // repeat 0.5 and run at 1.2, it is next due at 1.5. A one-shot is marked before it
                // runs, so IsPending no longer counts it inside its own call.
                if (e.Repeat > 0f) e.Due += e.Repeat;
                else e.Cancelled = true;
                try
                {
                    e.Invoker.Invoke(e.Target);
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex, e.Target);
                }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    private static void Compact()
    {
        // Survivors slide down to w in their old order, which RunDue relies on.
        int w = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.Cancelled)
            {
                e.Target._delayedCallCount--;
                e.Target = null!;
                e.Invoker = null!;
                _pool.Push(e);
                continue;
            }
            _entries[w++] = e;
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }

    public static void Reset()
    {
        _entries.Clear();
        _pool.Clear();
        _running = false;
    }
}
