/*
 * Checks the generated meshes and figure rigs as plain vertex data, without a window or graphics
 * card. The shape tests build each mesh and examine its winding, normals, size and centre. The rig
 * tests walk the parts of a figure for triangle count, parent order and the growth of the outline
 * copy, which comes from the same Build function given a width above 0.
 */
using System.Numerics;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class GeometryTests
{
    /// <summary>
    /// The last value is a point inside the shape, which the winding test measures from. Shapes
    /// that do not surround the origin need their own: the cylinder of height 2 stands on y 0 and
    /// uses y 1, while the limb of length 0.3 hangs below it and uses y -0.15.
    /// </summary>
    public static TheoryData<string, Func<MeshData>, Vector3> ClosedShapes => new()
    {
        { "cube", () => Primitives.Cube(new Vector3(1, 2, 3)), Vector3.Zero },
        { "tile", () => Primitives.Tile(new Vector3(1, 0.2f, 1), 0.08f), Vector3.Zero },
        { "sphere", () => Primitives.Sphere(0.5f, 8, 5), Vector3.Zero },
        { "cylinder", () => Primitives.Cylinder(0.5f, 2, 7), new Vector3(0, 1, 0) },
        { "frustum", () => Primitives.Frustum(0.5f, 0.1f, 1, 5), new Vector3(0, 0.3f, 0) },
        { "capsule", () => Primitives.Capsule(0.2f, 1, 6, 2), new Vector3(0, 0.5f, 0) },
        { "hanging limb", () => MeshDataExtensions.HangingCapsule(0.05f, 0.3f), new Vector3(0, -0.15f, 0) },
        { "unit cylinder", () => ShapeMeshes.Build(Shape.Cylinder), Vector3.Zero },
        { "unit capsule", () => ShapeMeshes.Build(Shape.Capsule), Vector3.Zero },
        { "coin", () => ShapeMeshes.Build(Shape.Coin), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Convex_shapes_face_outwards_with_unit_normals(string name, Func<MeshData> build, Vector3 inside)
    {
        var mesh = build();
        Assert.True(mesh.TriangleCount > 0, name);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Triangles with almost no area, such as those that collapse at a pole, have no usable
            // direction.
            if (face.LengthSquared() < 1e-12f) continue;
            var centroid = (a + b + c) / 3;
            // From a point inside a convex shape, every face lies on the side its outward normal
            // points to, so the dot product is positive. This does not hold for a hollowed shape,
            // so such a shape cannot join the list.
            Assert.True(Vector3.Dot(face, centroid - inside) > 0, $"{name}: triangle {t / 3} winds inwards");
            // The stored normal may lean away from the face, as smooth shading needs, but must
            // stay on its outer side.
            var n = mesh.Normals[mesh.Indices[t]];
            Assert.True(Vector3.Dot(n, face) > 0, $"{name}: normal of triangle {t / 3} points inwards");
        }
        foreach (var n in mesh.Normals)
            Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Theory]
    [InlineData(Shape.Cube, 1, 1, 1)]
    [InlineData(Shape.Sphere, 1, 1, 1)]
    [InlineData(Shape.Cylinder, 1, 2, 1)]
    [InlineData(Shape.Capsule, 1, 2, 1)]
    [InlineData(Shape.Plane, 10, 0, 10)]
    [InlineData(Shape.Quad, 1, 1, 0)]
    [InlineData(Shape.Tile, 1, 0.2f, 1)]
    public void Shapes_have_the_usual_engine_sizes_and_are_centred(Shape shape, float x, float y, float z)
    {
        var mesh = ShapeMeshes.Build(shape);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        // The tolerance of 0.05 leaves room for round shapes, whose flat facets can fall a little
        // short of the full width.
        Assert.Equal(x, size.X, 0.05f);
        Assert.Equal(y, size.Y, 0.05f);
        Assert.Equal(z, size.Z, 0.05f);
        var centre = (min + max) / 2;
        Assert.True(centre.Length() < 0.02f, $"{shape} centred at {centre}");
    }

    [Theory]
    [InlineData(FigureKind.Stickman)]
    [InlineData(FigureKind.Enemy)]
    [InlineData(FigureKind.King)]
    [InlineData(FigureKind.Tower)]
    public void Figures_stay_low_poly_for_software_rendering(FigureKind kind)
    {
        // A width of 0 builds the body alone, so the outline copy is not part of this budget.
        int triangles = FigureRigs.For(kind).Where(p => p.HasMesh).Sum(p => p.Build!(0).TriangleCount);
        Assert.InRange(triangles, 100, 300);
    }

    [Theory]
    [InlineData(FigureKind.Stickman)]
    [InlineData(FigureKind.Enemy)]
    [InlineData(FigureKind.King)]
    [InlineData(FigureKind.Tower)]
    public void Rig_parts_come_after_their_parents_and_the_outline_copy_is_larger(FigureKind kind)
    {
        var parts = FigureRigs.For(kind);
        for (int i = 0; i < parts.Count; i++)
        {
            // With parents first, one forward pass can place every part from a parent already
            // placed. For the first part the check demands a negative parent, which makes it a
            // root.
            Assert.True(parts[i].Parent < i, $"{kind}.{parts[i].Name} is listed before its parent");
            if (!parts[i].HasMesh) continue;
            // The furthest reach from the part's own origin along X; the outline must exceed it
            // strictly, or no rim would show at the sides.
            float Extent(MeshData m) => m.Positions.Max(p => MathF.Abs(p.X));
            Assert.True(Extent(parts[i].Build!(FigureModel.OutlineWidth)) > Extent(parts[i].Build!(0)), $"{kind}.{parts[i].Name}");
        }
    }
}
