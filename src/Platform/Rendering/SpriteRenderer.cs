namespace Platform;

/// <summary>A sprite drawn in the world on the object's x-y plane, one world unit per pixels-per-unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public int sortingOrder;

    /// <summary>Size in world units: the sprite's pixel size over its pixels per unit, or one unit square.</summary>
    public Vector2 worldSize => sprite is null ? new Vector2(1f, 1f) : sprite.worldSize;
}
