using Raylib_cs;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;

/// <summary>
/// Scenery and board pieces that stay put are drawn from GPU buffers: a shape drawn the same way (same
/// place, colour and outline) for <see cref="SettleFrames"/> frames in a row joins the static layer, whose
/// geometry is transformed and uploaded once and then drawn as it is each frame. A member that moves,
/// changes colour or stops being drawn leaves it, and the layer is filled and uploaded again into the same
/// buffers; everything else goes through the per-frame batches as before. Nothing here allocates once the
/// shapes are known. Shapes that do not fit the layer's buffers stay in the per-frame batches.
/// </summary>
public sealed class StaticShapes
{
    public const int SettleFrames = 30;

    private readonly record struct Look(Shape Shape, Matrix4x4 World, Color Body, Color Outline, float OutlineFactor, bool Outlined);

    private readonly SettleTracker<Look> _tracker = new(SettleFrames, Same);
    private readonly Func<Look, bool> _add;
    private readonly FigureBatch _bodies;
    private readonly FigureBatch _outlines;
    private readonly MeshData[] _shapes;
    private readonly MeshData[] _shapeOutlines;

    /// <param name="bodies">A batch of its own for the layer's bodies, configured as the bodies' batch is.</param>
    /// <param name="outlines">A batch of its own for the layer's outlines, configured as the outlines' batch is.</param>
    public StaticShapes(MeshData[] shapes, MeshData[] shapeOutlines, FigureBatch bodies, FigureBatch outlines)
    {
        _shapes = shapes;
        _shapeOutlines = shapeOutlines;
        _bodies = bodies;
        _outlines = outlines;
        _add = Add;
    }

    public int StaticCount { get; private set; }

    /// <summary>Room for this many shapes offered at once, made now (the renderers made bound them).</summary>
    public void Reserve(int shapes) => _tracker.Reserve(shapes);

    /// <summary>Starts a frame: every shape drawn in it is offered again.</summary>
    public void BeginFrame() => _tracker.BeginFrame();

    /// <summary>
    /// Offers a shape for this frame (<paramref name="world"/> in raylib's space). True when the static layer
    /// draws it, so the caller must not; false when it is to be drawn through the batches.
    /// </summary>
    public bool Offer(object owner, Shape shape, in Matrix4x4 world, Color body, Color outline, float outlineFactor, bool outlined) =>
        _tracker.Offer(owner, new Look(shape, world, body, outlined ? outline : default, outlined ? outlineFactor : 0, outlined));

    // Raylib's colour has no equality of its own (comparing it through the record would box), so it is compared by hand.
    private static bool Same(Look a, Look b) =>
        a.Shape == b.Shape && a.World == b.World && a.OutlineFactor == b.OutlineFactor && a.Outlined == b.Outlined
        && Same(a.Body, b.Body) && Same(a.Outline, b.Outline);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Once a frame, before drawing: forgets shapes no longer drawn and fills the layer again if its members changed.</summary>
    public void Settle()
    {
        if (!_tracker.Settle()) return;
        _bodies.Clear();
        _outlines.Clear();
        StaticCount = _tracker.ForEachSettled(_add);
        _bodies.Upload();
        _outlines.Upload();
        _bodies.Clear();
        _outlines.Clear();
    }

    public void DrawOutlines() => _outlines.DrawUploaded();

    public void DrawBodies() => _bodies.DrawUploaded();

    // A shape that does not fit stays in the per-frame batches for good.
    private bool Add(Look look)
    {
        var part = _shapes[(int)look.Shape];
        var inflated = _shapeOutlines[(int)look.Shape];
        if (!_bodies.Fits(part.VertexCount, part.Indices.Count) || (look.Outlined && !_outlines.Fits(inflated.VertexCount, inflated.Indices.Count)))
            return false;
        if (look.Outlined) _outlines.AddInflated(part, inflated, look.OutlineFactor, look.World, look.Outline);
        _bodies.Add(part, look.World, look.Body);
        return true;
    }
}
