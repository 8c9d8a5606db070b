using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Exact geometric tests between world shapes: overlap, ray hits, point containment and the push
/// that separates a capsule from another shape (used by the character mover).
/// </summary>
internal static class ShapeMath
{
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!WorldShape.AabbOverlap(a, b)) return false;
        bool aBox = a.kind == ShapeKind.Box, bBox = b.kind == ShapeKind.Box;
        // Two boxes on the world axes are their bounding boxes, which overlap: the full separating-axis test would agree.
        if (aBox && bBox) return (a.aligned && b.aligned) || BoxBox(a, b);
        if (aBox) return SegmentBoxSqrDistance(a, b.p0, b.p1, out _, out _) <= b.radius * b.radius;
        if (bBox) return SegmentBoxSqrDistance(b, a.p0, a.p1, out _, out _) <= a.radius * a.radius;
        float r = a.radius + b.radius;
        return SegmentSegmentSqrDistance(a.p0, a.p1, b.p0, b.p1, out _, out _) <= r * r;
    }

    public static bool Contains(in WorldShape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Box)
        {
            Vector3 l = s.ToBoxLocal(p);
            return MathF.Abs(l.x) <= s.half.x && MathF.Abs(l.y) <= s.half.y && MathF.Abs(l.z) <= s.half.z;
        }
        return (ClosestOnSegment(s.p0, s.p1, p) - p).sqrMagnitude <= s.radius * s.radius;
    }

    /// <summary>
    /// Where a ray (unit direction) first enters the shape. A ray that starts inside the shape does
    /// not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Contains(s, origin)) return false;
        return s.kind switch
        {
            ShapeKind.Box => RayBox(s, origin, dir, maxDistance, out distance, out normal),
            _ => RayCapsule(s.p0, s.p1, s.radius, origin, dir, maxDistance, out distance, out normal),
        };
    }

    /// <summary>Slab test against the world-aligned box of a shape; a ray starting inside enters at 0.</summary>
    public static bool RayAabb(Vector3 min, Vector3 max, Vector3 origin, Vector3 dir, float maxDistance)
    {
        float tMin = 0f, tMax = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            if (!ClipSlab(origin[axis], dir[axis], min[axis], max[axis], ref tMin, ref tMax, out _, out _)) return false;
        }
        return true;
    }

    /// <summary>
    /// Narrows the ray's span [tMin, tMax] to where it lies between lo and hi along one axis. When the ray
    /// enters this slab later than any before it, entered is set and sign is the entered face's side
    /// (-1 the low face, +1 the high one). False when the ray misses the slab within the span.
    /// </summary>
    internal static bool ClipSlab(float origin, float direction, float lo, float hi, ref float tMin, ref float tMax, out bool entered, out float sign)
    {
        entered = false;
        sign = 0f;
        if (MathF.Abs(direction) < ParallelEpsilon) return !(origin < lo || origin > hi);
        float inv = 1f / direction;
        float t1 = (lo - origin) * inv, t2 = (hi - origin) * inv;
        sign = -1f;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            sign = 1f;
        }
        if (t1 > tMin)
        {
            tMin = t1;
            entered = true;
        }
        if (t2 < tMax) tMax = t2;
        return !(tMin > tMax);
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        Vector3 o = s.ToBoxLocal(origin);
        Vector3 d = new(Vector3.Dot(dir, s.axisX), Vector3.Dot(dir, s.axisY), Vector3.Dot(dir, s.axisZ));
        float tMin = 0f, tMax = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float h = s.half[axis];
            if (!ClipSlab(o[axis], d[axis], -h, h, ref tMin, ref tMax, out bool entered, out float sign)) return Miss(out distance, out normal);
            if (!entered) continue;
            enterAxis = axis;
            enterSign = sign;
        }
        if (enterAxis < 0) return Miss(out distance, out normal);
        distance = tMin;
        Vector3 axisVector = enterAxis == 0 ? s.axisX : enterAxis == 1 ? s.axisY : s.axisZ;
        normal = axisVector * enterSign;
        return true;
    }

    private static bool RayCapsule(Vector3 p0, Vector3 p1, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        if (RaySphere(p0, r, origin, dir, out float t) && t < best)
        {
            best = t;
            bestNormal = (origin + dir * t - p0).normalized;
        }
        Vector3 axis = p1 - p0;
        float len = axis.magnitude;
        if (len > ParallelEpsilon)
        {
            if (RaySphere(p1, r, origin, dir, out t) && t < best)
            {
                best = t;
                bestNormal = (origin + dir * t - p1).normalized;
            }
            Vector3 u = axis / len;
            Vector3 m = origin - p0;
            Vector3 dPerp = dir - u * Vector3.Dot(dir, u);
            Vector3 mPerp = m - u * Vector3.Dot(m, u);
            float a = dPerp.sqrMagnitude;
            if (a > ParallelEpsilon)
            {
                float b = Vector3.Dot(mPerp, dPerp);
                float c = mPerp.sqrMagnitude - r * r;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    float along = Vector3.Dot(m + dir * tc, u);
                    if (tc >= 0f && along >= 0f && along <= len && tc < best)
                    {
                        best = tc;
                        bestNormal = (mPerp + dPerp * tc).normalized;
                    }
                }
            }
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return Miss(out distance, out normal);
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        Vector3 m = origin - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.sqrMagnitude - r * r;
        t = 0f;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        return true;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return false;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.sqrMagnitude;
        if (len2 < 1e-12f) return a;
        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    /// <summary>Squared distance between two segments and their closest points (after Ericson).</summary>
    public static float SegmentSegmentSqrDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.sqrMagnitude, e = d2.sqrMagnitude, f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return (c1 - c2).sqrMagnitude;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Mathf.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathf.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathf.Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).sqrMagnitude;
    }

    /// <summary>
    /// Squared distance from a segment to a box, with the closest segment point and box point.
    /// The distance to a convex box is convex along the segment, so a golden-section search finds
    /// its minimum.
    /// </summary>
    public static float SegmentBoxSqrDistance(in WorldShape box, Vector3 p0, Vector3 p1, out Vector3 onSegment, out Vector3 onBox)
    {
        Vector3 a = box.ToBoxLocal(p0), b = box.ToBoxLocal(p1);
        Vector3 h = box.half;
        float lo = 0f, hi = 1f;
        if ((b - a).sqrMagnitude > 1e-12f)
        {
            const float golden = 0.618034f;
            float x1 = hi - golden * (hi - lo), x2 = lo + golden * (hi - lo);
            float f1 = LocalBoxSqrDistance(a + (b - a) * x1, h), f2 = LocalBoxSqrDistance(a + (b - a) * x2, h);
            for (int i = 0; i < 40 && hi - lo > 1e-6f; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - golden * (hi - lo);
                    f1 = LocalBoxSqrDistance(a + (b - a) * x1, h);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + golden * (hi - lo);
                    f2 = LocalBoxSqrDistance(a + (b - a) * x2, h);
                }
            }
        }
        float tBest = (lo + hi) * 0.5f;
        // The ends are checked too: the search narrows to within its tolerance of them, not onto them.
        float best = LocalBoxSqrDistance(a + (b - a) * tBest, h);
        float fa = LocalBoxSqrDistance(a, h), fb = LocalBoxSqrDistance(b, h);
        if (fa < best)
        {
            best = fa;
            tBest = 0f;
        }
        if (fb < best)
        {
            best = fb;
            tBest = 1f;
        }
        Vector3 local = a + (b - a) * tBest;
        onSegment = p0 + (p1 - p0) * tBest;
        onBox = box.FromBoxLocal(ClampToBox(local, h));
        return best;
    }

    private static Vector3 ClampToBox(Vector3 p, Vector3 h) =>
        new(Math.Clamp(p.x, -h.x, h.x), Math.Clamp(p.y, -h.y, h.y), Math.Clamp(p.z, -h.z, h.z));

    private static float LocalBoxSqrDistance(Vector3 p, Vector3 h)
    {
        float dx = MathF.Max(MathF.Abs(p.x) - h.x, 0f);
        float dy = MathF.Max(MathF.Abs(p.y) - h.y, 0f);
        float dz = MathF.Max(MathF.Abs(p.z) - h.z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes, then edge cross products).</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Plain local buffers: the test runs for every candidate pair of turned boxes each step.
        Floats9 rot = default, absRot = default;
        Vector3 ax0 = a.axisX, ax1 = a.axisY, ax2 = a.axisZ;
        Vector3 bx0 = b.axisX, bx1 = b.axisY, bx2 = b.axisZ;
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = i == 0 ? ax0 : i == 1 ? ax1 : ax2;
            for (int j = 0; j < 3; j++)
            {
                Vector3 bj = j == 0 ? bx0 : j == 1 ? bx1 : bx2;
                rot[i * 3 + j] = Vector3.Dot(ai, bj);
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + ParallelEpsilon;
            }
        }
        Vector3 d = b.center - a.center;
        Floats3 t = Floats3.Of(new Vector3(Vector3.Dot(d, ax0), Vector3.Dot(d, ax1), Vector3.Dot(d, ax2)));
        Floats3 ea = Floats3.Of(a.half), eb = Floats3.Of(b.half);

        for (int i = 0; i < 3; i++)
        {
            float ra = ea[i];
            float rb = eb[0] * absRot[i * 3] + eb[1] * absRot[i * 3 + 1] + eb[2] * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absRot[j] + ea[1] * absRot[3 + j] + ea[2] * absRot[6 + j];
            float rb = eb[j];
            float proj = t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j];
            if (MathF.Abs(proj) > ra + rb) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absRot[i2 * 3 + j] + ea[i2] * absRot[i1 * 3 + j];
                float rb = eb[j1] * absRot[i * 3 + j2] + eb[j2] * absRot[i * 3 + j1];
                float proj = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }

    [InlineArray(9)]
    private struct Floats9
    {
        private float _element;
    }

    // A vector's components by index without Vector3's checked indexer, which does not inline.
    [InlineArray(3)]
    private struct Floats3
    {
        private float _element;

        public static Floats3 Of(Vector3 v)
        {
            Floats3 f = default;
            f[0] = v.x;
            f[1] = v.y;
            f[2] = v.z;
            return f;
        }
    }

    /// <summary>
    /// The shortest push that moves a capsule (segment p0–p1, radius r) out of a shape, as a unit
    /// direction and a depth. False when they do not overlap.
    /// </summary>
    public static bool CapsulePenetration(Vector3 p0, Vector3 p1, float r, in WorldShape other, out Vector3 direction, out float depth)
    {
        direction = Vector3.up;
        depth = 0f;
        if (other.kind == ShapeKind.Box)
        {
            float d2 = SegmentBoxSqrDistance(other, p0, p1, out Vector3 onSegment, out Vector3 onBox);
            if (d2 >= r * r) return false;
            if (d2 > 1e-10f)
            {
                float dist = MathF.Sqrt(d2);
                direction = (onSegment - onBox) / dist;
                depth = r - dist;
                return true;
            }
            // The core segment reaches inside the box: leave through the nearest face.
            Vector3 l = other.ToBoxLocal(onSegment);
            int axis = 0;
            float least = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                float room = other.half[i] - MathF.Abs(l[i]);
                if (room < least)
                {
                    least = room;
                    axis = i;
                }
            }
            Vector3 faceAxis = axis == 0 ? other.axisX : axis == 1 ? other.axisY : other.axisZ;
            direction = l[axis] >= 0f ? faceAxis : -faceAxis;
            depth = least + r;
            return true;
        }
        float reach = r + other.radius;
        float s2 = SegmentSegmentSqrDistance(p0, p1, other.p0, other.p1, out Vector3 c1, out Vector3 c2);
        if (s2 >= reach * reach) return false;
        float s = MathF.Sqrt(s2);
        direction = s > 1e-5f ? (c1 - c2) / s : Vector3.up;
        depth = reach - s;
        return true;
    }
}
