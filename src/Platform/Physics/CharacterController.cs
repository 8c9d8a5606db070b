namespace Platform;

/// <summary>
/// An upright capsule that moves by the displacement it is given and slides along the solid colliders
/// it meets. It applies no gravity. For contacts it counts as a kinematic body, so trigger volumes see it.
/// </summary>
public class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    private const int MaxSubsteps = 64;
    private const int PushIterations = 4;

    public Vector3 center { get => _center; set => SetShapeValue(ref _center, value); }
    public float radius { get => _radius; set => SetShapeValue(ref _radius, value); }
    public float height { get => _height; set => SetShapeValue(ref _height, value); }

    public float skinWidth = 0.01f;

    /// <summary>Whether the last move ended touching something below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The displacement of the last move divided by the frame time.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool ActsAsBody => true;

    internal override ShapeInputs Inputs => new(center, Vector3.zero, radius, height, 0);

    internal override void ComputeShape(out WorldShape shape) => ShapeAt(transform.position, out shape);

    private void ShapeAt(Vector3 position, out WorldShape shape)
    {
        Vector3 s = transform.lossyScale;
        float r = radius * MaxAbs(s.x, s.z);
        float halfCore = MathF.Max(0f, height * MathF.Abs(s.y) * 0.5f - r);
        Vector3 c = position + Vector3.Scale(center, s);
        shape = WorldShape.Capsule(c - Vector3.up * halfCore, c + Vector3.up * halfCore, r);
    }

    /// <summary>
    /// Moves by motion, in steps no longer than half the radius, pushing out of every solid collider
    /// after each step; the push cancels the part of the motion that goes into a wall, which leaves the
    /// part along it.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        Transform t = transform;
        Vector3 start = t.position;
        Vector3 position = start;
        CollisionFlags flags = CollisionFlags.None;
        if (EngineObject.Exists(this) && _worldIndex >= 0)
        {
            PhysicsWorld.SyncShapes();
            ShapeAt(position, out WorldShape probe);
            float stepLength = MathF.Max(probe.radius * 0.5f, 1e-3f);
            int steps = Math.Clamp((int)MathF.Ceiling(motion.magnitude / stepLength), 1, MaxSubsteps);
            Vector3 step = motion / steps;
            flags |= PushOut(ref position);
            for (int i = 0; i < steps; i++)
            {
                position += step;
                flags |= PushOut(ref position);
            }
        }
        else
        {
            position += motion;
        }
        t.position = position;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (position - start) / dt : Vector3.zero;
        RefreshShape();
        return flags;
    }

    private CollisionFlags PushOut(ref Vector3 position)
    {
        CollisionFlags flags = CollisionFlags.None;
        List<Collider> colliders = PhysicsWorld.Colliders;
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            bool pushed = false;
            ShapeAt(position, out WorldShape me);
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider other = colliders[i];
                if (ReferenceEquals(other, this) || other.isTrigger) continue;
                if (!WorldShape.AabbOverlap(me, other._shape)) continue;
                // The walker's own colliders (on it or below it) travel with it and never block it.
                if (other.transform.IsChildOf(transform)) continue;
                if (!ShapeMath.CapsulePenetration(me.p0, me.p1, me.radius, other._shape, out Vector3 dir, out float depth)) continue;
                position += dir * (depth + skinWidth * 0.1f);
                ShapeAt(position, out me);
                pushed = true;
                if (dir.y > 0.7f) flags |= CollisionFlags.Below;
                else if (dir.y < -0.7f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
            }
            if (!pushed) break;
        }
        return flags;
    }
}
