namespace Platform;

/// <summary>
/// A render target. Headless there is nothing to draw into, so the model keeps what was last copied in
/// (<see cref="Graphics.Blit"/>, a video player) and the window host shows that picture scaled to the target.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width;
    private readonly int _height;
    private bool _created;

    public RenderTexture(int width, int height, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        this.depth = depth;
    }

    public override int width => _width;

    public override int height => _height;

    public int depth { get; }

    /// <summary>The picture the target holds now, or null when it is empty.</summary>
    public Texture? content { get; private set; }

    public bool Create()
    {
        _created = true;
        return true;
    }

    public bool IsCreated() => _created;

    public void Release()
    {
        _created = false;
        content = null;
        contentVersion++;
    }

    internal void Show(Texture? picture)
    {
        _created = true;
        if (!ReferenceEquals(content, picture) || picture is null)
        {
            content = picture;
            contentVersion++;
        }
    }
}
