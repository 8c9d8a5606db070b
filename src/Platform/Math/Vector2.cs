/*
 * Provides the 2D vector value type and its arithmetic, which Rect, Ray2D and the 2D members of
 * Random build on. Operations return new values, except for Normalize, Set, the indexer setter and
 * direct field writes, which change the instance in place. Lengths are compared as squares where
 * possible, and the angle and normalising code guards against division by zero. Two notions of
 * equality coexist: the == operator is approximate, while Equals and the hash code are exact.
 */
using System.Globalization;

namespace Platform;

/// <summary>A 2D point or direction; screen points start at the bottom left.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);
    public static Vector2 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);
    public static Vector2 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, _ => throw new IndexOutOfRangeException("Invalid Vector2 index") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2 index");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            // Vectors of length 1e-5 or less become zero, since dividing by a tiny length would
            // give NaN or an unreliable direction. Callers must therefore be ready for a result
            // that is not of unit length.
            return m > 1E-05f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    /// <summary>
    /// A quarter turn counterclockwise with y up: (1, 0) becomes (0, 1). The length is unchanged.
    /// </summary>
    public static Vector2 Perpendicular(Vector2 d) => new(-d.y, d.x);
    /// <summary>
    /// The normal must have unit length. Direction (1, -1) on normal (0, 1) has dot product -1, so
    /// twice the normal is added, giving (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) => -2f * Dot(normal, direction) * normal + direction;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 d = target - current;
        float sq = d.sqrMagnitude;
        // The zero test also keeps the division below from being 0 / 0. A negative step skips the
        // distance test and moves away from the target. From (0, 0) to (3, 4) with step 2, 25
        // exceeds 4 and the result is (1.2, 1.6).
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1E-15f) return 0f;
        // Rounding can push the cosine slightly outside -1 to 1, where Acos returns NaN, hence the
        // clamp.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        // The 2D cross product is positive when the turn is counterclockwise: (1, 0) to (0, 1)
        // gives +90. It is zero for opposite vectors too, so zero counts as positive below;
        // otherwise their 180 degrees would be lost.
        float sign = MathF.Sign(from.x * to.y - from.y * to.x);
        return Angle(from, to) * (sign == 0f ? 1f : sign);
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float sq = v.sqrMagnitude;
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>Approximate equality (squared difference below 1e-10).</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 9.99999944E-11f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Exact per component, and NaN equals NaN here. Hash-based collections use this pair, so
    /// vectors that are equal under == can still be separate keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format)
        => string.Format(CultureInfo.InvariantCulture, "({0}, {1})",
            x.ToString(format, CultureInfo.InvariantCulture), y.ToString(format, CultureInfo.InvariantCulture));
}
