using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;

/// <summary>
/// Geometry uploaded to the GPU once and drawn from its buffers every frame: no vertex is transformed
/// or sent again. Vertex colours come from one colour or from a colour per vertex.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;

    public int TriangleCount { get; }

    public GpuMesh(MeshData data, ReadOnlySpan<Color> vertexColours)
    {
        if (vertexColours.Length != 1 && vertexColours.Length != data.VertexCount)
            throw new ArgumentException("one colour, or one per vertex", nameof(vertexColours));
        _mesh = new Mesh(data.VertexCount, data.TriangleCount);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            _mesh.Vertices[i * 3] = p.X; _mesh.Vertices[i * 3 + 1] = p.Y; _mesh.Vertices[i * 3 + 2] = p.Z;
            _mesh.Normals[i * 3] = n.X; _mesh.Normals[i * 3 + 1] = n.Y; _mesh.Normals[i * 3 + 2] = n.Z;
            var c = vertexColours[vertexColours.Length == 1 ? 0 : i];
            _mesh.Colors[i * 4] = c.R; _mesh.Colors[i * 4 + 1] = c.G; _mesh.Colors[i * 4 + 2] = c.B; _mesh.Colors[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < data.Indices.Count; i++) _mesh.Indices[i] = data.Indices[i];
        RL.UploadMesh(ref _mesh, false);
        TriangleCount = data.TriangleCount;
    }

    /// <summary>Draws the mesh with the material's shader; <paramref name="world"/> is in raylib's row-vector layout.</summary>
    public void Draw(Material material, in Matrix4x4 world)
    {
        material.Maps[0].Color = Color.White;
        RL.DrawMesh(_mesh, material, world);
    }

    public void Dispose() => RL.UnloadMesh(_mesh);
}
