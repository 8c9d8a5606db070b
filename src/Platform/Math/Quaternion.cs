/*
 * Represents rotations as quaternions and converts them to and from Euler angles, an axis with an
 * angle, and direction vectors. Products apply the right-hand rotation first, which is how Euler
 * gets its z, x, y order. A quaternion and its negation describe the same rotation, so the
 * interpolations, Angle and the == operator allow for either sign, while Equals compares exact
 * components. Rotating a vector assumes unit length and does not check it. A default value has w =
 * 0 and is not identity, though Normalize and Inverse turn it into identity.
 */
using System.Globalization;

namespace Platform;

/// <summary>
/// A rotation in left-handed space. Euler angles are in degrees and apply about z, then x, then y,
/// so a positive angle about y turns forward (+z) towards +x.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>
    /// For a unit rotation, x, y and z are the axis times the sine of half the angle, and w is the
    /// cosine of half the angle.
    /// </summary>
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// The angles are recomputed on each read, so they may differ from those assigned: setting
    /// (120, 0, 0) reads back as about (60, 180, 180), the same rotation.
    /// </summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    public readonly Quaternion normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f, hy = y * Mathf.Deg2Rad * 0.5f, hz = z * Mathf.Deg2Rad * 0.5f;
        var qx = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var qy = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var qz = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // An axis with no direction cannot define a turn, so it gives no rotation.
        if (n.sqrMagnitude < 1E-12f) return identity;
        float half = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        // Flipping all signs keeps the rotation but limits the angle to 180 degrees: 270 about +y
        // comes out as 90 about -y.
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        angle = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // With almost no rotation the sine is near 0 and the axis is undefined, so a fixed axis
        // avoids the division.
        axis = s < 1E-06f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>Aligns +z with forward and keeps +y as close to upwards as possible; a zero forward gives no rotation.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1E-12f) return identity;
        Vector3 r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1E-12f)
        {
            // Forward is parallel to up: any right vector perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.forward, f);
            if (r.sqrMagnitude < 1E-12f) r = Vector3.Cross(Vector3.right, f);
        }
        // The cross product's length shrinks as forward nears upwards, so it must be normalised
        // before it can serve as an axis.
        r = r.normalized;
        // Up is rebuilt from the other two axes, so upwards need not be perpendicular to forward
        // or of unit length.
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = fromDirection.normalized, b = toDirection.normalized;
        if (a.sqrMagnitude < 1E-12f || b.sqrMagnitude < 1E-12f) return identity;
        // Rounding can push the dot product slightly past 1, where Acos would return NaN.
        float dot = Mathf.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return identity;
        if (dot < -0.999999f)
        {
            // Opposite directions have a zero cross product, so any perpendicular axis serves for
            // the half turn; the second choice covers a direction lying along x.
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1E-06f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        return AngleAxis(MathF.Acos(dot) * Mathf.Rad2Deg, Vector3.Cross(a, b));
    }

    public void SetFromToRotation(Vector3 fromDirection, Vector3 toDirection) => this = FromToRotation(fromDirection, toDirection);
    public void SetLookRotation(Vector3 view, Vector3 up) => this = LookRotation(view, up);
    public void SetLookRotation(Vector3 view) => this = LookRotation(view);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations (the shortest way).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The dot product is the cosine of half the angle between the rotations, hence the
        // doubling below; the absolute value picks the shorter way.
        float dot = MathF.Min(MathF.Abs(Dot(Normalize(a), Normalize(b))), 1f);
        // Differences under about 0.16 degrees are reported as exactly 0, which RotateTowards
        // relies on to finish.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Dividing the conjugate by the squared length makes this a true inverse for non-unit
    /// quaternions too.
    /// </summary>
    public static Quaternion Inverse(Quaternion q)
    {
        float n = Dot(q, q);
        if (n < 1E-20f) return identity;
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(Dot(q, q));
        return m < 1E-12f ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public void Normalize() => this = Normalize(this);

    /// <summary>Component-wise interpolation the shortest way with a clamped fraction, normalised.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Negating b keeps its rotation but puts it on the same side as a, so the blend does not
        // go the long way round.
        if (Dot(a, b) < 0f) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        return Normalize(new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t));
    }

    /// <summary>Great-arc interpolation the shortest way with a clamped fraction.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        float dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        // For nearly equal rotations sinTheta approaches 0 and the weights lose precision, while a
        // normalised linear blend is almost identical.
        if (dot > 0.9995f) return LerpUnclamped(a, b, t);
        float theta = MathF.Acos(Mathf.Clamp(dot, -1f, 1f));
        float sinTheta = MathF.Sin(theta);
        // For rotations 90 degrees apart theta is 45, so at t = 0.5 both weights are sin 22.5 /
        // sin 45, about 0.541.
        float wa = MathF.Sin((1f - t) * theta) / sinTheta;
        float wb = MathF.Sin(t * theta) / sinTheta;
        return Normalize(new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb));
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // Snaps to the exact target and avoids dividing by 0 in the next step.
        if (angle == 0f) return to;
        // With 90 degrees to go and a step of 30 the fraction is 1/3; a step of 90 or more gives
        // 1. A negative step turns away from the target.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// Not commutative: (a * b) * v equals a * (b * v), so b acts first.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Applies the same matrix elements as Matrix4x4.TRS, without building the matrix.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    /// <summary>Equal when both describe (nearly) the same rotation.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);

    /// <summary>
    /// Expects three perpendicular unit axes with right = up × forward, as LookRotation supplies.
    /// Each branch solves first for a component that is safely far from 0, since the others are
    /// divided by it.
    /// </summary>
    internal static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        // Columns of the rotation matrix are the rotated x, y and z axes.
        float m00 = right.x, m01 = up.x, m02 = forward.x;
        float m10 = right.y, m11 = up.y, m12 = forward.y;
        float m20 = right.z, m21 = up.z, m22 = forward.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            // Here s is four times w: the identity has trace 3, so s = 4 and w = 1.
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            // Here s is four times x: a half turn about x has diagonal 1, -1, -1, so s = 4, x = 1
            // and w = 0.
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        q = Normalize(q);
        // Rotation matrix R = Ry * Rx * Rz; its elements give the three angles back.
        float m12 = 2f * (q.y * q.z - q.w * q.x);
        float m02 = 2f * (q.x * q.z + q.w * q.y);
        float m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
        float m10 = 2f * (q.x * q.y + q.w * q.z);
        float m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
        // Element m12 is minus the sine of the x angle; the clamp keeps rounding from making Asin
        // return NaN.
        float sx = Mathf.Clamp(-m12, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sx) < 0.99999f)
        {
            ex = MathF.Asin(sx);
            // Both arguments carry the same positive factor, the cosine of x, which Atan2 cancels;
            // the same holds for z.
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: z and y turn about the same axis, so z is folded into y.
            float m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
            float m20 = 2f * (q.x * q.z - q.w * q.y);
            ex = MathF.PI * 0.5f * MathF.Sign(sx);
            ey = MathF.Atan2(-m20, m00);
            ez = 0f;
        }
        return new Vector3(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
    }

    /// <summary>
    /// Brings an angle into 0 up to 360: -30 becomes 330.
    /// </summary>
    private static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative angle such as -0.00001 rounds to 360 after the addition, so values this
        // close to a full turn read as 0.
        return r >= 359.9999f && r - 360f > -0.0001f ? 0f : r;
    }
}
