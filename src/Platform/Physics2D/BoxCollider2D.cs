namespace Platform;

/// <summary>A 2D box; it scales with its object and turns with the object's rotation about z.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    internal override void ComputeShape(out Shape2D shape)
    {
        Transform t = transform;
        Vector3 scale = t.lossyScale;
        Vector3 right = t.rotation * Vector3.right;
        Vector2 axis = new Vector2(right.x, right.y);
        axis = axis.sqrMagnitude > 1e-12f ? axis.normalized : Vector2.right;
        Vector3 c = t.TransformPoint(new Vector3(offset.x, offset.y, 0f));
        shape = Shape2D.Box(new Vector2(c.x, c.y), axis, new Vector2(size.x * scale.x, size.y * scale.y) * 0.5f);
    }
}
