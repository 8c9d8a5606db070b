namespace Platform;

/// <summary>
/// Base of the 2D colliders. It takes part in queries and contacts while enabled on an active object;
/// 2D physics works in the x–y plane and ignores z.
/// </summary>
public abstract class Collider2D : Component, IWorldMember
{
    internal int _contactId;
    internal int _worldIndex = -1;

    int IWorldMember.WorldIndex
    {
        get => _worldIndex;
        set => _worldIndex = value;
    }
    internal Shape2D _shape;
    internal Rigidbody2D? _body;
    private bool _isTrigger;

    public Vector2 offset;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabledSelf(value);
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The 2D rigid body on this object or the nearest ancestor that has one.</summary>
    public Rigidbody2D? attachedRigidbody => FindBody();

    public Bounds bounds
    {
        get
        {
            RefreshShape();
            Bounds b = default;
            b.SetMinMax(new Vector3(_shape.min.x, _shape.min.y, transform.position.z), new Vector3(_shape.max.x, _shape.max.y, transform.position.z));
            return b;
        }
    }

    internal abstract void ComputeShape(out Shape2D shape);

    internal void RefreshShape() => ComputeShape(out _shape);

    /// <summary>A static body counts as none: contacts need a dynamic or kinematic one.</summary>
    internal bool HasBody => _body is not null && _body.bodyType != RigidbodyType2D.Static;

    internal bool IsDynamicBody => _body is not null && _body.bodyType == RigidbodyType2D.Dynamic;

    internal Rigidbody2D? FindBody()
    {
        for (Transform? t = transform; t is not null; t = t._parent)
        {
            Rigidbody2D? rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && Exists(rb)) return rb;
        }
        return null;
    }

    internal override void OnEngineEnable() => PhysicsWorld2D.Add(this);

    internal override void OnEngineDisable() => PhysicsWorld2D.Remove(this);

    internal override void OnCloned(Component original)
    {
        _worldIndex = -1;
        _contactId = 0;
        _body = null;
    }
}
