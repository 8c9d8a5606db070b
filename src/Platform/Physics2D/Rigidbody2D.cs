namespace Platform;

/// <summary>
/// A 2D body that lets its colliders take part in contacts. As in 3D, no forces are simulated: a
/// body moves by its transform or by a velocity set on it.
/// </summary>
public class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;

    /// <summary>Kept for scene content; this engine applies no gravity.</summary>
    public float gravityScale = 1f;

    public Vector2 velocity;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 position
    {
        get => transform.position;
        set => transform.position = new Vector3(value.x, value.y, transform.position.z);
    }

    public void MovePosition(Vector2 target) => position = target;

    internal void Advance(float stepTime)
    {
        if (bodyType == RigidbodyType2D.Static || velocity == Vector2.zero) return;
        Transform t = transform;
        t.position += new Vector3(velocity.x, velocity.y, 0f) * stepTime;
    }

    internal override void OnEngineEnable() => PhysicsWorld2D.AddBody(this);

    internal override void OnEngineDisable() => PhysicsWorld2D.RemoveBody(this);
}
