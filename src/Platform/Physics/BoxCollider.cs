namespace Platform;

/// <summary>A box that turns and scales with its object.</summary>
public class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    internal override ShapeInputs Inputs => new(center, size, 0f, 0f, 0);

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = transform;
        Vector3 half = Vector3.Scale(size, t.lossyScale) * 0.5f;
        shape = WorldShape.Box(t.TransformPoint(center), t.rotation, half);
    }
}
