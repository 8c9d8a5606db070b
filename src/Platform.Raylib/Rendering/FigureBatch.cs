using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// Collects many posed parts into one dynamic mesh with per-vertex colours, transformed on the CPU,
/// so a crowd of figures costs a few draw calls instead of one per limb: software GL pays heavily
/// per draw. A full batch is drawn and refilled. Its buffers start small and grow, up to the capacity,
/// to what the scene asks of them (making full-size buffers for every batch was a large part of the
/// window's start-up); once grown they stay. A batch can also keep what it uploaded and draw it again
/// frame after frame (the static layer).
/// </summary>
public sealed unsafe class FigureBatch : IDisposable
{
    public const int DefaultVertexCapacity = 60000;

    // Room for the first frames of a small level; a busy scene grows a batch once or twice.
    private const int FirstVertexRoom = 4096;

    private Mesh _mesh;
    private int _meshRoom;
    private float[] _positions;
    private float[] _normals;
    private byte[] _colours;
    private ushort[] _indices;
    private int _room;
    private int _indexRoom;
    private int _vertices;
    private int _indexCount;
    private int _uploadedVertices;
    private int _uploadedIndices;
    private Material _material;
    private Action? _beforeDraw, _afterDraw;

    public int VertexCapacity { get; }
    public int IndexCapacity { get; }

    /// <summary>Triangles drawn since the counter was last taken.</summary>
    public long TrianglesDrawn { get; set; }

    /// <param name="vertexCapacity">Vertices a batch holds before it is drawn and refilled (at most 65,535: indices are 16-bit).</param>
    public FigureBatch(int vertexCapacity = DefaultVertexCapacity)
    {
        VertexCapacity = Math.Clamp(vertexCapacity, 3, ushort.MaxValue);
        IndexCapacity = VertexCapacity * 3;
        _room = Math.Min(FirstVertexRoom, VertexCapacity);
        _indexRoom = _room * 3;
        _positions = new float[_room * 3];
        _normals = new float[_room * 3];
        _colours = new byte[_room * 4];
        _indices = new ushort[_indexRoom];
    }

    /// <summary>The material drawn with and the state changes around each draw (outline passes cull front faces).</summary>
    public void Configure(Material material, Action? beforeDraw, Action? afterDraw)
    {
        _material = material;
        _beforeDraw = beforeDraw;
        _afterDraw = afterDraw;
    }

