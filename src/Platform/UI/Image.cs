namespace Platform;

/// <summary>
/// A sprite or a plain (optionally rounded) rectangle. Only filled images show <see cref="fillAmount"/>.
/// </summary>
public class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    private float _fillAmount = 1f;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: for horizontal fills 0 is the left, for vertical 0 the bottom.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>Corner radius in canvas units for simple and filled images.</summary>
    public float cornerRadius;

    /// <summary>For sliced images: a smaller multiplier draws the sprite's corners larger (rounder).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The share of the rectangle that shows: the fill for filled images, otherwise all of it.</summary>
    public float visibleFill => type == Type.Filled ? _fillAmount : 1f;

    /// <summary>
    /// The corner radius to draw, in canvas units: a sliced sprite's border scaled by the multiplier
    /// (a multiplier of 0 rounds fully), else <see cref="cornerRadius"/>; never more than half the short side.
    /// </summary>
    public float drawnCornerRadius
    {
        get
        {
            Rect r = rectTransform.rect;
            float limit = MathF.Max(0f, MathF.Min(MathF.Abs(r.width), MathF.Abs(r.height)) * 0.5f);
            float radius = cornerRadius;
            if (type == Type.Sliced && sprite is { } s && s.border.x > 0f)
            {
                float unitScale = s.pixelsPerUnit > 0f ? 100f / s.pixelsPerUnit : 1f;
                radius = pixelsPerUnitMultiplier > 1e-4f ? s.border.x * unitScale / pixelsPerUnitMultiplier : float.MaxValue;
            }

            return Mathf.Clamp(radius, 0f, limit);
        }
    }
}
