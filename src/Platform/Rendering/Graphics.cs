namespace Platform;

public static class Graphics
{
    /// <summary>Copies a picture into a render target (the target then shows that picture).</summary>
    public static void Blit(Texture? source, RenderTexture dest)
    {
        ArgumentNullException.ThrowIfNull(dest);
        dest.Show(source is RenderTexture rt ? rt.content : source);
    }
}
