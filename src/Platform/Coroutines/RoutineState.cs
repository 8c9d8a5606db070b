using System.Collections;

namespace Platform;

/// <summary>
/// What the scheduler keeps of one routine: its enumerator, owner and wait. Pooled: once the routine has ended
/// and no list of the scheduler still holds it, the state is recycled at the end of the frame and its generation
/// moves on, so handles of the ended routine no longer reach it.
/// </summary>
internal sealed class RoutineState
{
    internal int _generation;
    internal IEnumerator? _routine;
    internal MonoBehaviour? _owner;
    internal WaitKind _wait;
    internal double _due;
    internal int _notBeforeFrame;
    internal CustomYieldInstruction? _custom;
    internal RoutineState? _child;
    internal bool _childOwned;

    // Neighbours among the owner's running routines (MonoBehaviour._firstRoutine), while linked there.
    internal RoutineState? _prevOfOwner, _nextOfOwner;
    internal bool _linked;

    // The routines waiting for this one; kept (emptied) from one use of the state to the next.
    internal List<RoutineState>? _waiters;
    internal List<RoutineState>? _spareWaiters;
    internal bool _done = true;
    internal bool _finishing;

    /// <summary>Sets the state up for a new routine.</summary>
    internal void Begin(MonoBehaviour owner, IEnumerator routine)
    {
        _owner = owner;
        _routine = routine;
        _done = false;
        _wait = WaitKind.None;
    }

    /// <summary>Called once the routine ended and nothing holds the state: ends its handles and clears it for the pool.</summary>
    internal void Recycle()
    {
        _generation++;
        _routine = null;
        _owner = null;
        _custom = null;
        _child = null;
        _childOwned = false;
        _prevOfOwner = _nextOfOwner = null;
        _linked = false;
        if (_waiters is not null)
        {
            _waiters.Clear();
            _spareWaiters ??= _waiters;
            _waiters = null;
        }

        _wait = WaitKind.None;
        _done = true;
        _finishing = false;
    }

    /// <summary>The list to add a waiter to, reusing the one an earlier use of this state had.</summary>
    internal List<RoutineState> Waiters()
    {
        if (_waiters is null)
        {
            _waiters = _spareWaiters ?? new List<RoutineState>(1);
            _spareWaiters = null;
        }

        return _waiters;
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Custom,
    EndOfFrame,
    FixedStep,
    Routine,
}
