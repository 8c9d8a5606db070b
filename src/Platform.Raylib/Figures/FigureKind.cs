namespace Platform.Raylib;

/// <summary>The posed characters the renderer knows how to build and animate.</summary>
public enum FigureKind
{
    Stickman,
    Enemy,
    King,
    Tower,
}
