namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Places a text block by an anchor fraction and draws it, with an optional outline drawn as offset
/// copies. Each line of a block is aligned on its own by the anchor's horizontal fraction, so a centred
/// text centres every line.
/// </summary>
public static class TextLayout
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    /// <summary>Draws <paramref name="text"/> so that the anchor point of its block lands on <paramref name="at"/> (window pixels).</summary>
    public static void Draw(FontCache fonts, string text, Vector2 at, float size, Vector2 anchor, Color colour, Color outline, float outlinePixels)
    {
        var measure = fonts.Measure(text, size);
        float top = MathF.Round(at.Y - measure.Y * anchor.Y);
        if (!text.Contains('\n'))
        {
            DrawLine(fonts, text, new Vector2(MathF.Round(at.X - measure.X * anchor.X), top), size, colour, outline, outlinePixels);
            return;
        }
        string[] lines = fonts.Lines(text);
        // The font's own line step, read from its measure of the whole block.
        float step = (measure.Y - size) / (lines.Length - 1);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0) continue;
            float width = fonts.Measure(line, size).X;
            var pos = new Vector2(MathF.Round(at.X - width * anchor.X), MathF.Round(top + i * step));
            DrawLine(fonts, line, pos, size, colour, outline, outlinePixels);
        }
    }

    /// <summary>Whether an outline of this colour and width shows at all.</summary>
    public static bool HasOutline(Color outline, float outlinePixels) => outline.A > 0 && outlinePixels > 0.3f;

    private static void DrawLine(FontCache fonts, string line, Vector2 pos, float size, Color colour, Color outline, float outlinePixels)
    {
        if (HasOutline(outline, outlinePixels))
        {
            foreach (var o in OutlineOffsets)
                fonts.Draw(line, pos + o * outlinePixels, size, outline);
        }
        fonts.Draw(line, pos, size, colour);
    }

    /// <summary>Draws a text block inside a box (window pixels, top left origin), placed by the anchor.</summary>
    public static void DrawInBox(FontCache fonts, string text, Raylib_cs.Rectangle box, float size, Vector2 anchor, Color colour, Color outline, float outlinePixels)
    {
        var at = new Vector2(box.X + box.Width * anchor.X, box.Y + box.Height * anchor.Y);
        Draw(fonts, text, at, size, anchor, colour, outline, outlinePixels);
    }
}
