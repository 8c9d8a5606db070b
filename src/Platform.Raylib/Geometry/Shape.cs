namespace Platform.Raylib;

/// <summary>
/// The static meshes the renderer owns, sized like a mainstream engine's primitives: cube 1 × 1 × 1,
/// sphere of diameter 1, cylinder and capsule of diameter 1 and height 2, all centred; plane
/// 10 × 10 facing up; quad 1 × 1 facing −z. Tile is a bevelled 1 × 0.2 × 1 board cell, Coin a
/// flat disc of diameter 1 standing up, Disc a flat ground disc of diameter 1.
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
}
