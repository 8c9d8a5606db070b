using System.Numerics;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>Builds the geometry of each <see cref="Shape"/>, optionally inflated for outlines.</summary>
public static class ShapeMeshes
{
    public static MeshData Build(Shape shape, float inflate = 0) => shape switch
    {
        Shape.Cube => Primitives.Cube(new Vector3(1 + 2 * inflate)),
        Shape.Sphere => Primitives.Sphere(0.5f + inflate, 12, 8),
        Shape.Cylinder => Primitives.Cylinder(0.5f + inflate, 2 + 2 * inflate, 14).Shifted(new Vector3(0, -1 - inflate, 0)),
        Shape.Capsule => Primitives.Capsule(0.5f + inflate, 1, 10, 3).Shifted(new Vector3(0, -0.5f, 0)),
        Shape.Plane => Primitives.Plane(10 + 2 * inflate, 10 + 2 * inflate),
        Shape.Quad => Quad(1 + 2 * inflate),
        Shape.Tile => Primitives.Tile(new Vector3(1 + 2 * inflate, 0.2f + 2 * inflate, 1 + 2 * inflate), 0.08f),
        Shape.Coin => Coin(inflate),
        Shape.Disc => Primitives.Disc(0.5f + inflate, 18),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    // Built in raylib's space: the quad's face points at +z there, which is −z in our world.
    private static MeshData Quad(float size)
    {
        var m = new MeshData();
        float h = size / 2;
        m.AddFlatQuad(new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0));
        return m;
    }

    private static MeshData Coin(float inflate)
    {
        var coin = new MeshData();
        var disc = Primitives.Cylinder(0.5f + inflate, 0.12f + 2 * inflate, 14);
        coin.Append(disc, Matrix4x4.CreateTranslation(0, -0.06f - inflate, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2));
        return coin;
    }
}
