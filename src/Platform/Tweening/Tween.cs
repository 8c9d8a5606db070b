namespace Platform;

/// <summary>
/// What a tween handle gives the fluent settings and controls: the tween's state while the handle's tween
/// still owns it, null once that state was recycled for another tween (so a kept handle never steers it).
/// </summary>
public interface ITweenHandle
{
    internal TweenState? Live { get; }
}

/// <summary>
/// A handle to a tween (a value plus a generation, so holding one allocates nothing). A handle whose tween
/// ended reads as not active, and its controls do nothing.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state, int generation)
    {
        _state = state;
        _generation = generation;
    }

    internal TweenState? Live => _state is not null && _state._generation == _generation ? _state : null;

    TweenState? ITweenHandle.Live => Live;

    public object? target => Live?._target;
    public object? id => Live?._id;

    /// <summary>Seconds per loop (after a speed-based tween started, its computed duration); 0 once the tween is gone.</summary>
    public float duration => Live?._duration ?? 0f;

    public float elapsed => Live?._elapsed ?? 0f;
}

/// <summary>A handle to a tween of one value from its current value to an end value.</summary>
public readonly struct Tweener : ITweenHandle
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tweener(TweenState state)
    {
        _state = state;
        _generation = state._generation;
    }

    internal TweenState? Live => _state is not null && _state._generation == _generation ? _state : null;

    TweenState? ITweenHandle.Live => Live;

    public object? target => Live?._target;
    public object? id => Live?._id;
    public float duration => Live?._duration ?? 0f;
    public float elapsed => Live?._elapsed ?? 0f;

    public static implicit operator Tween(Tweener t) => t._state is null ? default : new Tween(t._state, t._generation);
}
