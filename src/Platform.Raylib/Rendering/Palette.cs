/*
 * Holds constant RGBA colours, with channels from 0 to 1, and turns a part's tint into either one
 * of them or a shade of the body colour passed in.
 */
using System.Numerics;

namespace Platform.Raylib;

using Vector4 = System.Numerics.Vector4;

/// <summary>The fixed colours of the renderer and the tints derived from a material colour.</summary>
public static class Palette
{
    public static readonly Vector4 Outline = new(0.09f, 0.08f, 0.16f, 1);
    public static readonly Vector4 Mystery = new(0.30f, 0.31f, 0.38f, 1);
    public static readonly Vector4 White = new(0.97f, 0.97f, 0.97f, 1);
    public static readonly Vector4 Gold = new(1f, 0.80f, 0.22f, 1);
    public static readonly Vector4 Stone = new(0.80f, 0.76f, 0.72f, 1);
    public static readonly Vector4 Roof = new(0.36f, 0.40f, 0.62f, 1);
    public static readonly Vector4 Shadow = new(0.05f, 0.06f, 0.15f, 0.35f);

    /// <summary>
    /// BodyDark turns a channel of 0.5 into 0.36 and BodyLight into 0.625, a quarter of the way to
    /// white; both keep the body's alpha. Unlisted tints give the body colour.
    /// </summary>
    public static Vector4 Tint(PartTint tint, Vector4 body) => tint switch
    {
        PartTint.Body => body,
        PartTint.BodyDark => new Vector4(body.X * 0.72f, body.Y * 0.72f, body.Z * 0.72f, body.W),
        PartTint.BodyLight => Vector4.Lerp(body, new Vector4(1, 1, 1, body.W), 0.25f),
        PartTint.White => White,
        PartTint.Eye => White,
        PartTint.Gold => Gold,
        PartTint.Stone => Stone,
        PartTint.Roof => Roof,
        _ => body,
    };
}
