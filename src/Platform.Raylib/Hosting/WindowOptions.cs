namespace Platform.Raylib;

/// <summary>How the window opens and when it ends. <see cref="Frames"/> null runs until closed.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Hue Brigade";
    public int? Frames { get; init; }

    /// <summary>
    /// The size is only a wish: it grows by the desktop's scale (a desktop scaled 2x doubles it), and a
    /// window taller than its monitor leaves room for (a title bar and a task bar) is made smaller to fit,
    /// in the same shape, and centred. A size the player asked for is kept.
    /// </summary>
    public bool FitToMonitor { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws as fast as the renderer allows instead of pacing to the scene's target frame rate.</summary>
    public bool Uncapped { get; init; }

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// <summary>Leaves the sound device closed: nothing plays.</summary>
    public bool Muted { get; init; }

    /// <summary>Makes the window's icon; the host sets it once the first frame is shown and unloads the image.</summary>
    public Func<Raylib_cs.Image>? Icon { get; init; }

    /// <summary>Parses "WxH" (for example 540x960); null when the text is not a sensible size.</summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return null;
        if (w < 64 || h < 64 || w > 8192 || h > 8192) return null;
        return (w, h);
    }
}
