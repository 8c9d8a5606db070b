/*
 * Starts tweens on a transform by describing the value to move as a TransformAccess, renting a
 * pooled state for it and registering that with the transform as target. Registration applies the
 * default ease and adds the state to the runner, which moves nothing before the next frame. Since
 * the target is set there, DOKill on the transform or its object reaches these tweens. DOLookAt
 * and the rotation modes other than Fast go through delegates instead of the access value.
 */
namespace Platform;

/// <summary>Tweens of a transform's position, rotation and scale; their target is the transform.</summary>
public static class ShortcutExtensions
{
    /// <summary>
    /// Snapping rounds each written coordinate to a whole number, the last one too, so an end of
    /// 1.4 arrives at 1.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Vector3Tween(new TransformAccess(t, TransformChannel.Position, snapping: snapping), t, endValue, duration);

    /// <summary>
    /// TransformAccess.SetAxis reads the current position, replaces one component and writes it
    /// back, so DOMoveX, DOMoveY and DOMoveZ can run together on one transform. A DOMove running
    /// alongside writes all three and overrides them or is overridden, by creation order.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.Position, 0), t, endValue, duration);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.Position, 1), t, endValue, duration);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.Position, 2), t, endValue, duration);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Vector3Tween(new TransformAccess(t, TransformChannel.LocalPosition, snapping: snapping), t, endValue, duration);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.LocalPosition, 0), t, endValue, duration);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.LocalPosition, 1), t, endValue, duration);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.LocalPosition, 2), t, endValue, duration);

    /// <summary>Turns to the given Euler angles (world); by default the shortest way.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotationTween(t, TransformChannel.Rotation, endValue, duration, mode);

    /// <summary>
    /// The mode picks the tweener as in DORotate, but the start is read from localRotation and
    /// results are written there.
    /// </summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotationTween(t, TransformChannel.LocalRotation, endValue, duration, mode);

    /// <summary>
    /// Takes the end as an orientation, so it can't ask for more than one turn; DORotate with
    /// another mode can.
    /// </summary>
    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => DOTween.Register(QuaternionTweener.Rent(new TransformAccess(t, TransformChannel.Rotation), endValue, duration), t);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => DOTween.Register(QuaternionTweener.Rent(new TransformAccess(t, TransformChannel.LocalRotation), endValue, duration), t);

    /// <summary>Turns to face a world point over the duration; the direction is taken when the tween starts.</summary>
    public static Tweener DOLookAt(this Transform t, Vector3 towards, float duration, AxisConstraint axisConstraint = AxisConstraint.None, Vector3? up = null)
    {
        Vector3 upAxis = up ?? Vector3.up;
        return DOTween.Register(QuaternionTweener.Rent(() => t.rotation, q => t.rotation = q, start =>
        {
            // Uses the transform's position at the moment this runs, so moves made between the
            // call and the start count, while towards stays the point given.
            Vector3 dir = towards - t.position;
            // Each flag removes one world component of the direction, and flags combine. With Y, a
            // direction of (3, 5, 4) becomes (3, 0, 4), so the turn ignores the height difference.
            // W has no effect here.
            if ((axisConstraint & AxisConstraint.X) != 0) dir.x = 0f;
            if ((axisConstraint & AxisConstraint.Y) != 0) dir.y = 0f;
            if ((axisConstraint & AxisConstraint.Z) != 0) dir.z = 0f;
            // With no direction left, because the point lies within about 1E-6 units or the
            // constraints zeroed it, the start rotation serves as the end and the tween runs its
            // time without turning.
            return dir.sqrMagnitude < 1E-12f ? start : Quaternion.LookRotation(dir, upAxis);
        }, duration), t);
    }

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration)
        => Vector3Tween(new TransformAccess(t, TransformChannel.LocalScale), t, endValue, duration);

    /// <summary>
    /// Each axis goes from its own start to the same end: a scale of (1, 2, 3) with 2 ends at (2,
    /// 2, 2).
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration)
        => Vector3Tween(new TransformAccess(t, TransformChannel.LocalScale), t, new Vector3(endValue, endValue, endValue), duration);

    /// <summary>
    /// Leaves the other two axes as they stand at each write, so it can run beside DOScaleY and
    /// DOScaleZ.
    /// </summary>
    public static Tweener DOScaleX(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.LocalScale, 0), t, endValue, duration);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.LocalScale, 1), t, endValue, duration);

    public static Tweener DOScaleZ(this Transform t, float endValue, float duration)
        => FloatTween(new TransformAccess(t, TransformChannel.LocalScale, 2), t, endValue, duration);

    /// <summary>Kills every tween targeting this component (the transform's own tweens for a transform) without completing them unless asked.</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    /// <summary>Kills the tweens of the object's transform.</summary>
    public static int DOKill(this GameObject target, bool complete = false) => DOTween.Kill(target.transform, complete);

    // Shortcut tweens read and write the transform through an access value: no closures per tween.
    private static Tweener Vector3Tween(TransformAccess access, Transform t, Vector3 end, float duration)
        => DOTween.Register(Vector3Tweener.Rent(access, end, duration), t);

    /// <summary>
    /// The access must name an axis from 0 to 2, as GetAxis and SetAxis index the vector with it;
    /// its default of -1 is for whole vectors and rotations.
    /// </summary>
    private static Tweener FloatTween(TransformAccess access, Transform t, float end, float duration)
        => DOTween.Register(FloatTweener.Rent(access, end, duration), t);

    private static Tweener RotationTween(Transform t, TransformChannel channel, Vector3 endEuler, float duration, RotateMode mode)
    {
        var access = new TransformAccess(t, channel);
        // Converting to a quaternion drops full turns: 370 degrees about an axis ends up, and
        // travels, as 10.
        if (mode == RotateMode.Fast) return DOTween.Register(QuaternionTweener.Rent(access, Quaternion.Euler(endEuler), duration), t);
        // Making a delegate from a struct's method boxes the struct, so these modes allocate on
        // each call, which the Fast path above avoids.
        DOGetter<Quaternion> get = access.GetRotation;
        DOSetter<Quaternion> set = access.SetRotation;
        // The first flag is set for the modes that add angles to the start, the second only for
        // adding about local axes. FastBeyond360 sets neither and heads for the end angles
        // themselves, so 720 stays two turns. The last arm takes LocalAxisAdd and also any
        // undefined mode value.
        TweenState tween = mode switch
        {
            RotateMode.FastBeyond360 => EulerTweener.Rent(get, set, endEuler, duration, false, false),
            RotateMode.WorldAxisAdd => EulerTweener.Rent(get, set, endEuler, duration, true, false),
            _ => EulerTweener.Rent(get, set, endEuler, duration, true, true),
        };
        return DOTween.Register(tween, t);
    }
}
