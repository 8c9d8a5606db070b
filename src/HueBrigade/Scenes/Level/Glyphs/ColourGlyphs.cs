using Platform;

namespace HueBrigade.Scenes.Level;

// The colour-blind aid: one shape per body colour, drawn on stickmen, enemies and the HUD's wave colour.
// The shapes differ in outline, not only in size or angle, so red and the orange next to it (a triangle
// and a diamond) are told apart without their colours.
public static class ColourGlyphs
{
    /// <summary>The one switch: set by <c>--glyphs</c> and by the saved settings; read every frame.</summary>
    public static bool Enabled;

    /// <summary>By colour number: Green, Yellow, Red, light blue, Pink, orange.</summary>
    public static readonly string[] Shapes = ["●", "★", "▲", "■", "♥", "◆"];

    /// <summary>The colour number whose body colour this is, or -1 for any other colour (the mystery look).</summary>
    public static int ColourOf(Color colour)
    {
        var palette = BoardPalette.Colours;
        for (var c = 0; c < palette.Length; c++)
        {
            if (ColorMatch.IsSameColor(palette[c], colour)) return c;
        }
        return -1;
    }

    /// <summary>The shape for a body colour, or an empty text when the colour is none of the six.</summary>
    public static string For(Color colour)
    {
        var c = ColourOf(colour);
        return c < 0 ? "" : Shapes[c];
    }
}
