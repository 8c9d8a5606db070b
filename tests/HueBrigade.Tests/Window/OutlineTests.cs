/*
 * Checks the rules for the dark rim drawn around figures: its colour, its width and the geometry
 * it is scaled from. OutlineLook decides colour and width from the material's values, and the last
 * test builds real parts at three widths to show that one outline copy can serve them all.
 */
using System.Numerics;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class OutlineTests
{
    private static readonly Vector4 Red = new(0.95f, 0.26f, 0.28f, 1);
    private static readonly Vector4 Yellow = new(1f, 0.85f, 0.2f, 1);

    public static TheoryData<string, Vector4, Vector4> LightOutlines => new()
    {
        { "engine default white on red", Vector4.One, Red },
        { "white on yellow", Vector4.One, Yellow },
        { "pale grey on red", new Vector4(0.8f, 0.8f, 0.8f, 1), Red },
    };

    [Theory]
    [MemberData(nameof(LightOutlines))]
    public void A_light_outline_becomes_a_dark_rim_of_the_body_colour(string name, Vector4 outline, Vector4 body)
    {
        var rim = OutlineLook.Colour(outline, body);

        Assert.True(OutlineLook.Luminance(rim) < 0.25f, $"{name}: rim {rim} is too light for white cells");
        // Still of the body's colour: its strongest channel stays the body's strongest.
        int Strongest(Vector4 c) => c.X >= c.Y && c.X >= c.Z ? 0 : c.Y >= c.Z ? 1 : 2;
        // Comparing the strongest channel catches a rim that has turned plain grey or black in
        // favour of another hue; on a tie the earlier channel wins.
        Assert.Equal(Strongest(body), Strongest(rim));
        Assert.Equal(1, rim.W);
    }

    [Theory]
    [InlineData(0.09f, 0.08f, 0.16f)]
    [InlineData(0.5f, 0.1f, 0.6f)]
    public void A_dark_outline_chosen_for_the_material_is_kept(float r, float g, float b)
    {
        // The comparison is exact, so a colour that is already dark must come back untouched, even
        // one as strong as the second row's purple.
        var chosen = new Vector4(r, g, b, 1);
        Assert.Equal(chosen, OutlineLook.Colour(chosen, Red));
    }

    /// <summary>
    /// Zero is a valid choice and stays zero, while a negative width or NaN falls back to the
    /// default. NaN needs its own care, since every ordered comparison with it is false and a plain
    /// clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.04f)]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0f, 0f)]                              // no rim at all
    [InlineData(0.5f, OutlineLook.MaxWidth)]          // would swallow a stickman's limbs
    [InlineData(-1f, FigureModel.OutlineWidth)]
    [InlineData(float.NaN, FigureModel.OutlineWidth)]
    public void The_material_width_is_honoured_within_a_readable_range(float materialWidth, float drawn) =>
        Assert.Equal(drawn, OutlineLook.Width(materialWidth), 1e-6f);

    /// <summary>
    /// The rows are gathered from the enums and rigs, so a new shape or rig part is tested without
    /// being listed here. Each row carries a builder that takes the outline width.
    /// </summary>
    public static TheoryData<string, Func<float, MeshData>> OutlinedParts()
    {
        var data = new TheoryData<string, Func<float, MeshData>>();
        foreach (var shape in Enum.GetValues<Shape>()) data.Add(shape.ToString(), w => ShapeMeshes.Build(shape, w));
        foreach (var kind in Enum.GetValues<FigureKind>())
            foreach (var part in FigureRigs.For(kind).Where(p => p.HasMesh))
                data.Add($"{kind} {part.Name}", part.Build!);
        return data;
    }

    // Outlines of any width are drawn by scaling the offset between a part and its copy built at the
    // default width; that is only the part built at the new width if the builders grow linearly.
    [Theory]
    [MemberData(nameof(OutlinedParts))]
    public void Outline_copies_scale_to_any_width(string name, Func<float, MeshData> build)
    {
        var body = build(0);
        var unit = build(FigureModel.OutlineWidth);
        var wide = build(OutlineLook.MaxWidth);
        // Equal vertex counts and the same index order let vertex i stand for the same corner in
        // each mesh, which the subtraction below relies on.
        Assert.Equal(body.VertexCount, unit.VertexCount);
        Assert.Equal(body.VertexCount, wide.VertexCount);
        Assert.Equal(body.Indices, unit.Indices);
        float factor = OutlineLook.MaxWidth / FigureModel.OutlineWidth;
        for (int i = 0; i < body.VertexCount; i++)
        {
            // The offset at the default width is stretched by the ratio of the widths: at twice
            // the width, each vertex must sit twice as far from the body.
            var scaled = body.Positions[i] + (unit.Positions[i] - body.Positions[i]) * factor;
            Assert.True(Vector3.Distance(wide.Positions[i], scaled) < 1e-4f, $"{name}: vertex {i} at {scaled}, built at {wide.Positions[i]}");
        }
    }
}
