/*
 * Holds a turned box as a centre, two perpendicular axes and half sizes, plus its axis-aligned
 * bounds for cheap rejection. Box builds the value and the tests only read it. Points and rays are
 * tested in the box's own coordinates, while two boxes are compared by projecting them on their
 * axes.
 */
namespace Platform;

/// <summary>A 2D box in world space (the object's z rotation turns it; z itself is ignored) and its tests.</summary>
internal struct Shape2D
{
    public Vector2 center;
    public Vector2 axisX;
    public Vector2 axisY;
    public Vector2 half;
    public Vector2 min;
    public Vector2 max;

    public static Shape2D Box(Vector2 center, Vector2 axisX, Vector2 half)
    {
        Shape2D s = default;
        s.center = center;
        s.axisX = axisX;
        // The x axis turned a quarter counter-clockwise: (1, 0) gives (0, 1). The x axis must have
        // unit length, since ToLocal reads dot products as distances.
        s.axisY = new Vector2(-axisX.y, axisX.x);
        s.half = new Vector2(MathF.Abs(half.x), MathF.Abs(half.y));
        // Half extents of the bounds: half sizes 2 and 1 turned by 45 degrees give about 2.12 both
        // ways.
        Vector2 e = new(
            MathF.Abs(s.axisX.x) * s.half.x + MathF.Abs(s.axisY.x) * s.half.y,
            MathF.Abs(s.axisX.y) * s.half.x + MathF.Abs(s.axisY.y) * s.half.y);
        s.min = center - e;
        s.max = center + e;
        return s;
    }

    public readonly Vector2 ToLocal(Vector2 p)
    {
        Vector2 d = p - center;
        return new Vector2(Vector2.Dot(d, axisX), Vector2.Dot(d, axisY));
    }

    public readonly bool Contains(Vector2 p)
    {
        Vector2 l = ToLocal(p);
        return MathF.Abs(l.x) <= half.x && MathF.Abs(l.y) <= half.y;
    }

    /// <summary>
    /// Where a ray (unit direction) enters the box. A ray that starts inside hits at distance 0 with
    /// the normal against the ray.
    /// </summary>
    public readonly bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        // Leaving here means the clipping below sees only origins outside the box.
        if (Contains(origin)) return true;
        Vector2 o = ToLocal(origin);
        Vector2 d = new(Vector2.Dot(dir, axisX), Vector2.Dot(dir, axisY));
        float tMin = 0f, tMax = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float h = half[axis];
            // Both axes narrow the same tMin and tMax, and the last axis to report an entry
            // supplies the normal.
            if (!ShapeMath.ClipSlab(o[axis], d[axis], -h, h, ref tMin, ref tMax, out bool entered, out float sign)) return false;
            if (!entered) continue;
            enterAxis = axis;
            enterSign = sign;
        }
        if (enterAxis < 0) return false;
        distance = tMin;
        normal = (enterAxis == 0 ? axisX : axisY) * enterSign;
        return true;
    }

    /// <summary>Separating-axis test of two boxes (their four face axes).</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.min.x > b.max.x || a.max.x < b.min.x || a.min.y > b.max.y || a.max.y < b.min.y) return false;
        return !Separates(a.axisX, a, b) && !Separates(a.axisY, a, b) && !Separates(b.axisX, a, b) && !Separates(b.axisY, a, b);
    }

    private static bool Separates(Vector2 axis, in Shape2D a, in Shape2D b)
    {
        float distance = MathF.Abs(Vector2.Dot(b.center - a.center, axis));
        // The comparison is strict, so touching counts as overlap: centres 2 apart with radii 1
        // and 1 are not separated.
        return distance > a.Radius(axis) + b.Radius(axis);
    }

    private readonly float Radius(Vector2 axis) =>
        half.x * MathF.Abs(Vector2.Dot(axisX, axis)) + half.y * MathF.Abs(Vector2.Dot(axisY, axis));
}
