namespace Platform;

/// <summary>Scales a screen-space canvas so that a layout made for the reference resolution fits the screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    /// <summary>How the width and height scales of <see cref="ScaleMode.ScaleWithScreenSize"/> combine.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>A blend of the two by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,

        /// <summary>The smaller of the two: the whole reference layout fits on any screen.</summary>
        Expand,

        /// <summary>The larger of the two: the reference layout covers any screen.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>0 follows the screen width, 1 the height; values between blend the two in log space.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The factor for <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    internal override void OnEngineEnable() => GetComponent<Canvas>()?.UpdateLayout(true);

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }

        if (screenMatchMode == ScreenMatchMode.MatchWidthOrHeight || screenWidth <= 0f || screenHeight <= 0f ||
            referenceResolution.x <= 0f || referenceResolution.y <= 0f)
        {
            return ScaleWithScreenSize(screenWidth, screenHeight, referenceResolution, matchWidthOrHeight);
        }

        float byWidth = screenWidth / referenceResolution.x, byHeight = screenHeight / referenceResolution.y;
        return screenMatchMode == ScreenMatchMode.Expand ? MathF.Min(byWidth, byHeight) : MathF.Max(byWidth, byHeight);
    }

    /// <summary>2^(lerp(log2(w / reference w), log2(h / reference h), match)).</summary>
    public static float ScaleWithScreenSize(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || reference.x <= 0f || reference.y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screenWidth / reference.x);
        float logHeight = MathF.Log2(screenHeight / reference.y);
        float blended = logWidth + ((logHeight - logWidth) * Mathf.Clamp01(match));
        return MathF.Pow(2f, blended);
    }
}
