/*
 * Stores an axis-aligned box as a centre and half-sizes, and derives the corners from them on
 * demand. Whatever moves a corner, including the growing methods that take points or boxes, goes
 * through SetMinMax, which turns two corners back into centre and extents. The queries read the
 * corners and change nothing. A default value is a zero-size box at the origin, so growing one
 * from points keeps the origin inside.
 */
namespace Platform;

/// <summary>An axis-aligned box by centre and extents.</summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 _center;
    private Vector3 _extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = size * 0.5f;
    }

    public Vector3 center
    {
        readonly get => _center;
        set => _center = value;
    }

    public Vector3 size
    {
        readonly get => _extents * 2f;
        set => _extents = value * 0.5f;
    }

    public Vector3 extents
    {
        readonly get => _extents;
        set => _extents = value;
    }

    public Vector3 min
    {
        readonly get => _center - _extents;
        // The opposite corner is read before anything is written, so it stays put while both
        // centre and extents change.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => _center + _extents;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        _extents = (max - min) * 0.5f;
        _center = min + _extents;
    }

    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>
    /// Two opposite corners are enough because the box is axis-aligned; the second call works on
    /// the box already grown by the first.
    /// </summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <summary>
    /// The amount is added to the full size, so each face moves by half: Expand(2) pushes every
    /// face out by 1.
    /// </summary>
    public void Expand(float amount) => _extents += new Vector3(amount, amount, amount) * 0.5f;
    public void Expand(Vector3 amount) => _extents += amount * 0.5f;

    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y && point.z >= lo.z && point.z <= hi.z;
    }

    public readonly bool Intersects(Bounds other)
    {
        Vector3 lo = min, hi = max, olo = other.min, ohi = other.max;
        return lo.x <= ohi.x && hi.x >= olo.x && lo.y <= ohi.y && hi.y >= olo.y && lo.z <= ohi.z && hi.z >= olo.z;
    }

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, min), max);

    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).sqrMagnitude;

    /// <summary>Slab test; distance is 0 when the ray starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        Vector3 lo = min, hi = max;
        // Starting tMin at 0 rejects boxes behind the origin. For a box from -1 to 1 and a ray
        // from z = -5 along +z, the z slab gives 4 and 6, so distance is 4.
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.origin[axis], d = ray.direction[axis];
            // A ray parallel to this slab would divide by zero; it misses if its origin lies
            // outside the slab, otherwise the axis sets no limit.
            if (MathF.Abs(d) < 1E-12f)
            {
                if (o < lo[axis] || o > hi[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            float inv = 1f / d;
            float t1 = (lo[axis] - o) * inv, t2 = (hi[axis] - o) * inv;
            // A negative direction meets the far face first, so the pair is put in order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }
        distance = tMin;
        return true;
    }

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    public static bool operator ==(Bounds a, Bounds b) => a._center == b._center && a._extents == b._extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => _center.Equals(other._center) && _extents.Equals(other._extents);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(_center, _extents);
    public override readonly string ToString() => $"Center: {_center}, Extents: {_extents}";
}