    /// <summary>
    /// Adds a part already given in raylib's space (<paramref name="world"/> is the mirrored, row-vector
    /// matrix). With <paramref name="fadeToRim"/> the alpha falls off with the distance of the texture
    /// coordinate from its centre: a soft disc from a plain one.
    /// </summary>
    public void Add(MeshData part, in Matrix4x4 world, Color colour, bool fadeToRim = false)
    {
        int n = part.VertexCount;
        if (_vertices + n > _room || _indexCount + part.Indices.Count > _indexRoom) MakeRoom(n, part.Indices.Count);
        var positions = part.Positions;
        var normals = part.Normals;
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            var q = Vector3.Normalize(Vector3.TransformNormal(normals[i], world));
            int v = (_vertices + i) * 3;
            _positions[v] = p.X; _positions[v + 1] = p.Y; _positions[v + 2] = p.Z;
            _normals[v] = q.X; _normals[v + 1] = q.Y; _normals[v + 2] = q.Z;
            int c = (_vertices + i) * 4;
            _colours[c] = colour.R; _colours[c + 1] = colour.G; _colours[c + 2] = colour.B; _colours[c + 3] = colour.A;
            if (fadeToRim)
            {
                var uv = part.TexCoords[i];
                float d = Math.Clamp(MathF.Sqrt((uv.X - 0.5f) * (uv.X - 0.5f) + (uv.Y - 0.5f) * (uv.Y - 0.5f)) * 2, 0, 1);
                _colours[c + 3] = (byte)(colour.A * (1 - d));
            }
        }
        var indices = part.Indices;
        for (int i = 0; i < indices.Count; i++) _indices[_indexCount + i] = (ushort)(indices[i] + _vertices);
        _vertices += n;
        _indexCount += indices.Count;
    }

    /// <summary>
    /// Adds an outline copy whose inflation is scaled: <paramref name="inflated"/> is <paramref name="part"/> built
    /// with the same topology at some width, and each vertex moves <paramref name="factor"/> times as far out
    /// (the part builders grow linearly with the width, so this is the part built at factor × that width).
    /// </summary>
    public void AddInflated(MeshData part, MeshData inflated, float factor, in Matrix4x4 world, Color colour)
    {
        int n = part.VertexCount;
        if (inflated.VertexCount != n) throw new ArgumentException("the outline copy must match the part vertex for vertex", nameof(inflated));
        if (_vertices + n > _room || _indexCount + inflated.Indices.Count > _indexRoom) MakeRoom(n, inflated.Indices.Count);
        var positions = part.Positions;
        var outer = inflated.Positions;
        var normals = inflated.Normals;
        for (int i = 0; i < n; i++)
        {
            var local = positions[i] + (outer[i] - positions[i]) * factor;
            var p = Vector3.Transform(local, world);
            var q = Vector3.Normalize(Vector3.TransformNormal(normals[i], world));
            int v = (_vertices + i) * 3;
            _positions[v] = p.X; _positions[v + 1] = p.Y; _positions[v + 2] = p.Z;
            _normals[v] = q.X; _normals[v + 1] = q.Y; _normals[v + 2] = q.Z;
            int c = (_vertices + i) * 4;
            _colours[c] = colour.R; _colours[c + 1] = colour.G; _colours[c + 2] = colour.B; _colours[c + 3] = colour.A;
        }
        var indices = inflated.Indices;
        for (int i = 0; i < indices.Count; i++) _indices[_indexCount + i] = (ushort)(indices[i] + _vertices);
        _vertices += n;
        _indexCount += indices.Count;
    }

    // A part that would pass the capacity draws the batch first; one that only passes the room grows it,
    // keeping what was collected. The GPU buffers follow at the next upload.
    private void MakeRoom(int vertices, int indices)
    {
        if (!Fits(vertices, indices)) Flush();
        int needVertices = _vertices + vertices;
        int needIndices = _indexCount + indices;
        if (needVertices <= _room && needIndices <= _indexRoom) return;
        int room = Math.Min(VertexCapacity, Math.Max(_room * 2, Math.Max(needVertices, (needIndices + 2) / 3)));
        Array.Resize(ref _positions, room * 3);
        Array.Resize(ref _normals, room * 3);
        Array.Resize(ref _colours, room * 4);
        Array.Resize(ref _indices, room * 3);
        _room = room;
        _indexRoom = room * 3;
    }

    /// <summary>
    /// Grows the batch to its whole capacity at once. The window does this once its first frame is on screen:
    /// the batch starts small for a quick start-up, and a scene that later draws more (a tutorial's hand, a
    /// crowd of figures) must not grow it during play.
    /// </summary>
    public void ReserveCapacity()
    {
        if (_room >= VertexCapacity) return;
        _room = VertexCapacity;
        _indexRoom = IndexCapacity;
        Array.Resize(ref _positions, _room * 3);
        Array.Resize(ref _normals, _room * 3);
        Array.Resize(ref _colours, _room * 4);
        Array.Resize(ref _indices, _indexRoom);
    }

    // The dynamic mesh is made at the first upload and made again, larger, when the batch has grown;
    // what it held is replaced by that upload.
    private void MakeMesh()
    {
        if (_meshRoom > 0) RL.UnloadMesh(_mesh);
        _mesh = new Mesh(_room, _indexRoom / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        RL.UploadMesh(ref _mesh, true);
        _meshRoom = _room;
    }

    /// <summary>Draws what was collected and empties the batch.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        Upload();
        DrawUploaded();
        Clear();
    }

    /// <summary>Whether a part of this many vertices and indices still fits without a flush.</summary>
    public bool Fits(int vertices, int indices) => _vertices + vertices <= VertexCapacity && _indexCount + indices <= IndexCapacity;

    /// <summary>Sends what was collected to the GPU, where it stays until the next upload.</summary>
    public void Upload()
    {
        _uploadedVertices = _vertices;
        _uploadedIndices = _indexCount;
        if (_indexCount == 0) return;
        if (_meshRoom < _room) MakeMesh();
        fixed (float* p = _positions) RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, p, _vertices * 3 * sizeof(float), 0);
        fixed (float* n = _normals) RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, n, _vertices * 3 * sizeof(float), 0);
        fixed (byte* c = _colours) RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, c, _vertices * 4, 0);
        fixed (ushort* i = _indices) Rlgl.UpdateVertexBufferElements(_mesh.VboId[Mesh.VboIdIndexIndices], i, _indexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws what was last uploaded, with the state changes around it.</summary>
    public void DrawUploaded()
    {
        if (_uploadedIndices == 0) return;
        var mesh = _mesh;
        mesh.VertexCount = _uploadedVertices;
        mesh.TriangleCount = _uploadedIndices / 3;
        _beforeDraw?.Invoke();
        _material.Maps[0].Color = Color.White;
        RL.DrawMesh(mesh, _material, Matrix4x4.Identity);
        _afterDraw?.Invoke();
        TrianglesDrawn += _uploadedIndices / 3;
    }

    /// <summary>Empties the collected parts; what was uploaded stays drawable.</summary>
    public void Clear()
    {
        _vertices = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        if (_meshRoom > 0) RL.UnloadMesh(_mesh);
        _meshRoom = 0;
    }
}
