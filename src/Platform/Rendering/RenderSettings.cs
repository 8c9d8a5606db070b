namespace Platform;

/// <summary>Scene-wide drawing values; a fresh engine starts from these defaults.</summary>
public static class RenderSettings
{
    public static Color ambientLight = DefaultAmbient;
    public static float ambientIntensity = 1f;

    /// <summary>Colour of the soft shadows under figures.</summary>
    public static Color shadowColor = DefaultShadow;

    private static Color DefaultAmbient => new(0.45f, 0.47f, 0.52f, 1f);

    private static Color DefaultShadow => new(0f, 0f, 0f, 0.25f);

    internal static void Reset()
    {
        ambientLight = DefaultAmbient;
        ambientIntensity = 1f;
        shadowColor = DefaultShadow;
    }
}
