namespace Platform;

/// <summary>Shows a texture or a render target stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture shown, in normalised texture coordinates.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
