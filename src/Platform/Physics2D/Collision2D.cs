namespace Platform;

/// <summary>The report of a 2D collision, seen from one side: <see cref="collider"/> is the other side.</summary>
public class Collision2D
{
    internal Collision2D(Collider2D other, Collider2D self)
    {
        collider = other;
        otherCollider = self;
        rigidbody = other.FindBody();
        otherRigidbody = self.FindBody();
    }

    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public Rigidbody2D? rigidbody { get; }
    public Rigidbody2D? otherRigidbody { get; }

    /// <summary>The object of the other side's rigid body when it has one, else of its collider.</summary>
    public GameObject gameObject => rigidbody is not null ? rigidbody.gameObject : collider.gameObject;

    public Transform transform => gameObject.transform;
}
