namespace Platform;

/// <summary>
/// Base of the 3D colliders. A collider takes part in ray casts and contacts while it is enabled and
/// its object is active in the hierarchy; switching either off ends its contacts without an exit
/// message.
/// </summary>
public abstract class Collider : Component, IWorldMember, ITransformWatcher
{
    internal int _contactId;
    internal int _worldIndex = -1;

    int IWorldMember.WorldIndex
    {
        get => _worldIndex;
        set => _worldIndex = value;
    }
    internal WorldShape _shape;
    private Transform? _shapeSource;
    private int _shapeVersion;
    private ShapeInputs _shapeInputs;
    internal Rigidbody? _body;
    private int _bodyVersion = -1;
    private bool _isTrigger;

    // Queued in the world for a shape and broadphase refresh.
    internal bool _stale;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabledSelf(value);
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value) SetShapeValue(ref _isTrigger, value);
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor that has one.</summary>
    public Rigidbody? attachedRigidbody => FindBody();

    /// <summary>The world-aligned box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return _shape.Bounds;
        }
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        RefreshShape();
        hitInfo = default;
        if (!ShapeMath.Raycast(_shape, ray.origin, ray.direction, maxDistance, out float distance, out Vector3 normal)) return false;
        hitInfo = new RaycastHit(this, ray.origin + ray.direction * distance, normal, distance);
        return true;
    }

    void ITransformWatcher.TransformChanged() => PhysicsWorld.MarkStale(this);

    /// <summary>Sets a shape value; the world refreshes this collider before its next step or query.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        PhysicsWorld.MarkStale(this);
    }

    /// <summary>Writes the world shape from the transform's current values.</summary>
    internal abstract void ComputeShape(out WorldShape shape);

    /// <summary>This collider's own values that <see cref="ComputeShape"/> reads.</summary>
    internal abstract ShapeInputs Inputs { get; }

    /// <summary>
    /// Brings the world shape up to date; it is recomputed only when the transform (or one above it)
    /// changed or a shape field was set since the last time, which keeps queries over many resting
    /// colliders cheap.
    /// </summary>
    internal void RefreshShape()
    {
        Transform t = transform;
        ShapeInputs inputs = Inputs;
        if (ReferenceEquals(t, _shapeSource) && t._version == _shapeVersion && inputs.Same(_shapeInputs)) return;
        ComputeShape(out _shape);
        _shapeSource = t;
        _shapeVersion = t._version;
        _shapeInputs = inputs;
    }

    /// <summary>Whether contacts with this collider count as having a body (a rigid body or a character mover).</summary>
    internal virtual bool ActsAsBody => _body is not null;

    internal bool IsDynamicBody => _body is not null && !_body.isKinematic;

    /// <summary>The body link for contacts, walked again only after the object tree changed.</summary>
    internal void RefreshBody()
    {
        int version = HierarchyVersion.Value;
        if (_bodyVersion == version) return;
        _body = FindBody();
        _bodyVersion = version;
    }

    internal Rigidbody? FindBody()
    {
        for (Transform? t = transform; t is not null; t = t._parent)
        {
            Rigidbody? rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && Exists(rb)) return rb;
        }
        return null;
    }

    internal override void OnEngineAttached() => PhysicsWorld.ColliderMade();

    internal override void OnEngineDestroy() => PhysicsWorld.ColliderDestroyed();

    internal override void OnEngineEnable() => PhysicsWorld.Add(this);

    internal override void OnEngineDisable() => PhysicsWorld.Remove(this);

    internal override void OnCloned(Component original)
    {
        _worldIndex = -1;
        _contactId = 0;
        _body = null;
        _bodyVersion = -1;
        _shapeSource = null;
        _stale = false;
    }

    /// <summary>Scale factor for radii: the largest of the given axes' absolute scales.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
