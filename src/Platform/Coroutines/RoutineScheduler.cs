using System.Collections;

namespace Platform;

/// <summary>
/// Runs routines. A routine runs at once up to its first yield, then resumes where its wait says:
/// after Update (next frame for <c>null</c>; when due for waits on scaled or real seconds and custom
/// waits), after a fixed step, at the end of the frame, or when a routine it waits on ends.
/// Waiting routines sit in plain lists that are compacted in place, and the states of ended routines are
/// recycled at the end of the frame, so steady frames allocate nothing. An owner's routines are linked through
/// their states, and the lists and the pool take room for <see cref="Room"/> routines when the engine starts,
/// so a first play's routines need nothing new beyond their enumerators.
/// </summary>
internal static class RoutineScheduler
{
    // Scaled and real clocks are sums of float frame times; the tolerance keeps a wait of exactly
    // n frames from slipping a frame over rounding.
    private const double Epsilon = 1e-5;

    /// <summary>Routines running at once that the scheduler has room for from the start; more make room as they come.</summary>
    internal const int Room = 64;

    private static readonly List<RoutineState> _afterUpdate = new(Room);
    private static readonly List<RoutineState> _endOfFrame = new(Room);
    private static readonly List<RoutineState> _fixedStep = new(Room);

    // Ended routines, recycled at the end of the frame once the wait lists no longer hold them.
    private static readonly List<RoutineState> _finished = new(Room);
    private static readonly Stack<RoutineState> _pool = Filled(Room);

