/*
 * Provides the 3D vector value type for positions, directions and scales, with arithmetic,
 * interpolation, angle and projection helpers. The static helpers return new values; the instance
 * methods Normalize, Set and Scale overwrite the vector. The direction blending builds up in
 * layers: RotateTowards works out a fraction of the turn and passes it to SlerpUnclamped, which
 * rotates through Quaternion.AngleAxis and falls back to straight interpolation when no direction
 * or rotation axis can be found. As in Vector2, == is approximate while Equals and the hash code
 * are exact.
 */
using System.Globalization;

namespace Platform;

/// <summary>A point or direction in left-handed space: +x right, +y up, +z forward.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException("Invalid Vector3 index") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // At a length of 1e-5 or less the result is zero rather than a unit vector.
            // SlerpUnclamped has to avoid near-parallel cross products for this reason.
            return m > 1E-05f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static Vector3 Normalize(Vector3 v) => v.normalized;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// Perpendicular to both inputs, with right x up giving forward. Swapping the inputs flips the
    /// sign, and parallel inputs give zero.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b)
        => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float SqrDistance(Vector3 a, Vector3 b) => (a - b).sqrMagnitude;
    public static float Magnitude(Vector3 v) => v.magnitude;
    public static float SqrMagnitude(Vector3 v) => v.sqrMagnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public void Scale(Vector3 s) => this = Scale(this, s);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Moves towards the target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.sqrMagnitude;
        // Returning the target itself lands on it exactly and avoids dividing by a zero distance.
        // A negative step fails the second test and moves away from the target.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sq);
        return current + d / dist * maxDistanceDelta;
    }

    /// <summary>Interpolates the direction along the great arc and the length linearly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float la = a.magnitude, lb = b.magnitude;
        // A vector of almost no length has no direction to rotate, so the blend is a straight line
        // instead.
        if (la < 1E-06f || lb < 1E-06f) return LerpUnclamped(a, b, t);
        Vector3 na = a / la, nb = b / lb;
        // Rounding may take the dot product of two unit vectors just past 1 or -1, and Acos would
        // then return NaN.
        float dot = Mathf.Clamp(Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot);
        // Length is blended apart from direction: lengths 1 and 3 at t 0.5 give 2.
        float length = la + (lb - la) * t;
        // For nearly parallel directions the cross product is too short to normalise into an axis,
        // while over so small an angle a straight blend is practically the same as the arc.
        if (theta < 1E-05f) return LerpUnclamped(na, nb, t).normalized * length;
        Vector3 axis;
        if (MathF.PI - theta < 1E-05f)
        {
            // Opposite directions have no unique arc, so any axis perpendicular to na will do.
            // Crossing with right fails when na lies along x, so up takes over there: for na (1,
            // 0, 0) the axis is (0, 0, 1).
            axis = Cross(na, MathF.Abs(na.x) < 0.9f ? right : up).normalized;
        }
        else
        {
            axis = Cross(na, nb).normalized;
        }
        // Theta is in radians and is converted to degrees for AngleAxis. Going from right to up at
        // t 0.5 turns na by 45 degrees.
        Vector3 dir = Quaternion.AngleAxis(theta * t * Mathf.Rad2Deg, axis) * na;
        return dir * length;
    }

    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float lc = current.magnitude, lt = target.magnitude;
        // With no usable direction on one side, the angle limit cannot apply and the magnitude
        // limit alone governs a straight move.
        if (lc < 1E-06f || lt < 1E-06f) return MoveTowards(current, target, maxMagnitudeDelta);
        float angle = MathF.Acos(Mathf.Clamp(Dot(current / lc, target / lt), -1f, 1f));
        // Turns the angle limit into a fraction of the whole turn, capped at 1 so as not to
        // overshoot. With 90 degrees (about 1.571 radians) to go and a limit of 0.5, t is about
        // 0.318. A near-zero angle skips the division.
        float t = angle < 1E-06f ? 1f : MathF.Min(1f, maxRadiansDelta / angle);
        Vector3 dir = SlerpUnclamped(current / lc, target / lt, t).normalized;
        // The slerp ran on unit vectors, so the length is restored here, moving from lc towards lt
        // under its own limit.
        return dir * Mathf.MoveTowards(lc, lt, maxMagnitudeDelta);
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1E-15f) return 0f;
        float dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        // The axis decides which way round is positive: right to up is +90 about forward and -90
        // about back. A zero sign, as for parallel or opposite vectors, counts as positive so that
        // 180 degrees is not lost.
        float sign = MathF.Sign(Dot(axis, Cross(from, to)));
        return unsigned * (sign == 0f ? 1f : sign);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.sqrMagnitude;
        if (sq > maxLength * maxLength)
        {
            float m = MathF.Sqrt(sq);
            return v / m * maxLength;
        }
        return v;
    }

    /// <summary>
    /// Dividing by the squared length means onNormal need not have unit length. Projecting (2, 3,
    /// 0) on (0, 2, 0) gives 6 / 4 = 1.5 times the normal, or (0, 3, 0).
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = Dot(onNormal, onNormal);
        if (sq < Mathf.Epsilon) return zero;
        return onNormal * (Dot(v, onNormal) / sq);
    }

    /// <summary>
    /// Removes the part of v along the normal. A zero normal makes Project return zero, so v comes
    /// back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => -2f * Dot(normal, direction) * normal + direction;

    /// <summary>
    /// Smooths the three axes independently, and maxSpeed is handed to each of them separately. The
    /// updated velocity is written back through the ref parameter, so the caller must keep it and
    /// pass it in again on the next call.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        float vx = currentVelocity.x, vy = currentVelocity.y, vz = currentVelocity.z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.x, target.x, ref vx, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.y, target.y, ref vy, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.z, target.z, ref vz, smoothTime, maxSpeed, deltaTime));
        currentVelocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, Mathf.Infinity, Time.deltaTime);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate equality, as scripts expect of positions (squared difference below 1e-10).</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.99999944E-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Drops z without any cast in the calling code; converting back gives z 0, so a round trip
    /// loses depth.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>
    /// Exact, unlike ==, to stay consistent with GetHashCode: approximate equality is not
    /// transitive and could not be matched by a hash.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format)
        => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})",
            x.ToString(format, CultureInfo.InvariantCulture), y.ToString(format, CultureInfo.InvariantCulture), z.ToString(format, CultureInfo.InvariantCulture));
}
