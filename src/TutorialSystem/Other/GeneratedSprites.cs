using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// The pictures the modules show, painted once in code in the game's bright cartoon look: a pointing hand at
/// rest and pressing (both pivoted on the fingertip, so the waypoint is where the finger points), an arrow
/// pivoted on its tip, a round quest marker, and a rounded hole shape for sliced drawing.
/// </summary>
public static class GeneratedSprites
{
    private const int HandWidth = 128;
    private const int HandHeight = 144;

    private static readonly Color Skin = new(1f, 0.86f, 0.7f, 1f);
    private static readonly Color Ink = new(0.33f, 0.19f, 0.12f, 1f);
    private static readonly Color Cuff = new(0.22f, 0.62f, 1f, 1f);
    private static readonly Color Ripple = new(1f, 0.95f, 0.35f, 0.95f);
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    private static readonly Lazy<Sprite> s_normalHand = new(() => Hand("Hand Normal", pressed: false));
    private static readonly Lazy<Sprite> s_clickHand = new(() => Hand("Hand Pressed", pressed: true));
    private static readonly Lazy<Sprite> s_arrow = new(PaintArrow);
    private static readonly Lazy<Sprite> s_marker = new(PaintMarker);
    private static readonly Lazy<Sprite> s_hole = new(PaintHole);

    public static Sprite NormalHand => s_normalHand.Value;

    public static Sprite ClickHand => s_clickHand.Value;

    public static Sprite Arrow => s_arrow.Value;

    public static Sprite QuestMarker => s_marker.Value;

    /// <summary>A white rounded square with 32-pixel borders: sliced, its corners round the hole.</summary>
    public static Sprite Hole => s_hole.Value;

    private static Sprite Hand(string name, bool pressed)
    {
        // Pressing pushes the hand down a little and bends the finger, and rings spread from the tip.
        float dy = pressed ? -6f : 0f;
        float tip = pressed ? 104f : 116f;
        var painter = new ShapePainter(name, HandWidth, HandHeight);
        if (pressed)
        {
            painter.Circle(54f, 124f, 17f).Layer(Clear, Ripple, 4f);
            painter.Circle(54f, 124f, 9f).Layer(Clear, Ripple, 3f);
        }

        painter.Capsule(54f, 70f + dy, 54f, tip + dy, 11f).Box(34f, 18f + dy, 92f, 80f + dy, 17f).Layer(Skin, Ink, 4f);
        for (int k = 0; k < 3; k++)
        {
            float y = 70f - (14f * k) + dy;
            painter.Capsule(68f, y, 88f, y, 8.5f).Layer(Skin, Ink, 3.5f);
        }

        painter.Capsule(38f, 50f + dy, 62f, 38f + dy, 9f).Layer(Skin, Ink, 3.5f);
        painter.Box(36f, 2f, 90f, 24f + dy, 6f).Layer(Cuff, Ink, 4f);
        Texture2D texture = painter.Finish();
        return Sprite.Create(texture, new Rect(0f, 0f, HandWidth, HandHeight), new Vector2(54f / HandWidth, 127f / HandHeight));
    }

    private static Sprite PaintArrow()
    {
        Texture2D texture = new ShapePainter("Arrow", 96, 128)
            .Box(33f, 48f, 63f, 124f, 9f)
            .Triangle(6f, 60f, 90f, 60f, 48f, 5f)
            .Layer(new Color(1f, 0.78f, 0.1f, 1f), new Color(0.6f, 0.25f, 0.04f, 1f), 5f)
            .Finish();
        return Sprite.Create(texture, new Rect(0f, 0f, 96f, 128f), new Vector2(0.5f, 5f / 128f));
    }

    private static Sprite PaintMarker()
    {
        Texture2D texture = new ShapePainter("Quest Marker", 96, 96)
            .Circle(48f, 48f, 42f).Layer(new Color(1f, 0.36f, 0.46f, 1f), Color.white, 7f)
            .Box(42f, 40f, 54f, 76f, 6f).Circle(48f, 25f, 7f).Layer(Color.white, Color.white, 0f)
            .Finish();
        return Sprite.Create(texture);
    }

    private static Sprite PaintHole()
    {
        Texture2D texture = new ShapePainter("Hole", 64, 64).Box(0f, 0f, 64f, 64f, 32f).Layer(Color.white, Color.white, 0f).Finish();
        Sprite sprite = Sprite.Create(texture);
        sprite.border = new Vector4(32f, 32f, 32f, 32f);
        return sprite;
    }
}