    private static Stack<RoutineState> Filled(int count)
    {
        var pool = new Stack<RoutineState>(count);
        for (int i = 0; i < count; i++) pool.Push(new RoutineState());
        return pool;
    }

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner._gameObject._live || owner._destroyed)
        {
            Debug.LogError("Coroutine couldn't be started because the game object '" + owner.name + "' is inactive!", owner);
            return default;
        }
        RoutineState co = Rent(owner, routine);
        var handle = new Coroutine(co);
        Link(owner, co);
        Advance(co);
        return handle;
    }

    private static void Link(MonoBehaviour owner, RoutineState co)
    {
        co._prevOfOwner = owner._lastRoutine;
        co._nextOfOwner = null;
        if (owner._lastRoutine is { } last) last._nextOfOwner = co;
        else owner._firstRoutine = co;
        owner._lastRoutine = co;
        co._linked = true;
    }

    private static void Unlink(RoutineState co)
    {
        if (!co._linked || co._owner is not { } owner) return;
        if (co._prevOfOwner is { } prev) prev._nextOfOwner = co._nextOfOwner;
        else owner._firstRoutine = co._nextOfOwner;
        if (co._nextOfOwner is { } next) next._prevOfOwner = co._prevOfOwner;
        else owner._lastRoutine = co._prevOfOwner;
        co._prevOfOwner = co._nextOfOwner = null;
        co._linked = false;
    }

    private static RoutineState Rent(MonoBehaviour owner, IEnumerator routine)
    {
        RoutineState co = _pool.Count > 0 ? _pool.Pop() : new RoutineState();
        co.Begin(owner, routine);
        return co;
    }

    /// <summary>Stops a routine and the nested routines it owns; routines waiting on it go on.</summary>
    public static void Stop(RoutineState co)
    {
        if (co._done) return;
        co._done = true;
        Unlink(co);
        LeaveWaitedRoutine(co);
        if (co._childOwned && co._child is not null) Stop(co._child);
        WakeWaiters(co);
        Retire(co);
    }

    public static void StopAll(MonoBehaviour owner)
    {
        // The chain is taken off the owner whole: routines started while these stop begin a new one. Its states
        // stay as they are until the end of the frame, so it can be walked after waking others.
        RoutineState? first = owner._firstRoutine;
        if (first is null) return;
        owner._firstRoutine = owner._lastRoutine = null;
        // Mark all first, so that routines waiting on each other do not wake one another.
        for (RoutineState? co = first; co is not null; co = co._nextOfOwner)
        {
            co._done = true;
            co._linked = false;
        }
        for (RoutineState? co = first; co is not null; co = co._nextOfOwner)
        {
            LeaveWaitedRoutine(co);
            if (co._childOwned && co._child is not null) Stop(co._child);
            WakeWaiters(co);
            Retire(co);
        }
    }

    // A stopped routine that waited on another one leaves that one's waiters, so a later use of its state is not woken for it.
    private static void LeaveWaitedRoutine(RoutineState co)
    {
        if (co._wait != WaitKind.Routine || co._childOwned || co._child?._waiters is not { } waiters) return;
        waiters.RemoveSame(co);
    }

    private static void Advance(RoutineState co)
    {
        if (co._done) return;
        int generation = co._generation;
        IEnumerator routine = co._routine!;
        co._wait = WaitKind.None;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            Debug.LogException(e, co._owner);
            more = false;
        }
        if (co._done || co._generation != generation) return;
        if (!more)
        {
            Finish(co);
            return;
        }
        Schedule(co, routine.Current);
    }

    private static void Finish(RoutineState co)
    {
        co._done = true;
        Unlink(co);
        WakeWaiters(co);
        Retire(co);
    }

    private static void Retire(RoutineState co)
    {
        if (co._finishing) return;
        co._finishing = true;
        _finished.Add(co);
    }

    private static void WakeWaiters(RoutineState co)
    {
        List<RoutineState>? waiters = co._waiters;
        if (waiters is null) return;
        co._waiters = null;
        for (int i = 0; i < waiters.Count; i++)
        {
            RoutineState w = waiters[i];
            if (w._done || w._wait != WaitKind.Routine || w._child != co) continue;
            w._child = null;
            w._childOwned = false;
            Advance(w);
        }
        waiters.Clear();
        co._spareWaiters ??= waiters;
    }

    private static void Schedule(RoutineState co, object? yielded)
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
            case Coroutine handle:
                // A handle of a routine that has ended (its state perhaps serving another by now) waits one frame.
                RoutineState? other = handle.Live;
                if (other is null || other._done)
                {
                    co._wait = WaitKind.NextFrame;
                    _afterUpdate.Add(co);
                    break;
                }
                co._wait = WaitKind.Routine;
                co._child = other;
                co._childOwned = false;
                other.Waiters().Add(co);
                break;
            case IEnumerator nested:
                RoutineState child = Rent(co._owner!, nested);
                co._wait = WaitKind.Routine;
                co._child = child;
                co._childOwned = true;
                child.Waiters().Add(co);
                Link(co._owner!, child);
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
        List<RoutineState> list = _afterUpdate;
        int n = list.Count;
        if (n == 0) return;
        int frame = Time._frameCount;
        bool frozen = Time._timeScale <= 0f;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            RoutineState co = list[i];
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

    private static bool IsReady(RoutineState co, bool frozen)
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
    private static void ResumeSnapshot(List<RoutineState> list)
    {
        int n = list.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            RoutineState co = list[i];
            if (!co._done) Advance(co);
        }
        list.RemoveRange(0, n);
    }

    /// <summary>
    /// End of the frame, after the routines waiting for it: the states of routines that ended leave the wait
    /// lists and go back to the pool with a new generation. No routine runs here, so none is half-way through a step.
    /// </summary>
    public static void RecycleFinished()
    {
        if (_finished.Count == 0) return;
        DropDone(_afterUpdate);
        DropDone(_endOfFrame);
        DropDone(_fixedStep);
        foreach (RoutineState co in _finished)
        {
            co.Recycle();
            _pool.Push(co);
        }
        _finished.Clear();
    }

    private static void DropDone(List<RoutineState> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i]._done) list[w++] = list[i];
        }
        list.RemoveRange(w, list.Count - w);
    }

    internal static int WaitingCount => _afterUpdate.Count + _endOfFrame.Count + _fixedStep.Count;

    public static void Reset()
    {
        _afterUpdate.Clear();
        _endOfFrame.Clear();
        _fixedStep.Clear();
        // Routines cut off by the reset are dropped, not recycled: their handles keep what they last read.
        _finished.Clear();
    }
}
