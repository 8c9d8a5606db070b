/*
 * Holds a colour as four floats and offers blending, arithmetic and conversion to and from hue,
 * saturation and value. Nothing here clamps the components, so sums and scaled colours may leave
 * the 0 to 1 range. The implicit conversions to and from Vector4 map r, g, b, a to x, y, z, w, and
 * the == operator relies on them for its tolerance. Equals and GetHashCode work on the exact
 * components instead, so two colours can be == and still be different dictionary keys.
 */
using System.Globalization;

namespace Platform;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Green is about 0.92 and blue about 0.016, so this does not equal (1, 1, 0).
    /// </summary>
    public static Color yellow => new(1f, 0.921568632f, 0.0156862754f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    public float this[int index]
    {
        readonly get => index switch { 0 => r, 1 => g, 2 => b, 3 => a, _ => throw new IndexOutOfRangeException("Invalid Color index") };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException("Invalid Color index");
            }
        }
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1; alpha is ignored.
    /// </summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Alpha is blended too, and a fraction outside 0 to 1 extrapolates beyond the two colours.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Hue, saturation and value from 0 to 1 to an opaque colour.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Hue wraps, then spans six sectors of the colour wheel. Hue 0.25 becomes 1.5: sector 1
        // with f = 0.5, which at full s and v gives (0.5, 1, 0).
        h = Mathf.Repeat(h, 1f) * 6f;
        // The remainder sends a scaled hue of exactly 6 back to sector 0, which is red.
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// Inverse of HSVToRGB that drops alpha. For (0.5, 1, 0), green is largest, so h = 2 + (0 -
    /// 0.5) / 1 = 1.5, and 1.5 / 6 gives 0.25.
    /// </summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        v = max;
        // Black has no largest component to divide by, so its saturation is set to 0.
        s = max <= 0f ? 0f : d / max;
        // Greys have no hue; returning 0 here also avoids dividing by a zero spread.
        if (d <= 0f)
        {
            h = 0f;
            return;
        }
        if (max == c.r) h = (c.g - c.b) / d;
        else if (max == c.g) h = 2f + (c.b - c.r) / d;
        else h = 4f + (c.r - c.g) / d;
        // A red-dominant colour with more blue than green has a negative h at this point; wrapping
        // brings -1/12 to 11/12.
        h = Mathf.Repeat(h / 6f, 1f);
    }

    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static Color operator *(float f, Color a) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);

    /// <summary>Approximate equality, like vectors (squared difference below 1e-10).</summary>
    public static bool operator ==(Color x, Color y) => (Vector4)x == (Vector4)y;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}
