namespace Platform;

/// <summary>
/// A text label on the canvas. Labels let presses through by default (<see cref="Graphic.raycastTarget"/>
/// is false), so a score over the board or a caption on a button never swallows a press.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Font size in canvas units.</summary>
    public int fontSize = 48;

    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;

    /// <summary>Outline around the glyphs; a width of 0 draws none.</summary>
    public Color outlineColor = new(0f, 0f, 0f, 0.5f);

    public float outlineWidth;

    public Text()
    {
        raycastTarget = false;
    }

    public bool outline => outlineWidth > 0f;
}
