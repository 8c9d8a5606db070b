namespace Platform.Raylib;

/// <summary>
/// Multisampling of the window. <see cref="Auto"/> takes 4× on a GPU and none on a software rasteriser,
/// where 4× about doubles the cost of every frame (and a smoothing pass over an off-screen copy costs
/// more than that copy saves); the figures' dark outlines keep their edges readable without it.
/// </summary>
public enum AntiAliasing
{
    Auto,
    Off,
    FourTimes,
}

public static class AntiAliasingNames
{
    public static readonly string[] All = ["auto", "off", "4x"];

    public static AntiAliasing? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "auto" => AntiAliasing.Auto,
        "off" or "0" or "none" => AntiAliasing.Off,
        "4x" or "4" => AntiAliasing.FourTimes,
        _ => null,
    };
}
