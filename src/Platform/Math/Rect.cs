/*
 * Stores a rectangle as one corner plus a size and derives its centre and edges from those four
 * floats on access. The size may be negative: the edge getters sort the two ends, and Contains and
 * Overlaps go through them, so a flipped rectangle covers the same area. The edge setters write
 * back to the stored corner and size.
 */
using System.Globalization;

namespace Platform;

/// <summary>An axis-aligned rectangle by its minimum corner and size (y grows upwards).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Reversed bounds are not swapped here; they give a negative size, which the edge getters put
    /// in order.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 position
    {
        readonly get => new(x, y);
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set
        {
            width = value.x;
            height = value.y;
        }
    }

    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        set
        {
            x = value.x - width * 0.5f;
            y = value.y - height * 0.5f;
        }
    }

    public Vector2 min => new(xMin, yMin);
    public Vector2 max => new(xMax, yMax);

    public float xMin
    {
        readonly get => MathF.Min(x, x + width);
        // The old maximum must be read before x changes, since it is computed from x. With x 2 and
        // width 3, setting 4 keeps the maximum at 5 and leaves width 1.
        set
        {
            float oldMax = xMax;
            x = value;
            width = oldMax - x;
        }
    }

    public float yMin
    {
        readonly get => MathF.Min(y, y + height);
        set
        {
            float oldMax = yMax;
            y = value;
            height = oldMax - y;
        }
    }

    public float xMax
    {
        readonly get => MathF.Max(x, x + width);
        set => width = value - x;
    }

    public float yMax
    {
        readonly get => MathF.Max(y, y + height);
        set => height = value - y;
    }

    /// <summary>Inclusive of the minimum edges, exclusive of the maximum ones.</summary>
    public readonly bool Contains(Vector2 point)
        => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>
    /// Strict comparisons mean that rectangles sharing just an edge do not overlap: for x spans 0
    /// to 2 and 2 to 4, the test 2 &lt; 2 fails.
    /// </summary>
    public readonly bool Overlaps(Rect other)
        => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Exact comparison of the stored fields, without the tolerance of the vector == operators. A
    /// flipped rectangle differs from an unflipped one over the same area.
    /// </summary>
    public readonly bool Equals(Rect other)
        => x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
