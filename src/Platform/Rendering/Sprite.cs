namespace Platform;

/// <summary>
/// A picture cut from a texture, or without texture a plain shape the renderer fills with the graphic's
/// colour. The border (left, bottom, right, top pixels) marks the corners kept unscaled by sliced drawing.
/// </summary>
public sealed class Sprite
{
    public string name = "";
    public Texture2D? texture;
    public Rect rect;

    /// <summary>Normalised point of the rectangle the sprite is placed by; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public float pixelsPerUnit = 100f;
    public Vector4 border;

    public Sprite(string name, Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
        => new(texture.name, texture, rect, pivot, pixelsPerUnit);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f)
        => new(texture.name, texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>A textureless shape of the given pixel size, drawn in the graphic's colour.</summary>
    public static Sprite Shape(string name, float width, float height, float pixelsPerUnit = 100f)
        => new(name, null, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Vector2 worldSize => pixelsPerUnit > 0f ? new Vector2(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit) : new Vector2(1f, 1f);

    public override string ToString() => name;
}
