/*
 * Plain value sets for text placement and style; members take their numbers from declaration
 * order, starting at 0.
 */
namespace Platform;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
