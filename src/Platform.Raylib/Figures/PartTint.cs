namespace Platform.Raylib;

/// <summary>How a figure part takes its colour: from the material, or a fixed accent.</summary>
public enum PartTint
{
    Body,
    BodyDark,
    BodyLight,
    White,
    Eye,
    Gold,
    Stone,
    Roof,
}
