/*
 * Turns a local centre, radius, height and axis into a world capsule, given as two core end points
 * and a radius; setting a value queues a refresh, which recomputes the shape if the inputs or the
 * transform changed.
 */
namespace Platform;

/// <summary>
/// A capsule along one local axis (<see cref="direction"/>: 0 x, 1 y, 2 z). The height includes both
/// caps; a height below twice the radius gives a sphere.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center { get => _center; set => SetShapeValue(ref _center, value); }
    public float radius { get => _radius; set => SetShapeValue(ref _radius, value); }
    public float height { get => _height; set => SetShapeValue(ref _height, value); }
    public int direction { get => _direction; set => SetShapeValue(ref _direction, value); }

    internal override ShapeInputs Inputs => new(center, Vector3.zero, radius, height, direction);

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = transform;
        Vector3 s = t.lossyScale;
        // The setter stores any number, so the limit is applied here: 5 acts as 2.
        int axis = Math.Clamp(direction, 0, 2);
        Vector3 local = axis == 0 ? Vector3.right : axis == 1 ? Vector3.up : Vector3.forward;
        float along = MathF.Abs(s[axis]);
        // The larger scale across the axis sets the radius, which keeps the section round.
        float across = axis == 0 ? MaxAbs(s.y, s.z) : axis == 1 ? MaxAbs(s.x, s.z) : MaxAbs(s.x, s.y);
        float r = radius * across;
        // Height 2 and radius 0.5 at scale 1 give 0.5; at zero both ends meet and leave a sphere.
        float halfCore = MathF.Max(0f, height * along * 0.5f - r);
        Vector3 c = t.TransformPoint(center);
        Vector3 a = t.rotation * local;
        shape = WorldShape.Capsule(c - a * halfCore, c + a * halfCore, r);
    }
}
