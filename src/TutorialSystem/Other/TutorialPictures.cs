using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// The pictures the modules show, drawn in code from distance fields so they stay smooth at any
/// size: the pointing hand at rest and pressing, a rounded panel for holes and pop-ups, the arrow
/// and the quest marker. Each call draws a new texture; scene content keeps what it builds.
/// </summary>
public static class TutorialPictures
{
    private static readonly Color Outline = new(0.16f, 0.13f, 0.22f, 1f);
    private static readonly Color Glove = new(1f, 1f, 1f, 1f);
    private static readonly Color Sleeve = new(0.25f, 0.55f, 0.95f, 1f);
    private static readonly Color Ripple = new(1f, 0.93f, 0.45f, 0.9f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Marker = new(1f, 0.45f, 0.2f, 1f);

    // The fingertip, in picture units: the hand is placed by it, so it lands on the waypoint.
    private static readonly Vector2 FingerTip = new(0.40f, 0.85f);

    public static Sprite NormalHand(int size = 128) => Hand("Hand", size, pressed: false);

    public static Sprite PressedHand(int size = 128) => Hand("Hand Pressed", size, pressed: true);

    /// <summary>A white rounded square whose corners are kept by sliced drawing (hole shapes, panels).</summary>
    public static Sprite RoundedPanel(int size = 64, int cornerPixels = 24)
    {
        var texture = NewTexture("Rounded Panel", size);
        float r = cornerPixels / (float)size;
        Paint(texture, p => RoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), r), Glove, Glove, 0f);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.border = new Vector4(cornerPixels, cornerPixels, cornerPixels, cornerPixels);
        return sprite;
    }

    /// <summary>A gold arrow pointing down, placed by its tip.</summary>
    public static Sprite Arrow(int size = 128)
    {
        var texture = NewTexture("Arrow", size);
        Paint(texture, p => Math.Min(
            Triangle(p, new Vector2(0.5f, 0.06f), new Vector2(0.16f, 0.46f), new Vector2(0.84f, 0.46f)) - 0.02f,
            RoundedBox(p, new Vector2(0.5f, 0.68f), new Vector2(0.13f, 0.26f), 0.05f)), Gold, Outline, 0.045f);
        texture.Apply();
        return new Sprite(texture.name, texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.02f));
    }

    /// <summary>A round marker with a point below and a white dot, placed by its centre.</summary>
    public static Sprite QuestMarker(int size = 96)
    {
        var texture = NewTexture("Quest Marker", size);
        Paint(texture, p => Math.Min(
            Circle(p, new Vector2(0.5f, 0.6f), 0.3f),
            Triangle(p, new Vector2(0.5f, 0.06f), new Vector2(0.26f, 0.44f), new Vector2(0.74f, 0.44f))), Marker, Outline, 0.05f);
        Paint(texture, p => Circle(p, new Vector2(0.5f, 0.6f), 0.11f), Glove, Glove, 0f);
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Sprite Hand(string name, int size, bool pressed)
    {
        var texture = NewTexture(name, size);
        if (pressed) Paint(texture, p => Math.Abs(Circle(p, new Vector2(FingerTip.x, FingerTip.y - 0.05f), 0.12f)) - 0.02f, Ripple, Ripple, 0f);
        // Pressing bends the finger down a little.
        float knuckleY = pressed ? 0.71f : 0.76f;
        Paint(texture, p =>
        {
            float d = Capsule(p, new Vector2(0.40f, 0.50f), new Vector2(0.40f, knuckleY), 0.09f);
            d = Math.Min(d, RoundedBox(p, new Vector2(0.52f, 0.40f), new Vector2(0.2f, 0.16f), 0.09f));
            d = Math.Min(d, Capsule(p, new Vector2(0.55f, 0.54f), new Vector2(0.55f, 0.58f), 0.075f));
            d = Math.Min(d, Capsule(p, new Vector2(0.67f, 0.51f), new Vector2(0.67f, 0.54f), 0.068f));
            return Math.Min(d, Capsule(p, new Vector2(0.36f, 0.38f), new Vector2(0.24f, 0.49f), 0.07f));
        }, Glove, Outline, 0.035f);
        Paint(texture, p => RoundedBox(p, new Vector2(0.53f, 0.19f), new Vector2(0.18f, 0.075f), 0.03f), Sleeve, Outline, 0.035f);
        texture.Apply();
        return new Sprite(name, texture, new Rect(0f, 0f, size, size), FingerTip);
    }

    private static Texture2D NewTexture(string name, int size)
    {
        var texture = Texture2D.Filled(size, size, new Color(0f, 0f, 0f, 0f));
        texture.name = name;
        return texture;
    }

    /// <summary>Lays a shape over the texture: fill inside, an outline band just inside the edge, a soft edge.</summary>
    private static void Paint(Texture2D texture, Func<Vector2, float> distance, Color fill, Color outline, float outlineWidth)
    {
        int size = texture.width;
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float d = distance(p);
                float coverage = Mathf.Clamp01(0.5f - d / pixel);
                if (coverage <= 0f) continue;
                float inner = Mathf.Clamp01(0.5f - (d + outlineWidth) / pixel);
                Color c = Color.Lerp(outline, fill, inner);
                c.a *= coverage;
                texture.SetPixel(x, y, Over(c, texture.GetPixel(x, y)));
            }
        }
    }

    private static Color Over(Color top, Color below)
    {
        float a = top.a + below.a * (1f - top.a);
        if (a <= 0f) return new Color(0f, 0f, 0f, 0f);
        return new Color(
            (top.r * top.a + below.r * below.a * (1f - top.a)) / a,
            (top.g * top.a + below.g * below.a * (1f - top.a)) / a,
            (top.b * top.a + below.b * below.a * (1f - top.a)) / a,
            a);
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => (p - centre).magnitude - radius;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 ab = b - a;
        float h = Mathf.Clamp01(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab));
        return (p - (a + ab * h)).magnitude - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        float qx = Math.Abs(p.x - centre.x) - half.x + radius;
        float qy = Math.Abs(p.y - centre.y) - half.y + radius;
        float outside = new Vector2(Math.Max(qx, 0f), Math.Max(qy, 0f)).magnitude;
        return outside + Math.Min(Math.Max(qx, qy), 0f) - radius;
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Distance to the nearest edge, negative inside.
        float d = Math.Min(Edge(p, a, b), Math.Min(Edge(p, b, c), Edge(p, c, a)));
        float sign = Cross(b - a, p - a) * Cross(b - a, c - a) >= 0f && Cross(c - b, p - b) * Cross(c - b, a - b) >= 0f && Cross(a - c, p - c) * Cross(a - c, b - c) >= 0f ? -1f : 1f;
        return sign * d;
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b) => Capsule(p, a, b, 0f);

    private static float Cross(Vector2 u, Vector2 v) => u.x * v.y - u.y * v.x;
}
