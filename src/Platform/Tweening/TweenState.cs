namespace Platform;

/// <summary>
/// The state of a running tween, pooled: once the runner drops a finished tween, its state is recycled
/// for a later one and its generation moves on, so handles to the old tween read as ended.
/// An animation of one value over time. A tween plays at once but moves nothing in the frame it is
/// created; on its first update (after any delay) it reads its start value, and for speed-based tweens
/// turns the distance into a duration. It follows game time unless set to unscaled. The completion
/// callback runs once, after the last loop; killing without completing skips it.
/// </summary>
internal abstract class TweenState
{
    internal int _generation;
    internal object? _target;
    internal object? _id;
    internal float _duration;
    internal float _speed;
    internal bool _speedBased;
    internal float _delay;
    internal float _delayLeft;
    internal int _loops = 1;
    internal LoopType _loopType = LoopType.Restart;
    internal Ease _ease = Ease.OutQuad;
    internal bool _unscaled;
    internal bool _playing = true;
    internal bool _started;
    internal bool _completed;
    internal bool _killed;
    internal float _elapsed;
    internal int _completedLoops;
    internal int _createdFrame;
    internal TweenCallback? _onStart;
    internal TweenCallback? _onUpdate;
    internal TweenCallback? _onStepComplete;
    internal TweenCallback? _onComplete;
    internal TweenCallback? _onKill;

    /// <summary>Sets every field as a fresh tween of the given duration (or speed) has it.</summary>
    protected void Begin(float durationOrSpeed)
    {
        _target = null;
        _id = null;
        _duration = durationOrSpeed;
        _speed = durationOrSpeed;
        _speedBased = false;
        _delay = 0f;
        _delayLeft = 0f;
        _loops = 1;
        _loopType = LoopType.Restart;
        _ease = Ease.OutQuad;
        _unscaled = false;
        _playing = true;
        _started = false;
        _completed = false;
        _killed = false;
        _elapsed = 0f;
        _completedLoops = 0;
        _createdFrame = Time._frameCount;
        _onStart = null;
        _onUpdate = null;
        _onStepComplete = null;
        _onComplete = null;
        _onKill = null;
    }

    /// <summary>Called by the runner once the tween is dropped: ends its handles and returns the state to its pool.</summary>
    internal void Recycle()
    {
        _generation++;
        _target = null;
        _id = null;
        _onStart = null;
        _onUpdate = null;
        _onStepComplete = null;
        _onComplete = null;
        _onKill = null;
        ReturnToPool();
    }

    /// <summary>Drops references the value tweener holds and pushes it on its type's pool.</summary>
    protected abstract void ReturnToPool();

    internal abstract void ReadStartValue();

    /// <summary>The distance a speed-based tween covers (units, or degrees for rotations).</summary>
    internal abstract float Distance();

    /// <summary>Writes the value at the given eased fraction of the change.</summary>
    internal abstract void Apply(float easedFraction);

    /// <summary>Moves start and end by one change, for incremental loops.</summary>
    internal virtual void Increment()
    {
    }

    /// <summary>Advances by dt seconds; called by the runner once per frame.</summary>
    internal void Advance(float dt)
    {
        if (_killed || !_playing) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started) StartPlaying();
        if (_killed) return;

        _elapsed += dt;
        while (_elapsed >= _duration)
        {
            ApplyAt(1f, _completedLoops);
            _completedLoops++;
            if (_loops >= 0 && _completedLoops >= _loops)
            {
                _elapsed = _duration;
                Invoke(_onUpdate);
                if (_killed) return;
                Invoke(_onStepComplete);
                Finish();
                return;
            }
            Invoke(_onStepComplete);
            if (_killed) return;
            if (_loopType == LoopType.Incremental) Increment();
            if (_duration <= 0f)
            {
                // An endless loop of zero length would spin forever; it waits for the next frame instead.
                _elapsed = 0f;
                break;
            }
            _elapsed -= _duration;
        }
        if (_duration > 0f) ApplyAt(_elapsed / _duration, _completedLoops);
        Invoke(_onUpdate);
    }

    private void StartPlaying()
    {
        _started = true;
        ReadStartValue();
        if (_speedBased) _duration = _speed > 0f ? Distance() / _speed : 0f;
        Invoke(_onStart);
    }

    private void ApplyAt(float fraction, int loopIndex)
    {
        bool backwards = _loopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        float t = backwards ? 1f - fraction : fraction;
        Apply(t >= 1f ? 1f : t <= 0f ? 0f : EaseFunctions.Evaluate(_ease, t));
    }

    private void Finish()
    {
        if (_completed) return;
        _completed = true;
        _killed = true;
        Invoke(_onComplete);
        Invoke(_onKill);
    }

    /// <summary>Stops the tween; with complete, it first jumps to its end value and runs its completion callback.</summary>
    internal void KillInternal(bool complete)
    {
        if (_killed) return;
        if (complete)
        {
            if (!_started)
            {
                _started = true;
                ReadStartValue();
            }
            int lastLoop = _loops < 0 ? _completedLoops : Math.Max(0, _loops - 1);
            ApplyAt(1f, lastLoop);
            Finish();
            return;
        }
        _killed = true;
        Invoke(_onKill);
    }

    private void Invoke(TweenCallback? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, _target as EngineObject);
        }
    }
}
