namespace Platform;

/// <summary>
/// A handle to a running routine: a value (the routine's pooled state and its generation), so starting a
/// routine allocates no handle. A routine belongs to the behaviour that started it: hiding or destroying that
/// behaviour's object ends it; disabling the behaviour does not. Once a routine has ended, its state serves later
/// routines; a handle kept from before reads as done and stops nothing. Yield a handle to wait for its routine
/// (that yield boxes the handle).
/// </summary>
public readonly struct Coroutine
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Coroutine(RoutineState state)
    {
        _state = state;
        _generation = state._generation;
    }

    /// <summary>The state while it still belongs to this handle's routine, else null.</summary>
    internal RoutineState? Live => _state is not null && _state._generation == _generation ? _state : null;

    /// <summary>True once the routine ran to its end or was stopped (and for a handle of no routine).</summary>
    public bool isDone => Live is not { _done: false };
}
