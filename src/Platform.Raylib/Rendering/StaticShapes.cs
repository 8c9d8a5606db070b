using Raylib_cs;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector3 = System.Numerics.Vector3;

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

    private sealed class Member
    {
        public Look Look;
        public int SteadyFrames;
        public int SeenFrame;
        public bool Static;
    }

    private readonly Dictionary<object, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = new();
    private readonly Stack<Member> _spare = new();
    private readonly FigureBatch _bodies;
    private readonly FigureBatch _outlines;
    private readonly MeshData[] _shapes;
    private readonly MeshData[] _shapeOutlines;
    private int _frame;
    private int _settledFrame = -1;
    private bool _dirty;

    /// <param name="bodies">A batch of its own for the layer's bodies, configured as the bodies' batch is.</param>
    /// <param name="outlines">A batch of its own for the layer's outlines, configured as the outlines' batch is.</param>
    public StaticShapes(MeshData[] shapes, MeshData[] shapeOutlines, FigureBatch bodies, FigureBatch outlines)
    {
        _shapes = shapes;
        _shapeOutlines = shapeOutlines;
        _bodies = bodies;
        _outlines = outlines;
    }

    public int StaticCount { get; private set; }

    /// <summary>Starts a frame: every shape drawn in it is offered again.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// Offers a shape for this frame (<paramref name="world"/> in raylib's space). True when the static layer
    /// draws it, so the caller must not; false when it is to be drawn through the batches.
    /// </summary>
    public bool Offer(object owner, Shape shape, in Matrix4x4 world, Color body, Color outline, float outlineFactor, bool outlined)
    {
        var look = new Look(shape, world, body, outlined ? outline : default, outlined ? outlineFactor : 0, outlined);
        if (!_members.TryGetValue(owner, out var m))
        {
            m = _spare.Count > 0 ? _spare.Pop() : new Member();
            m.Look = look;
            m.SeenFrame = _frame;
            m.SteadyFrames = 0;
            m.Static = false;
            _members[owner] = m;
            return false;
        }
        if (m.SeenFrame == _frame) return m.Static;
        m.SeenFrame = _frame;
        if (!Same(m.Look, look))
        {
            m.Look = look;
            m.SteadyFrames = Math.Min(m.SteadyFrames, 0);
            if (m.Static)
            {
                m.Static = false;
                _dirty = true;
            }
            return false;
        }
        if (!m.Static && ++m.SteadyFrames >= SettleFrames)
        {
            m.Static = true;
            _dirty = true;
        }
        return m.Static;
    }

    // Raylib's colour has no equality of its own (comparing it through the record would box), so it is compared by hand.
    private static bool Same(in Look a, in Look b) =>
        a.Shape == b.Shape && a.World == b.World && a.OutlineFactor == b.OutlineFactor && a.Outlined == b.Outlined
        && Same(a.Body, b.Body) && Same(a.Outline, b.Outline);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Once a frame, before drawing: forgets shapes no longer drawn and fills the layer again if its members changed.</summary>
    public void Settle()
    {
        if (_settledFrame == _frame) return;
        _settledFrame = _frame;
        foreach (var (owner, m) in _members)
            if (m.SeenFrame != _frame) _gone.Add(owner);
        foreach (var owner in _gone)
        {
            var m = _members[owner];
            if (m.Static) _dirty = true;
            _members.Remove(owner);
            _spare.Push(m);
        }
        _gone.Clear();
        if (_dirty) Refill();
        _dirty = false;
    }

    public void DrawOutlines() => _outlines.DrawUploaded();

    public void DrawBodies() => _bodies.DrawUploaded();

    private void Refill()
    {
        _bodies.Clear();
        _outlines.Clear();
        int count = 0;
        foreach (var m in _members.Values)
        {
            if (!m.Static) continue;
            var look = m.Look;
            var part = _shapes[(int)look.Shape];
            var inflated = _shapeOutlines[(int)look.Shape];
            if (!_bodies.Fits(part.VertexCount, part.Indices.Count) || (look.Outlined && !_outlines.Fits(inflated.VertexCount, inflated.Indices.Count)))
            {
                // No room: this one stays in the per-frame batches for good.
                m.Static = false;
                m.SteadyFrames = int.MinValue;
                continue;
            }
            if (look.Outlined) _outlines.AddInflated(part, inflated, look.OutlineFactor, look.World, look.Outline);
            _bodies.Add(part, look.World, look.Body);
            count++;
        }
        _bodies.Upload();
        _outlines.Upload();
        _bodies.Clear();
        _outlines.Clear();
        StaticCount = count;
    }
}
