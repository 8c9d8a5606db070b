namespace Platform;

/// <summary>Fluent settings of a tween; each returns the tween itself.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t._ease = ease;
        return t;
    }

    /// <summary>Reads the duration given at creation as a speed (units or degrees per second).</summary>
    public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : Tween
    {
        if (!t._started) t._speedBased = isSpeedBased;
        return t;
    }

    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (!t._started)
        {
            t._delay = MathF.Max(0f, delay);
            t._delayLeft = t._delay;
        }
        return t;
    }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t._loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        t._loopType = loopType;
        return t;
    }

    /// <summary>With isIndependentUpdate, the tween runs on real time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t._unscaled = isIndependentUpdate;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t._target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t._id = id;
        return t;
    }

    public static T OnStart<T>(this T t, TweenCallback action) where T : Tween
    {
        t._onStart = action;
        return t;
    }

    public static T OnUpdate<T>(this T t, TweenCallback action) where T : Tween
    {
        t._onUpdate = action;
        return t;
    }

    public static T OnStepComplete<T>(this T t, TweenCallback action) where T : Tween
    {
        t._onStepComplete = action;
        return t;
    }

    /// <summary>Runs once, after the last loop (or when killed with completion).</summary>
    public static T OnComplete<T>(this T t, TweenCallback action) where T : Tween
    {
        t._onComplete = action;
        return t;
    }

    public static T OnKill<T>(this T t, TweenCallback action) where T : Tween
    {
        t._onKill = action;
        return t;
    }
}
