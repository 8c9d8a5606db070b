namespace Platform.Raylib;

using Vector2 = System.Numerics.Vector2;

/// <summary>Where a text block sits against its point or box: fractions from the left and from the top.</summary>
public static class Anchor
{
    public static Vector2 Of(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => new(0, 0),
        TextAnchor.UpperCenter => new(0.5f, 0),
        TextAnchor.UpperRight => new(1, 0),
        TextAnchor.MiddleLeft => new(0, 0.5f),
        TextAnchor.MiddleRight => new(1, 0.5f),
        TextAnchor.LowerLeft => new(0, 1),
        TextAnchor.LowerCenter => new(0.5f, 1),
        TextAnchor.LowerRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };
}
