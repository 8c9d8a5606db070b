namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Vector3 = System.Numerics.Vector3;

/// <summary>One world sprite waiting to be drawn: its quad in raylib's space and how it sorts.</summary>
public struct QueuedSprite
{
    public SpriteQuad Quad;
    public uint TextureId;
    public Color Colour;
    public int SortingOrder;
    public float Depth;
    public int Sequence;
}

/// <summary>
/// World sprites of one pass, drawn after everything opaque and sorted the way transparent pictures
/// must be: by sorting order, then farthest first so nearer pictures blend over farther ones, then in
/// the order they were given (so equal sprites never swap from one frame to the next). The buffer grows
/// to the largest frame seen and is reused; sorting uses a cached comparison and allocates nothing.
/// </summary>
public sealed class SpriteQueue
{
    private static readonly Comparison<QueuedSprite> s_drawOrder = CompareDrawOrder;
    private QueuedSprite[] _items = new QueuedSprite[32];
    private int _count;
    private Vector3 _eye;
    private Vector3 _forward = Vector3.UnitZ;

    public int Count => _count;

    public ReadOnlySpan<QueuedSprite> Items => _items.AsSpan(0, _count);

    /// <summary>Starts a pass seen from <paramref name="eye"/> looking along <paramref name="forward"/> (our world).</summary>
    public void Begin(Vector3 eye, Vector3 forward)
    {
        _count = 0;
        _eye = eye;
        _forward = forward;
    }

    /// <summary>Queues a sprite whose quad is given in our left-handed world.</summary>
    public void Add(in SpriteQuad quad, uint textureId, Color colour, int sortingOrder)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = new QueuedSprite
        {
            Quad = quad,
            TextureId = textureId,
            Colour = colour,
            SortingOrder = sortingOrder,
            Depth = Vector3.Dot(quad.Centre - _eye, _forward),
            Sequence = _count,
        };
        _count++;
    }

    /// <summary>Puts the queue in drawing order.</summary>
    public void Sort() => _items.AsSpan(0, _count).Sort(s_drawOrder);

    public void Clear() => _count = 0;

    private static int CompareDrawOrder(QueuedSprite a, QueuedSprite b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
