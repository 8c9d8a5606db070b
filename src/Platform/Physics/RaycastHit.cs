namespace Platform;

/// <summary>What a ray hit: the collider, where, the surface normal there and how far along the ray.</summary>
public struct RaycastHit : IRayHit
{
    private Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The collider hit; null (despite its type, as scripts expect to test it) when nothing was.</summary>
    public readonly Collider collider => _collider!;

    public Vector3 point;
    public Vector3 normal;
    public float distance;

    readonly float IRayHit.Distance => distance;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => _collider is null ? null : _collider.FindBody();

    /// <summary>The transform of the hit collider's rigid body when it has one, else of the collider.</summary>
    public readonly Transform transform
    {
        get
        {
            Rigidbody? rb = rigidbody;
            return rb is not null ? rb.transform : _collider!.transform;
        }
    }
}
