namespace Platform.Raylib;

using Vector4 = System.Numerics.Vector4;

/// <summary>
/// How the outlined look's rim is drawn. The rim marks what the player may tap, on white board cells:
/// a light rim vanishes there, so a light outline colour (the engine default is white) gives way to a
/// dark rim of the body's own colour; a dark colour chosen for the material is kept.
/// </summary>
public static class OutlineLook
{
    /// <summary>Outline colours brighter than this (relative luminance) do not read on the cells.</summary>
    public const float LightestReadable = 0.6f;

    /// <summary>The widest rim drawn, in the figure's own units (a stickman is one unit tall).</summary>
    public const float MaxWidth = 0.06f;

    public static Vector4 Colour(Vector4 materialOutline, Vector4 body)
    {
        if (Luminance(materialOutline) <= LightestReadable) return materialOutline with { W = 1 };
        var darker = new Vector4(body.X * 0.35f, body.Y * 0.35f, body.Z * 0.35f, 1);
        return Vector4.Lerp(darker, Palette.Outline, 0.4f);
    }

    /// <summary>The material's width, kept to a rim that neither swallows thin limbs nor goes negative; 0 draws none.</summary>
    public static float Width(float materialWidth) =>
        float.IsFinite(materialWidth) && materialWidth >= 0 ? MathF.Min(materialWidth, MaxWidth) : FigureModel.OutlineWidth;

    public static float Luminance(Vector4 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
}
