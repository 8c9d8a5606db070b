namespace Platform;

internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A collider's shape in world space, recomputed from its transform before every step and query.
/// Spheres and capsules are a segment with a radius (a sphere's segment has equal ends), so one
/// set of segment tests serves both.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;

    // Box: centre, unit axes and half extents along them.
    public Vector3 center;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 half;

    // Box whose axes are exactly the world axes (up to order and sign): it is its own bounding box.
    public bool aligned;

    // Sphere and capsule: the core segment and the radius around it.
    public Vector3 p0;
    public Vector3 p1;
    public float radius;

    // World-aligned bounding box.
    public Vector3 min;
    public Vector3 max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        WorldShape s = default;
        s.kind = ShapeKind.Box;
        s.center = center;
        s.axisX = rotation * Vector3.right;
        s.axisY = rotation * Vector3.up;
        s.axisZ = rotation * Vector3.forward;
        s.half = new Vector3(MathF.Abs(half.x), MathF.Abs(half.y), MathF.Abs(half.z));
        Vector3 e = new(
            MathF.Abs(s.axisX.x) * s.half.x + MathF.Abs(s.axisY.x) * s.half.y + MathF.Abs(s.axisZ.x) * s.half.z,
            MathF.Abs(s.axisX.y) * s.half.x + MathF.Abs(s.axisY.y) * s.half.y + MathF.Abs(s.axisZ.y) * s.half.z,
            MathF.Abs(s.axisX.z) * s.half.x + MathF.Abs(s.axisY.z) * s.half.y + MathF.Abs(s.axisZ.z) * s.half.z);
        s.min = center - e;
        s.max = center + e;
        s.aligned = OnWorldAxis(s.axisX) && OnWorldAxis(s.axisY) && OnWorldAxis(s.axisZ);
        return s;
    }

    private static bool OnWorldAxis(Vector3 v) => (v.x == 0f ? 1 : 0) + (v.y == 0f ? 1 : 0) + (v.z == 0f ? 1 : 0) == 2;

    public static WorldShape Sphere(Vector3 center, float radius) => Segment(ShapeKind.Sphere, center, center, radius);

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => Segment(ShapeKind.Capsule, p0, p1, radius);

    private static WorldShape Segment(ShapeKind kind, Vector3 p0, Vector3 p1, float radius)
    {
        WorldShape s = default;
        s.kind = kind;
        s.p0 = p0;
        s.p1 = p1;
        s.radius = MathF.Abs(radius);
        s.center = (p0 + p1) * 0.5f;
        Vector3 r = new(s.radius, s.radius, s.radius);
        s.min = Vector3.Min(p0, p1) - r;
        s.max = Vector3.Max(p0, p1) + r;
        return s;
    }

    public readonly Bounds Bounds
    {
        get
        {
            Bounds b = default;
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>A point in the box's own frame (coordinates along its axes, from its centre).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        Vector3 d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 p) => center + axisX * p.x + axisY * p.y + axisZ * p.z;

    public static bool AabbOverlap(in WorldShape a, in WorldShape b) =>
        a.min.x <= b.max.x && a.max.x >= b.min.x &&
        a.min.y <= b.max.y && a.max.y >= b.min.y &&
        a.min.z <= b.max.z && a.max.z >= b.min.z;
}
