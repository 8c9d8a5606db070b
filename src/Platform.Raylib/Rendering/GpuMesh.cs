using Raylib_cs;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>Uploads managed geometry into a raylib mesh. Only valid once the window exists.</summary>
public static unsafe class GpuMesh
{
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var nn = data.Normals[i];
            var t = data.TexCoords[i];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
            n[i * 3] = nn.X; n[i * 3 + 1] = nn.Y; n[i * 3 + 2] = nn.Z;
            uv[i * 2] = t.X; uv[i * 2 + 1] = t.Y;
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Indices.Count; i++) idx[i] = data.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
