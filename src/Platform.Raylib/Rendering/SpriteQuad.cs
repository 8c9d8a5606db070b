namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// The quad a world sprite covers, in our left-handed world: the picture lies on the object's x-y plane,
/// its pivot at the object's origin, seen the right way round from −z. Corners are named after the
/// picture's own corners (a flipped picture's left edge lies on the right); texture coordinates count
/// rows from the bottom, as engine pixels do.
/// </summary>
public readonly struct SpriteQuad
{
    public readonly Vector3 BottomLeft, BottomRight, TopRight, TopLeft;
    public readonly Vector2 UvMin, UvMax;

    private SpriteQuad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector2 uvMin, Vector2 uvMax)
    {
        BottomLeft = bl;
        BottomRight = br;
        TopRight = tr;
        TopLeft = tl;
        UvMin = uvMin;
        UvMax = uvMax;
    }

    public Vector3 Centre => (BottomLeft + TopRight) * 0.5f;

    /// <param name="world">The object's local-to-world matrix (row-vector form).</param>
    /// <param name="textureSize">The pixel size of the sprite's texture; zero for a textureless shape.</param>
    public static SpriteQuad Of(Sprite sprite, bool flipX, bool flipY, in Matrix4x4 world, Vector2 textureSize)
    {
        var size = sprite.worldSize;
        float left = -sprite.pivot.x * size.x, right = left + size.x;
        float bottom = -sprite.pivot.y * size.y, top = bottom + size.y;
        // Flipping mirrors the picture about its pivot: the picture's left edge goes to the right.
        if (flipX) (left, right) = (-left, -right);
        if (flipY) (bottom, top) = (-bottom, -top);

        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (textureSize.X > 0 && textureSize.Y > 0)
        {
            var r = sprite.rect;
            uvMin = new Vector2(r.x / textureSize.X, r.y / textureSize.Y);
            uvMax = new Vector2((r.x + r.width) / textureSize.X, (r.y + r.height) / textureSize.Y);
        }

        return new SpriteQuad(
            Vector3.Transform(new Vector3(left, bottom, 0), world),
            Vector3.Transform(new Vector3(right, bottom, 0), world),
            Vector3.Transform(new Vector3(right, top, 0), world),
            Vector3.Transform(new Vector3(left, top, 0), world),
            uvMin, uvMax);
    }
}
