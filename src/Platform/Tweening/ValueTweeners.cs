namespace Platform;

internal sealed class FloatTweener : Tweener
{
    private readonly DOGetter<float>? _get;
    private readonly DOSetter<float>? _set;
    private readonly TransformAccess _access;
    private float _start;
    private float _end;

    public FloatTweener(DOGetter<float> get, DOSetter<float> set, float end, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    /// <summary>One axis of a transform's value, without closures.</summary>
    public FloatTweener(TransformAccess access, float end, float duration)
        : base(duration)
    {
        _access = access;
        _end = end;
    }

    internal override void ReadStartValue() => _start = _get is null ? _access.GetAxis() : _get();
    internal override float Distance() => MathF.Abs(_end - _start);

    internal override void Apply(float f)
    {
        float value = _start + (_end - _start) * f;
        if (_set is null) _access.SetAxis(value);
        else _set(value);
    }

    internal override void Increment()
    {
        float change = _end - _start;
        _start = _end;
        _end += change;
    }
}

internal sealed class Vector2Tweener : Tweener
{
    private readonly DOGetter<Vector2> _get;
    private readonly DOSetter<Vector2> _set;
    private Vector2 _start;
    private Vector2 _end;

    public Vector2Tweener(DOGetter<Vector2> get, DOSetter<Vector2> set, Vector2 end, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    internal override void ReadStartValue() => _start = _get();
    internal override float Distance() => Vector2.Distance(_start, _end);
    internal override void Apply(float f) => _set(Vector2.LerpUnclamped(_start, _end, f));

    internal override void Increment()
    {
        Vector2 change = _end - _start;
        _start = _end;
        _end += change;
    }
}

internal sealed class Vector3Tweener : Tweener
{
    private readonly DOGetter<Vector3>? _get;
    private readonly DOSetter<Vector3>? _set;
    private readonly TransformAccess _access;
    private Vector3 _start;
    private Vector3 _end;

    public Vector3Tweener(DOGetter<Vector3> get, DOSetter<Vector3> set, Vector3 end, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    /// <summary>A transform's position or scale, without closures.</summary>
    public Vector3Tweener(TransformAccess access, Vector3 end, float duration)
        : base(duration)
    {
        _access = access;
        _end = end;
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
        Vector3 change = _end - _start;
        _start = _end;
        _end += change;
    }
}

internal sealed class ColorTweener : Tweener
{
    private readonly DOGetter<Color> _get;
    private readonly DOSetter<Color> _set;
    private Color _start;
    private Color _end;

    public ColorTweener(DOGetter<Color> get, DOSetter<Color> set, Color end, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    internal override void ReadStartValue() => _start = _get();
    internal override float Distance() => ((Vector4)_end - (Vector4)_start).magnitude;
    internal override void Apply(float f) => _set(Color.LerpUnclamped(_start, _end, f));
}

/// <summary>Turns a rotation the shortest way; speed-based rotations count degrees per second.</summary>
internal sealed class QuaternionTweener : Tweener
{
    private readonly DOGetter<Quaternion>? _get;
    private readonly DOSetter<Quaternion>? _set;
    private readonly TransformAccess _access;
    private readonly Func<Quaternion, Quaternion>? _endFromStart;
    private Quaternion _start;
    private Quaternion _end;

    public QuaternionTweener(DOGetter<Quaternion> get, DOSetter<Quaternion> set, Quaternion end, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    /// <summary>A rotation whose end depends on where it starts (look-at, added angles).</summary>
    public QuaternionTweener(DOGetter<Quaternion> get, DOSetter<Quaternion> set, Func<Quaternion, Quaternion> endFromStart, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _endFromStart = endFromStart;
    }

    /// <summary>A transform's rotation, without closures.</summary>
    public QuaternionTweener(TransformAccess access, Quaternion end, float duration)
        : base(duration)
    {
        _access = access;
        _end = end;
    }

    internal override void ReadStartValue()
    {
        _start = _get is null ? _access.GetRotation() : _get();
        if (_endFromStart is not null) _end = _endFromStart(_start);
    }

    internal override float Distance() => Quaternion.Angle(_start, _end);

    internal override void Apply(float f)
    {
        Quaternion value = Quaternion.SlerpUnclamped(_start, _end, f);
        if (_set is null) _access.SetRotation(value);
        else _set(value);
    }
}

/// <summary>Interpolates Euler angles directly, so a turn may go beyond 360°.</summary>
internal sealed class EulerTweener : Tweener
{
    private readonly DOGetter<Quaternion> _get;
    private readonly DOSetter<Quaternion> _set;
    private readonly Vector3 _endEuler;
    private readonly bool _additive;
    private readonly bool _localAxes;
    private Quaternion _startRotation;
    private Vector3 _start;
    private Vector3 _end;

    public EulerTweener(DOGetter<Quaternion> get, DOSetter<Quaternion> set, Vector3 endEuler, float duration, bool additive, bool localAxes)
        : base(duration)
    {
        _get = get;
        _set = set;
        _endEuler = endEuler;
        _additive = additive;
        _localAxes = localAxes;
    }

    internal override void ReadStartValue()
    {
        _startRotation = _get();
        _start = _additive ? Vector3.zero : _startRotation.eulerAngles;
        _end = _endEuler;
    }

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
        _set(_localAxes ? _startRotation * delta : delta * _startRotation);
    }
}
