namespace Platform.Raylib;

/// <summary>
/// The static meshes the renderer owns, sized like a mainstream engine's primitives: cube 1 × 1 × 1,
/// sphere of diameter 1, cylinder and capsule of diameter 1 and height 2, all centred; plane
/// 10 × 10 facing up; quad 1 × 1 facing −z. Tile is a bevelled 1 × 0.2 × 1 board cell, Coin a
/// flat disc of diameter 1 standing up facing −z, Disc a flat ground disc of diameter 1, Cone
/// a cone of diameter 1 and height 1 centred, Rope a thin cord of length 1 along z, Arrow a flat
/// arrow 1 long pointing +z, Ring a flat ring of outer diameter 1.
/// </summary>
public enum Shape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Tile,
    Coin,
    Disc,
    Cone,
    Rope,
    Arrow,
    Ring,
}
