namespace Platform;

/// <summary>The report of a collision, seen from one side: everything here names the other side.</summary>
public class Collision
{
    internal Collision(Collider other)
    {
        collider = other;
        rigidbody = other.FindBody();
    }

    public Collider collider { get; }
    public Rigidbody? rigidbody { get; }

    /// <summary>The object of the other side's rigid body when it has one, else of its collider.</summary>
    public GameObject gameObject => rigidbody is not null ? rigidbody.gameObject : collider.gameObject;

    public Transform transform => gameObject.transform;
}
