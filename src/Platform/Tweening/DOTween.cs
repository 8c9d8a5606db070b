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
