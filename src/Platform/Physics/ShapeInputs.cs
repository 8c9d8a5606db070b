namespace Platform;

/// <summary>
/// A collider's own values its world shape is built from (besides its transform). Kept with the shape,
/// so a changed field is noticed without asking every collider to recompute on every query.
/// </summary>
internal readonly record struct ShapeInputs(Vector3 Center, Vector3 Size, float Radius, float Height, int Direction)
{
    // Exact comparison: Vector3's == is approximate and would keep a slightly moved shape stale.
    public bool Same(in ShapeInputs other) =>
        Center.Equals(other.Center) && Size.Equals(other.Size) && Radius.Equals(other.Radius) &&
        Height.Equals(other.Height) && Direction == other.Direction;
}
