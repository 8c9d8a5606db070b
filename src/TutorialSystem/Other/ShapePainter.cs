using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Paints soft-edged outlined shapes into a texture from signed distances: each layer is a union of
/// circles, capsules and rounded boxes, composited over what is already there. Coordinates are pixels
/// with y up, as the texture stores its rows.
/// </summary>
internal sealed class ShapePainter
{
    private readonly Texture2D _texture;
    private readonly List<Func<float, float, float>> _shapes = new();

    public ShapePainter(string name, int width, int height)
    {
        _texture = new Texture2D(width, height) { name = name };
        _texture.Fill(new Color(0f, 0f, 0f, 0f));
    }

    public ShapePainter Circle(float cx, float cy, float r)
    {
        _shapes.Add((x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r);
        return this;
    }

    public ShapePainter Capsule(float ax, float ay, float bx, float by, float r)
    {
        _shapes.Add((x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            float len = (dx * dx) + (dy * dy);
            float h = len > 0f ? Math.Clamp(((px * dx) + (py * dy)) / len, 0f, 1f) : 0f;
            float ex = px - (dx * h), ey = py - (dy * h);
            return MathF.Sqrt((ex * ex) + (ey * ey)) - r;
        });
        return this;
    }

    /// <summary>A box from (x0, y0) to (x1, y1) with rounded corners of radius r.</summary>
    public ShapePainter Box(float x0, float y0, float x1, float y1, float r)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hx = ((x1 - x0) * 0.5f) - r, hy = ((y1 - y0) * 0.5f) - r;
        _shapes.Add((x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
        return this;
    }

    /// <summary>A triangle given by three corners (any winding).</summary>
    public ShapePainter Triangle(float ax, float ay, float bx, float by, float cx, float cy)
    {
        _shapes.Add((x, y) =>
        {
            float d = MathF.Min(MathF.Min(Segment(x, y, ax, ay, bx, by), Segment(x, y, bx, by, cx, cy)), Segment(x, y, cx, cy, ax, ay));
            bool inside = Side(x, y, ax, ay, bx, by) == Side(x, y, bx, by, cx, cy) && Side(x, y, bx, by, cx, cy) == Side(x, y, cx, cy, ax, ay);
            return inside ? -d : d;
        });
        return this;
    }

    /// <summary>Composites the union of the shapes added since the last layer: fill inside, outline of the given width at the rim.</summary>
    public ShapePainter Layer(Color fill, Color outline, float outlineWidth)
    {
        for (int py = 0; py < _texture.height; py++)
        {
            for (int px = 0; px < _texture.width; px++)
            {
                float x = px + 0.5f, y = py + 0.5f;
                float d = float.MaxValue;
                foreach (Func<float, float, float> shape in _shapes) d = MathF.Min(d, shape(x, y));
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                float inner = Math.Clamp(0.5f - (d + outlineWidth), 0f, 1f);
                Color c = Color.Lerp(outline, fill, inner);
                c.a *= cover;
                _texture.SetPixel(px, py, Over(c, _texture.GetPixel(px, py)));
            }
        }

        _shapes.Clear();
        return this;
    }

    public Texture2D Finish()
    {
        _texture.Apply();
        return _texture;
    }

    private static Color Over(Color top, Color below)
    {
        float a = top.a + (below.a * (1f - top.a));
        if (a <= 0f) return new Color(0f, 0f, 0f, 0f);
        float k = below.a * (1f - top.a);
        return new Color(((top.r * top.a) + (below.r * k)) / a, ((top.g * top.a) + (below.g * k)) / a, ((top.b * top.a) + (below.b * k)) / a, a);
    }

    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len = (dx * dx) + (dy * dy);
        float h = len > 0f ? Math.Clamp(((px * dx) + (py * dy)) / len, 0f, 1f) : 0f;
        float ex = px - (dx * h), ey = py - (dy * h);
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }

    private static bool Side(float x, float y, float ax, float ay, float bx, float by) => ((bx - ax) * (y - ay)) - ((by - ay) * (x - ax)) >= 0f;
}
