namespace Platform.Raylib;

/// <summary>
/// The renderer's geometry on the CPU side: each shape with its inflated outline copy, and each figure rig.
/// Making it needs no GPU, so the window host makes it on a worker while the window opens.
/// </summary>
public sealed class RendererGeometry
{
    public MeshData[] Shapes { get; }
    public MeshData[] ShapeOutlines { get; }
    public FigureModel[] Figures { get; }

    private RendererGeometry(MeshData[] shapes, MeshData[] shapeOutlines, FigureModel[] figures)
    {
        Shapes = shapes;
        ShapeOutlines = shapeOutlines;
        Figures = figures;
    }

    public static RendererGeometry Build()
    {
        var shapes = Enum.GetValues<Shape>();
        var bodies = new MeshData[shapes.Length];
        var outlines = new MeshData[shapes.Length];
        foreach (var s in shapes)
        {
            bodies[(int)s] = ShapeMeshes.Build(s);
            outlines[(int)s] = ShapeMeshes.Build(s, FigureModel.OutlineWidth);
        }
        var kinds = Enum.GetValues<FigureKind>();
        var figures = new FigureModel[kinds.Length];
        foreach (var k in kinds) figures[(int)k] = new FigureModel(k);
        return new RendererGeometry(bodies, outlines, figures);
    }
}
