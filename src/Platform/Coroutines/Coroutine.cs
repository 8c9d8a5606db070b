using System.Collections;

namespace Platform;

/// <summary>
/// A running routine and its handle. It belongs to the behaviour that started it: hiding or destroying
/// that behaviour's object ends it; disabling the behaviour does not. Yield a handle to wait for it.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly IEnumerator? _routine;
    internal readonly MonoBehaviour? _owner;
    internal WaitKind _wait;
    internal double _due;
    internal int _notBeforeFrame;
    internal CustomYieldInstruction? _custom;
    internal Coroutine? _child;
    internal bool _childOwned;
    internal List<Coroutine>? _waiters;
    internal bool _done;

    internal Coroutine(MonoBehaviour? owner, IEnumerator? routine)
    {
        _owner = owner;
        _routine = routine;
        _done = routine is null;
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone => _done;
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
