namespace Platform;

/// <summary>The tweening facility's entry points: generic tweens of any value, and killing by target.</summary>
public static class DOTween
{
    /// <summary>Ease given to new tweens.</summary>
    public static Ease defaultEaseType { get; set; } = Ease.OutQuad;

    public static Tweener To(DOGetter<float> getter, DOSetter<float> setter, float endValue, float duration)
        => Register(FloatTweener.Rent(getter, setter, endValue, duration), null);

    public static Tweener To(DOGetter<Vector2> getter, DOSetter<Vector2> setter, Vector2 endValue, float duration)
        => Register(Vector2Tweener.Rent(getter, setter, endValue, duration), null);

    public static Tweener To(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration)
        => Register(Vector3Tweener.Rent(getter, setter, endValue, duration), null);

    public static Tweener To(DOGetter<Color> getter, DOSetter<Color> setter, Color endValue, float duration)
        => Register(ColorTweener.Rent(getter, setter, endValue, duration), null);

    public static Tweener To(DOGetter<Quaternion> getter, DOSetter<Quaternion> setter, Quaternion endValue, float duration)
        => Register(QuaternionTweener.Rent(getter, setter, endValue, duration), null);

    /// <summary>
    /// Makes room now for this many tweens running at once: the list of running tweens, and recycled states
    /// of each kind of value. A scene calls it at load with what it may run at once, so that its first
    /// tweens during play allocate nothing; more tweens than that still run.
    /// </summary>
    public static void SetTweensCapacity(int tweenersCapacity)
    {
        int n = Math.Max(0, tweenersCapacity);
        TweenRunner.EnsureCapacity(n);
        TweenPool<FloatTweener>.Fill(n);
        TweenPool<Vector2Tweener>.Fill(n);
        TweenPool<Vector3Tweener>.Fill(n);
        TweenPool<ColorTweener>.Fill(n);
        TweenPool<QuaternionTweener>.Fill(n);
        TweenPool<EulerTweener>.Fill(n);
    }

    /// <summary>Kills every tween whose target (or id) is the given object; with complete, they jump to their end first.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Kill(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    public static bool IsTweening(object target) => TweenRunner.IsTweening(target);

    /// <summary>Number of live tweens.</summary>
    public static int TotalActiveTweens() => TweenRunner.ActiveCount;

    internal static Tweener Register(TweenState tween, object? target)
    {
        tween._target = target;
        tween._ease = defaultEaseType;
        TweenRunner.Add(tween);
        return new Tweener(tween);
    }

    internal static void Reset()
    {
        defaultEaseType = Ease.OutQuad;
        TweenRunner.Reset();
    }
}
