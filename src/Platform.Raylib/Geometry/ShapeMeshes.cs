/*
 * Turns a Shape value into new managed-side geometry on each call; nothing is cached or uploaded
 * here. Build picks the recipe: some shapes come straight from Primitives, shifted where that
 * generator starts at y 0, and the others from the private helpers, which assemble or rotate
 * parts. The inflate margin reaches every recipe, so an outline mesh follows the same construction
 * as its plain shape.
 */
using System.Numerics;

namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector3 = System.Numerics.Vector3;

/// <summary>Builds the geometry of each <see cref="Shape"/>, optionally inflated for outlines.</summary>
public static class ShapeMeshes
{
    /// <summary>
    /// Inflate counts once in a radius but twice in a full width or height, since both sides move
    /// out: at 0.05 the cylinder gets radius 0.55 and height 2.1, and shifts down 1.05 to stay
    /// centred. The capsule's length spans only its cap centres, so it stays 1 and the radius alone
    /// adds height.
    /// </summary>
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
        Shape.Cone => Primitives.Frustum(0.5f + inflate, 0.001f, 1 + 2 * inflate, 12).Shifted(new Vector3(0, -0.5f - inflate, 0)),
        Shape.Rope => Rope(inflate),
        Shape.Arrow => Arrow(inflate),
        Shape.Ring => Ring(inflate),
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

    // Raylib space: its +z is our −z, so the cord runs along z either way and the arrow is built pointing −z.
    private static MeshData Rope(float inflate)
    {
        var rope = new MeshData();
        // The left matrix applies first: the cylinder is centred on y, then turned so that y
        // becomes z. In the other order the cord would run from z 0 to 1, half a unit below the
        // axis.
        rope.Append(Primitives.Cylinder(0.04f + inflate, 1, 6), Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2));
        return rope;
    }

    private static MeshData Arrow(float inflate)
    {
        var arrow = new MeshData();
        float w = 0.15f + inflate, t = 0.06f + inflate;
        // Uninflated, the shaft spans z −0.075 to 0.475, so it runs 0.025 into the head, whose
        // back edge lies at −0.05, and leaves no gap.
        arrow.Append(Primitives.Cube(new Vector3(w * 2, t, 0.55f + inflate)), Matrix4x4.CreateTranslation(0, 0, 0.2f));
        var head = new MeshData();
        var tip = new Vector3(0, 0, -0.5f - inflate);
        var l = new Vector3(-0.35f - inflate, 0, -0.05f);
        var r = new Vector3(0.35f + inflate, 0, -0.05f);
        var up = new Vector3(0, t / 2, 0);
        head.AddFlatTriangle(tip + up, r + up, l + up);
        head.AddFlatTriangle(tip - up, l - up, r - up);
        head.AddFlatQuad(l - up, l + up, r + up, r - up);
        head.AddFlatQuad(r - up, r + up, tip + up, tip - up);
        head.AddFlatQuad(tip - up, tip + up, l + up, l - up);
        arrow.Append(head, Matrix4x4.Identity);
        return arrow;
    }

    private static MeshData Ring(float inflate)
    {
        var ring = new MeshData();
        const int slices = 20;
        // The hole shrinks while the rim grows, so the band widens from 0.14 to 0.24 at inflate
        // 0.05. Here h is half the thickness.
        float outer = 0.5f + inflate, inner = 0.36f - inflate, h = 0.03f + inflate;
        for (int i = 0; i < slices; i++)
        {
            float a0 = 2 * MathF.PI * i / slices, a1 = 2 * MathF.PI * (i + 1) / slices;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var top = new Vector3(0, h, 0);
            ring.AddFlatQuad(d0 * inner + top, d1 * inner + top, d1 * outer + top, d0 * outer + top);
            ring.AddFlatQuad(d0 * outer - top, d1 * outer - top, d1 * inner - top, d0 * inner - top);
            ring.AddFlatQuad(d0 * outer - top, d0 * outer + top, d1 * outer + top, d1 * outer - top);
            ring.AddFlatQuad(d1 * inner - top, d1 * inner + top, d0 * inner + top, d0 * inner - top);
        }
        return ring;
    }

    private static MeshData Coin(float inflate)
    {
        var coin = new MeshData();
        var disc = Primitives.Cylinder(0.5f + inflate, 0.12f + 2 * inflate, 14);
        // Centring comes before the turn, as for the rope, which puts the plain coin's faces at z
        // ±0.06.
        coin.Append(disc, Matrix4x4.CreateTranslation(0, -0.06f - inflate, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2));
        return coin;
    }
}
