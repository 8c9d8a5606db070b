using System.Numerics;

namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// Triangle geometry on the managed side, before upload. Vertices are not shared between
/// faces that should look faceted, so every triangle can carry its own normal.
/// Winding is counter-clockwise seen from outside, in raylib's right-handed space.
/// </summary>
public sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> TexCoords = new();
    public readonly List<ushort> Indices = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        if (Positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("a mesh holds at most 65535 vertices");
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A flat-shaded triangle: three fresh vertices sharing the face normal.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddTriangle(AddVertex(a, n), AddVertex(b, n), AddVertex(c, n));
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise from outside.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int ia = AddVertex(a, n, new Vector2(0, 0)), ib = AddVertex(b, n, new Vector2(1, 0));
        int ic = AddVertex(c, n, new Vector2(1, 1)), id = AddVertex(d, n, new Vector2(0, 1));
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/> (rotation, translation, uniform scale).</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        int start = Positions.Count;
        for (int i = 0; i < other.Positions.Count; i++)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], transform));
            AddVertex(Vector3.Transform(other.Positions[i], transform), n, other.TexCoords[i]);
        }
        foreach (var index in other.Indices)
            Indices.Add((ushort)(start + index));
    }
}
