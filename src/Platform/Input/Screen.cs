namespace Platform;

/// <summary>The drawing surface's size in pixels, set by the host (the window, or the headless host's chosen size).</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }

    /// <summary>The visible area; the whole screen here (no notches on desktop).</summary>
    public static Rect safeArea => new(0f, 0f, width, height);

    public static void SetResolution(int width, int height, bool fullscreen)
    {
        Screen.width = Math.Max(1, width);
        Screen.height = Math.Max(1, height);
        fullScreen = fullscreen;
    }

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        dpi = 96f;
        fullScreen = false;
    }
}
