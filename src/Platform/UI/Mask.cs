namespace Platform;

/// <summary>
/// Marks the shape of the graphic on its object. Graphics below it in the tree are drawn only inside that
/// shape, or, when their drawing material compares "_StencilComp" as not-equal (6), only outside it;
/// presses reach them only where they are drawn.
/// </summary>
public sealed class Mask : Behaviour
{
    public const string StencilCompProperty = "_StencilComp";
    public const int StencilNotEqual = 6;

    /// <summary>Whether the shape itself is drawn too.</summary>
    public bool showMaskGraphic = true;

    public Graphic? graphic => GetComponent<Graphic>();

    public RectTransform rectTransform => UIModel.EnsureRectTransform(gameObject);
}

/// <summary>Where a graphic under a mask may show.</summary>
public enum MaskRegion
{
    /// <summary>Not under a mask.</summary>
    None,

    /// <summary>Only inside the mask's shape.</summary>
    Inside,

    /// <summary>Only outside the mask's shape (a cut-out).</summary>
    Outside,
}
