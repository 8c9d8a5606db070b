namespace Platform;

/// <summary>Tweens of a transform's position, rotation and scale; their target is the transform.</summary>
public static class ShortcutExtensions
{
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Vector3Tween(t, () => t.position, v => t.position = snapping ? Snap(v) : v, endValue, duration);

    public static Tweener DOMoveX(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.position.x, x => t.position = With(t.position, 0, x), endValue, duration);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.position.y, y => t.position = With(t.position, 1, y), endValue, duration);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.position.z, z => t.position = With(t.position, 2, z), endValue, duration);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Vector3Tween(t, () => t.localPosition, v => t.localPosition = snapping ? Snap(v) : v, endValue, duration);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.localPosition.x, x => t.localPosition = With(t.localPosition, 0, x), endValue, duration);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.localPosition.y, y => t.localPosition = With(t.localPosition, 1, y), endValue, duration);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.localPosition.z, z => t.localPosition = With(t.localPosition, 2, z), endValue, duration);

    /// <summary>Turns to the given Euler angles (world); by default the shortest way.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotationTween(t, () => t.rotation, q => t.rotation = q, endValue, duration, mode);

    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotationTween(t, () => t.localRotation, q => t.localRotation = q, endValue, duration, mode);

    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => DOTween.Register(new QuaternionTweener(() => t.rotation, q => t.rotation = q, endValue, duration), t);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => DOTween.Register(new QuaternionTweener(() => t.localRotation, q => t.localRotation = q, endValue, duration), t);

    /// <summary>Turns to face a world point over the duration; the direction is taken when the tween starts.</summary>
    public static Tweener DOLookAt(this Transform t, Vector3 towards, float duration, AxisConstraint axisConstraint = AxisConstraint.None, Vector3? up = null)
    {
        Vector3 upAxis = up ?? Vector3.up;
        return DOTween.Register(new QuaternionTweener(() => t.rotation, q => t.rotation = q, start =>
        {
            Vector3 dir = towards - t.position;
            if ((axisConstraint & AxisConstraint.X) != 0) dir.x = 0f;
            if ((axisConstraint & AxisConstraint.Y) != 0) dir.y = 0f;
            if ((axisConstraint & AxisConstraint.Z) != 0) dir.z = 0f;
            return dir.sqrMagnitude < 1E-12f ? start : Quaternion.LookRotation(dir, upAxis);
        }, duration), t);
    }

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration)
        => Vector3Tween(t, () => t.localScale, v => t.localScale = v, endValue, duration);

    public static Tweener DOScale(this Transform t, float endValue, float duration)
        => Vector3Tween(t, () => t.localScale, v => t.localScale = v, new Vector3(endValue, endValue, endValue), duration);

    public static Tweener DOScaleX(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.localScale.x, x => t.localScale = With(t.localScale, 0, x), endValue, duration);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.localScale.y, y => t.localScale = With(t.localScale, 1, y), endValue, duration);

    public static Tweener DOScaleZ(this Transform t, float endValue, float duration)
        => FloatTween(t, () => t.localScale.z, z => t.localScale = With(t.localScale, 2, z), endValue, duration);

    /// <summary>Kills every tween targeting this component (the transform's own tweens for a transform) without completing them unless asked.</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    /// <summary>Kills the tweens of the object's transform.</summary>
    public static int DOKill(this GameObject target, bool complete = false) => DOTween.Kill(target.transform, complete);

    private static Tweener Vector3Tween(Transform t, DOGetter<Vector3> get, DOSetter<Vector3> set, Vector3 end, float duration)
        => DOTween.Register(new Vector3Tweener(get, set, end, duration), t);

    private static Tweener FloatTween(Transform t, DOGetter<float> get, DOSetter<float> set, float end, float duration)
        => DOTween.Register(new FloatTweener(get, set, end, duration), t);

    private static Tweener RotationTween(Transform t, DOGetter<Quaternion> get, DOSetter<Quaternion> set, Vector3 endEuler, float duration, RotateMode mode)
    {
        Tween tween = mode switch
        {
            RotateMode.Fast => new QuaternionTweener(get, set, Quaternion.Euler(endEuler), duration),
            RotateMode.FastBeyond360 => new EulerTweener(get, set, endEuler, duration, false, false),
            RotateMode.WorldAxisAdd => new EulerTweener(get, set, endEuler, duration, true, false),
            _ => new EulerTweener(get, set, endEuler, duration, true, true),
        };
        return (Tweener)DOTween.Register(tween, t);
    }

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
}
