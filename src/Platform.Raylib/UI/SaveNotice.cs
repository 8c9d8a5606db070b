using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The strip across the top of the window while the player's progress could not be saved. The store
/// keeps the values and tries again at its next save; the strip goes once a save goes through.
/// </summary>
public static class SaveNotice
{
    public const string Text = "Progress could not be saved. It is tried again at the next save.";

    public static readonly RColor Background = new(150, 20, 30, 235);

    private static int _wrappedWidth = -1;
    private static string _wrapped = Text;

    public static void Draw(FontCache fonts, int width, int height)
    {
        if (PlayerPrefs.LastSaveFailure is null) return;
        float size = MathF.Max(14f, MathF.Min(width, height) / 30f);
        // Wrapped once per window width: the strip may show for many frames.
        if (_wrappedWidth != width)
        {
            _wrappedWidth = width;
            _wrapped = WrapToWidth(fonts, size, width * 0.92f);
        }
        var lines = fonts.Lines(_wrapped);
        float strip = size * (lines.Length + 1);
        RL.DrawRectangle(0, 0, width, (int)strip, Background);
        for (int i = 0; i < lines.Length; i++)
        {
            var measured = fonts.Measure(lines[i], size);
            fonts.Draw(lines[i], new System.Numerics.Vector2((width - measured.X) / 2f, size * (0.5f + i)), size, RColor.White);
        }
    }

    // Breaks the notice at spaces so it fits a narrow window.
    private static string WrapToWidth(FontCache fonts, float size, float width)
    {
        var words = Text.Split(' ');
        var text = new System.Text.StringBuilder();
        var line = "";
        foreach (var word in words)
        {
            var next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Measure(next, size).X > width)
            {
                text.Append(line).Append('\n');
                next = word;
            }
            line = next;
        }
        return text.Append(line).ToString();
    }
}
