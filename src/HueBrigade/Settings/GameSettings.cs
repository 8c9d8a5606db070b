namespace HueBrigade.Settings;

/// <summary>What the player sets: the two volumes (0 to 1), the colour-blind glyphs and fullscreen.</summary>
public sealed record GameSettings
{
    public float effectsVolume { get; init; } = 1f;
    public float musicVolume { get; init; } = 0.6f;
    public bool glyphs { get; init; }
    public bool fullscreen { get; init; }

    public static readonly GameSettings Defaults = new();
}
