/*
 * Turns a local centre and radius into a world-space sphere; both setters write through
 * SetShapeValue, and Inputs exposes the same two values.
 */
namespace Platform;

/// <summary>A sphere; its radius follows the largest scale axis of its object.</summary>
public class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set => SetShapeValue(ref _center, value); }
    public float radius { get => _radius; set => SetShapeValue(ref _radius, value); }

    internal override ShapeInputs Inputs => new(center, Vector3.zero, radius, 0f, 0);

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = transform;
        Vector3 s = t.lossyScale;
        // Scale (1, 3, 2) turns radius 0.5 into 1.5; WorldShape.Sphere takes the absolute value,
        // so a negative radius works too.
        shape = WorldShape.Sphere(t.TransformPoint(center), radius * MaxAbs(s.x, MaxAbs(s.y, s.z)));
    }
}
