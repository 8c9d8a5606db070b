using System.Collections;

namespace Platform;

/// <summary>
/// Runs routines. A routine runs at once up to its first yield, then resumes where its wait says:
/// after Update (next frame for <c>null</c>; when due for waits on scaled or real seconds and custom
/// waits), after a fixed step, at the end of the frame, or when a routine it waits on ends.
/// Waiting routines sit in plain lists that are compacted in place, so steady frames allocate nothing.
/// </summary>
internal static class RoutineScheduler
{
    // Scaled and real clocks are sums of float frame times; the tolerance keeps a wait of exactly
    // n frames from slipping a frame over rounding.
    private const double Epsilon = 1e-5;

    private static readonly List<Coroutine> _afterUpdate = new();
    private static readonly List<Coroutine> _endOfFrame = new();
    private static readonly List<Coroutine> _fixedStep = new();

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner._gameObject._live || owner._destroyed)
        {
            Debug.LogError("Coroutine couldn't be started because the game object '" + owner.name + "' is inactive!", owner);
            return new Coroutine(owner, null);
        }
        var co = new Coroutine(owner, routine);
        owner.RoutinesList.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>Stops a routine and the nested routines it owns; routines waiting on it go on.</summary>
    public static void Stop(Coroutine? co)
    {
        if (co is null || co._done) return;
        co._done = true;
        co._owner?.RoutinesList.Remove(co);
        if (co._childOwned && co._child is not null) Stop(co._child);
        WakeWaiters(co);
    }

    public static void StopAll(MonoBehaviour owner)
    {
        List<Coroutine>? list = owner._routines;
        if (list is null || list.Count == 0) return;
        // Mark all first, so that routines waiting on each other do not wake one another.
        Coroutine[] running = list.ToArray();
        foreach (Coroutine co in running) co._done = true;
        list.Clear();
        foreach (Coroutine co in running)
        {
            if (co._childOwned && co._child is not null) Stop(co._child);
            WakeWaiters(co);
        }
    }

    private static void Advance(Coroutine co)
    {
        if (co._done) return;
        co._wait = WaitKind.None;
        bool more;
        try
        {
            more = co._routine!.MoveNext();
        }
        catch (Exception e)
        {
            Debug.LogException(e, co._owner);
            more = false;
        }
        if (co._done) return;
        if (!more)
        {
            Finish(co);
            return;
        }
        Schedule(co, co._routine!.Current);
    }

    private static void Finish(Coroutine co)
    {
        co._done = true;
        co._owner?.RoutinesList.Remove(co);
        WakeWaiters(co);
    }

    private static void WakeWaiters(Coroutine co)
    {
        List<Coroutine>? waiters = co._waiters;
        if (waiters is null) return;
        co._waiters = null;
        foreach (Coroutine w in waiters)
        {
            if (w._done || w._wait != WaitKind.Routine || w._child != co) continue;
            w._child = null;
            w._childOwned = false;
            Advance(w);
        }
    }

    private static void Schedule(Coroutine co, object? yielded)
    {
        int frame = Time._frameCount;
        co._notBeforeFrame = frame + 1;
        switch (yielded)
        {
            case WaitForSeconds ws:
                co._wait = WaitKind.ScaledSeconds;
                co._due = Time._time + ws._seconds;
                _afterUpdate.Add(co);
                break;
            case WaitForSecondsRealtime wr:
                co._wait = WaitKind.RealSeconds;
                co._due = Time._unscaledTime + wr.waitTime;
                _afterUpdate.Add(co);
                break;
            case CustomYieldInstruction custom:
                co._wait = WaitKind.Custom;
                co._custom = custom;
                _afterUpdate.Add(co);
                break;
            case WaitForEndOfFrame:
                co._wait = WaitKind.EndOfFrame;
                _endOfFrame.Add(co);
                break;
            case WaitForFixedUpdate:
                co._wait = WaitKind.FixedStep;
                _fixedStep.Add(co);
                break;
            case Coroutine other:
                if (other._done)
                {
                    co._wait = WaitKind.NextFrame;
                    _afterUpdate.Add(co);
                    break;
                }
                co._wait = WaitKind.Routine;
                co._child = other;
                co._childOwned = false;
                (other._waiters ??= new List<Coroutine>(1)).Add(co);
                break;
            case IEnumerator nested:
                var child = new Coroutine(co._owner, nested);
                co._wait = WaitKind.Routine;
                co._child = child;
                co._childOwned = true;
                child._waiters = new List<Coroutine>(1) { co };
                co._owner?.RoutinesList.Add(child);
                Advance(child);
                break;
            default:
                // null and any other value wait one frame.
                co._wait = WaitKind.NextFrame;
                _afterUpdate.Add(co);
                break;
        }
    }

    /// <summary>Step 5 of the frame: resumes the routines whose wait is over.</summary>
    public static void ResumeAfterUpdate()
    {
        List<Coroutine> list = _afterUpdate;
        int n = list.Count;
        if (n == 0) return;
        int frame = Time._frameCount;
        bool frozen = Time._timeScale <= 0f;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = list[i];
            if (co._done) continue;
            if (frame < co._notBeforeFrame || !IsReady(co, frozen))
            {
                list[w++] = co;
                continue;
            }
            co._custom = null;
            Advance(co);
        }
        list.RemoveRange(w, n - w);
    }

    private static bool IsReady(Coroutine co, bool frozen)
    {
        switch (co._wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return !frozen && Time._time + Epsilon >= co._due;
            case WaitKind.RealSeconds:
                return Time._unscaledTime + Epsilon >= co._due;
            case WaitKind.Custom:
                try
                {
                    return !co._custom!.keepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e, co._owner);
                    Stop(co);
                    return false;
                }
            default:
                return true;
        }
    }

    /// <summary>After each fixed step's physics.</summary>
    public static void ResumeAfterFixedStep() => ResumeSnapshot(_fixedStep);

    /// <summary>Step 10: routines waiting for the end of the frame.</summary>
    public static void ResumeEndOfFrame() => ResumeSnapshot(_endOfFrame);

    // Routines that yield the same wait again while this runs go to the next round.
    private static void ResumeSnapshot(List<Coroutine> list)
    {
        int n = list.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = list[i];
            if (!co._done) Advance(co);
        }
        list.RemoveRange(0, n);
    }

    internal static int WaitingCount => _afterUpdate.Count + _endOfFrame.Count + _fixedStep.Count;

    public static void Reset()
    {
        _afterUpdate.Clear();
        _endOfFrame.Clear();
        _fixedStep.Clear();
    }
}
