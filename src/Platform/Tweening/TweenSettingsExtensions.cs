namespace Platform;

/// <summary>Fluent settings of a tween; each returns the handle itself, and does nothing once the tween is gone.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._ease = ease;
        return t;
    }

    /// <summary>Reads the duration given at creation as a speed (units or degrees per second).</summary>
    public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : struct, ITweenHandle
    {
        if (t.Live is { _started: false } s) s._speedBased = isSpeedBased;
        return t;
    }

    public static T SetDelay<T>(this T t, float delay) where T : struct, ITweenHandle
    {
        if (t.Live is { _started: false } s)
        {
            s._delay = MathF.Max(0f, delay);
            s._delayLeft = s._delay;
        }
        return t;
    }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (t.Live is { } s)
        {
            s._loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
            s._loopType = loopType;
        }
        return t;
    }

    /// <summary>With isIndependentUpdate, the tween runs on real time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._unscaled = isIndependentUpdate;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._id = id;
        return t;
    }

    public static T OnStart<T>(this T t, TweenCallback action) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._onStart = action;
        return t;
    }

    public static T OnUpdate<T>(this T t, TweenCallback action) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._onUpdate = action;
        return t;
    }

    public static T OnStepComplete<T>(this T t, TweenCallback action) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._onStepComplete = action;
        return t;
    }

    /// <summary>Runs once, after the last loop (or when killed with completion).</summary>
    public static T OnComplete<T>(this T t, TweenCallback action) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._onComplete = action;
        return t;
    }

    public static T OnKill<T>(this T t, TweenCallback action) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._onKill = action;
        return t;
    }
}
