/*
 * Interpolates floats, vectors, colours and rotations from a start value read off the target to a
 * given end. Rent takes an instance from the type's pool, calls Begin with the duration and stores
 * the target and end. ReadStartValue must run before Distance or Apply, because both work from the
 * start it stores. Apply then writes the value for a progress factor f straight to the target, and
 * ReturnToPool clears the target before the instance goes back for reuse.
 */
namespace Platform;

internal sealed class FloatTweener : TweenState
{
    private DOGetter<float>? _get;
    private DOSetter<float>? _set;
    /// <summary>
    /// Consulted only while the delegates are null, so an instance works either through _get and
    /// _set or through this.
    /// </summary>
    private TransformAccess _access;
    private float _start;
    private float _end;

    public static FloatTweener Rent(DOGetter<float> get, DOSetter<float> set, float end, float duration)
    {
        FloatTweener t = TweenPool<FloatTweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._end = end;
        return t;
    }

    /// <summary>One axis of a transform's value, without closures.</summary>
    public static FloatTweener Rent(TransformAccess access, float end, float duration)
    {
        // Leaves _get and _set alone and relies on ReturnToPool having nulled them; a leftover
        // delegate would take precedence over the access passed in.
        FloatTweener t = TweenPool<FloatTweener>.Rent();
        t.Begin(duration);
        t._access = access;
        t._end = end;
        return t;
    }

    protected override void ReturnToPool()
    {
        _get = null;
        _set = null;
        _access = default;
        // Comes last because a pooled instance may be rented again, and clearing fields after that
        // would wipe the new tween's target.
        TweenPool<FloatTweener>.Return(this);
    }

    internal override void ReadStartValue() => _start = _get is null ? _access.GetAxis() : _get();
    /// <summary>
    /// Unsigned, so going from 2 to -3 gives 5.
    /// </summary>
    internal override float Distance() => MathF.Abs(_end - _start);

    internal override void Apply(float f)
    {
        // f is not clamped, so an easing that overshoots carries past the end: from 10 to 20 with
        // f = 1.2 gives 22.
        float value = _start + (_end - _start) * f;
        if (_set is null) _access.SetAxis(value);
        else _set(value);
    }

    /// <summary>
    /// Moves the range on by its own length, so 0 to 10 becomes 10 to 20. The change has to be
    /// taken before _start is overwritten, or it would come out as zero.
    /// </summary>
    internal override void Increment()
    {
        float change = _end - _start;
        _start = _end;
        _end += change;
    }
}

internal sealed class Vector2Tweener : TweenState
{
    private DOGetter<Vector2> _get = null!;
    private DOSetter<Vector2> _set = null!;
    private Vector2 _start;
    private Vector2 _end;

    public static Vector2Tweener Rent(DOGetter<Vector2> get, DOSetter<Vector2> set, Vector2 end, float duration)
    {
        Vector2Tweener t = TweenPool<Vector2Tweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._end = end;
        return t;
    }

    protected override void ReturnToPool()
    {
        _get = null!;
        _set = null!;
        TweenPool<Vector2Tweener>.Return(this);
    }

    /// <summary>
    /// There is no transform fallback here: a getter and setter are required for the whole time the
    /// tween is in use.
    /// </summary>
    internal override void ReadStartValue() => _start = _get();
    internal override float Distance() => Vector2.Distance(_start, _end);
    internal override void Apply(float f) => _set(Vector2.LerpUnclamped(_start, _end, f));

    internal override void Increment()
    {
        // Works per component: (0, 0) to (3, 1) becomes (3, 1) to (6, 2).
        Vector2 change = _end - _start;
        _start = _end;
        _end += change;
    }
}

internal sealed class Vector3Tweener : TweenState
{
    private DOGetter<Vector3>? _get;
    private DOSetter<Vector3>? _set;
    private TransformAccess _access;
    private Vector3 _start;
    private Vector3 _end;

    public static Vector3Tweener Rent(DOGetter<Vector3> get, DOSetter<Vector3> set, Vector3 end, float duration)
    {
        Vector3Tweener t = TweenPool<Vector3Tweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._end = end;
        return t;
    }

    /// <summary>A transform's position or scale, without closures.</summary>
    public static Vector3Tweener Rent(TransformAccess access, Vector3 end, float duration)
    {
        Vector3Tweener t = TweenPool<Vector3Tweener>.Rent();
        t.Begin(duration);
        t._access = access;
        t._end = end;
        return t;
    }

    protected override void ReturnToPool()
    {
        _get = null;
        _set = null;
        // Resets the struct-like target along with the delegates, so an idle pooled instance keeps
        // no hold on the transform it last drove.
        _access = default;
        TweenPool<Vector3Tweener>.Return(this);
    }

    internal override void ReadStartValue() => _start = _get is null ? _access.GetVector() : _get();
    internal override float Distance() => Vector3.Distance(_start, _end);

    internal override void Apply(float f)
    {
        Vector3 value = Vector3.LerpUnclamped(_start, _end, f);
        if (_set is null) _access.SetVector(value);
        else _set(value);
    }

    internal override void Increment()
    {
        // Keeps direction and length, so repeated calls continue along the same straight line.
        Vector3 change = _end - _start;
        _start = _end;
        _end += change;
    }
}

internal sealed class ColorTweener : TweenState
{
    private DOGetter<Color> _get = null!;
    private DOSetter<Color> _set = null!;
    private Color _start;
    private Color _end;

    public static ColorTweener Rent(DOGetter<Color> get, DOSetter<Color> set, Color end, float duration)
    {
        ColorTweener t = TweenPool<ColorTweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._end = end;
        return t;
    }

