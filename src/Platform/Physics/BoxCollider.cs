/*
 * Builds a world-space box from the collider's own centre and size and its transform; setting
 * either value queues the shape for a refresh.
 */
namespace Platform;

/// <summary>A box that turns and scales with its object.</summary>
public class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;

    public Vector3 center { get => _center; set => SetShapeValue(ref _center, value); }
    public Vector3 size { get => _size; set => SetShapeValue(ref _size, value); }

    internal override ShapeInputs Inputs => new(center, size, 0f, 0f, 0);

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = transform;
        // Half extents: size 2 at scale 3 gives 3.
        Vector3 half = Vector3.Scale(size, t.lossyScale) * 0.5f;
        shape = WorldShape.Box(t.TransformPoint(center), t.rotation, half);
    }
}
