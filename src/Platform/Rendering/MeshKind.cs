namespace Platform;

/// <summary>
/// What a mesh renderer draws. Primitives are unit-sized around the object's origin; the figure kinds are
/// posed by the renderer from the animator on the same object.
/// </summary>
public enum MeshKind
{
    None,
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
    Stickman,
    Enemy,
    King,
    Tower,
    Rope,
    Sign,
    Coin,
    Arrow,
    Ring,
    Cell,
}