    protected override void ReturnToPool()
    {
        _get = null!;
        _set = null!;
        TweenPool<ColorTweener>.Return(this);
    }

    internal override void ReadStartValue() => _start = _get();
    /// <summary>
    /// Counts alpha as a fourth component next to red, green and blue: opaque black to opaque white
    /// is the square root of 3, about 1.73.
    /// </summary>
    internal override float Distance() => ((Vector4)_end - (Vector4)_start).magnitude;
    internal override void Apply(float f) => _set(Color.LerpUnclamped(_start, _end, f));
}

/// <summary>Turns a rotation the shortest way; speed-based rotations count degrees per second.</summary>
internal sealed class QuaternionTweener : TweenState
{
    private DOGetter<Quaternion>? _get;
    private DOSetter<Quaternion>? _set;
    private TransformAccess _access;
    /// <summary>
    /// Null when the end is fixed; otherwise ReadStartValue uses it to work out _end.
    /// </summary>
    private Func<Quaternion, Quaternion>? _endFromStart;
    private Quaternion _start;
    private Quaternion _end;

    public static QuaternionTweener Rent(DOGetter<Quaternion> get, DOSetter<Quaternion> set, Quaternion end, float duration)
    {
        QuaternionTweener t = TweenPool<QuaternionTweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._end = end;
        return t;
    }

    /// <summary>A rotation whose end depends on where it starts (look-at, added angles).</summary>
    public static QuaternionTweener Rent(DOGetter<Quaternion> get, DOSetter<Quaternion> set, Func<Quaternion, Quaternion> endFromStart, float duration)
    {
        // _end is not set here and has no meaning for this tween until ReadStartValue has run.
        QuaternionTweener t = TweenPool<QuaternionTweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._endFromStart = endFromStart;
        return t;
    }

    /// <summary>A transform's rotation, without closures.</summary>
    public static QuaternionTweener Rent(TransformAccess access, Quaternion end, float duration)
    {
        QuaternionTweener t = TweenPool<QuaternionTweener>.Rent();
        t.Begin(duration);
        t._access = access;
        t._end = end;
        return t;
    }

    protected override void ReturnToPool()
    {
        _get = null;
        _set = null;
        _access = default;
        // Must be cleared, or a later rental with a fixed end would have that end replaced in
        // ReadStartValue.
        _endFromStart = null;
        TweenPool<QuaternionTweener>.Return(this);
    }

    internal override void ReadStartValue()
    {
        _start = _get is null ? _access.GetRotation() : _get();
        // Runs after the start is stored because the end is a function of it, and is worked out
        // afresh on every read.
        if (_endFromStart is not null) _end = _endFromStart(_start);
    }

    /// <summary>
    /// The smaller angle between the two, at most 180: headings of 350° and 10° about one axis are
    /// 20 apart.
    /// </summary>
    internal override float Distance() => Quaternion.Angle(_start, _end);

    internal override void Apply(float f)
    {
        Quaternion value = Quaternion.SlerpUnclamped(_start, _end, f);
        if (_set is null) _access.SetRotation(value);
        else _set(value);
    }
}

/// <summary>Interpolates Euler angles directly, so a turn may go beyond 360°.</summary>
internal sealed class EulerTweener : TweenState
{
    private DOGetter<Quaternion> _get = null!;
    private DOSetter<Quaternion> _set = null!;
    /// <summary>
    /// Target angles when _additive is false, otherwise the turn to add to the starting rotation.
    /// </summary>
    private Vector3 _endEuler;
    private bool _additive;
    /// <summary>
    /// Only matters when _additive is true.
    /// </summary>
    private bool _localAxes;
    private Quaternion _startRotation;
    private Vector3 _start;
    private Vector3 _end;

    public static EulerTweener Rent(DOGetter<Quaternion> get, DOSetter<Quaternion> set, Vector3 endEuler, float duration, bool additive, bool localAxes)
    {
        EulerTweener t = TweenPool<EulerTweener>.Rent();
        t.Begin(duration);
        t._get = get;
        t._set = set;
        t._endEuler = endEuler;
        t._additive = additive;
        t._localAxes = localAxes;
        return t;
    }

    protected override void ReturnToPool()
    {
        // The flags and angles need no reset, since the single Rent overload assigns them all.
        _get = null!;
        _set = null!;
        TweenPool<EulerTweener>.Return(this);
    }

    internal override void ReadStartValue()
    {
        _startRotation = _get();
        // An additive turn interpolates an offset from zero. An absolute one runs from the angles
        // as read, with no shortest-way correction: 350 to 10 turns back through 340 degrees.
        _start = _additive ? Vector3.zero : _startRotation.eulerAngles;
        _end = _endEuler;
    }

    /// <summary>
    /// Length of the angle difference as a vector: an added (0, 720, 0) counts 720, and (90, 90, 0)
    /// about 127.
    /// </summary>
    internal override float Distance() => (_end - _start).magnitude;

    internal override void Apply(float f)
    {
        Vector3 e = Vector3.LerpUnclamped(_start, _end, f);
        if (!_additive)
        {
            _set(Quaternion.Euler(e));
            return;
        }
        Quaternion delta = Quaternion.Euler(e);
        // Multiplying on the right turns about the object's own starting axes, on the left about
        // the axes of the space the rotation is expressed in. The offset is applied to the stored
        // start, not the current rotation, so successive calls do not accumulate.
        _set(_localAxes ? _startRotation * delta : delta * _startRotation);
    }
}
