namespace Platform;

/// <summary>A 2D ray hit; converts to false when nothing was hit.</summary>
public struct RaycastHit2D : IRayHit
{
    private Collider2D? _collider;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        _collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    /// <summary>The collider hit; null (despite its type, as scripts expect to test it) when nothing was.</summary>
    public readonly Collider2D collider => _collider!;

    public Vector2 point;
    public Vector2 normal;
    public float distance;

    readonly float IRayHit.Distance => distance;

    /// <summary>The distance as a fraction of the ray's length (0 for an unlimited ray).</summary>
    public float fraction;

    public readonly Rigidbody2D? rigidbody => _collider?.FindBody();

    public readonly Transform transform
    {
        get
        {
            if (_collider is null) return null!;
            Rigidbody2D? rb = rigidbody;
            return rb is not null ? rb.transform : _collider.transform;
        }
    }

    public static implicit operator bool(RaycastHit2D hit) => hit._collider is not null;
}
