using System.Globalization;

namespace Platform;

/// <summary>
/// A text label on the canvas. Labels let presses through by default (<see cref="Graphic.raycastTarget"/>
/// is false), so a score over the board or a caption on a button never swallows a press.
/// </summary>
public sealed class Text : Graphic
{
    private string? _text = "";
    private string? _format;
    private int _number;

    /// <summary>The text shown. After <see cref="SetText(string, int)"/> the string is made when first read.</summary>
    public string text
    {
        get => _text ??= string.Format(CultureInfo.InvariantCulture, _format!, _number);
        set
        {
            _text = value ?? "";
            _format = null;
        }
    }

    /// <summary>
    /// Shows a number in a composite format ("{0}", "{0} LEFT"). Setting the number already shown does nothing,
    /// and the string is only made when something reads <see cref="text"/> (the window's drawing), so a
    /// label kept up to date every frame allocates nothing while its number stays.
    /// </summary>
    public void SetText(string format, int number)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (_format is not null && _number == number && string.Equals(_format, format, StringComparison.Ordinal))
        {
            return;
        }

        _format = format;
        _number = number;
        _text = null;
    }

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
