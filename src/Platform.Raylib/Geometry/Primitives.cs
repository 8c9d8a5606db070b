using System.Numerics;

namespace Platform.Raylib;

using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// Low-poly primitive generators. Software GL is bound by triangles, so the defaults are
/// coarse and shading stays smooth through per-vertex normals on curved surfaces.
/// </summary>
public static class Primitives
{
    /// <summary>A box of the given size centred on the origin.</summary>
    public static MeshData Cube(Vector3 size)
    {
        var m = new MeshData();
        var h = size / 2;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        m.AddFlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +z
        m.AddFlatQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -z
        m.AddFlatQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +x
        m.AddFlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -x
        m.AddFlatQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +y
        m.AddFlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -y
        return m;
    }

    /// <summary>A box with bevelled top edges, for board tiles that read well from above.</summary>
    public static MeshData Tile(Vector3 size, float bevel)
    {
        var m = new MeshData();
        var h = size / 2;
        float b = MathF.Min(bevel, MathF.Min(h.X, h.Z) * 0.9f);
        var top = new[] { new Vector3(-h.X + b, h.Y, h.Z - b), new Vector3(h.X - b, h.Y, h.Z - b), new Vector3(h.X - b, h.Y, -h.Z + b), new Vector3(-h.X + b, h.Y, -h.Z + b) };
        var mid = new[] { new Vector3(-h.X, h.Y - b, h.Z), new Vector3(h.X, h.Y - b, h.Z), new Vector3(h.X, h.Y - b, -h.Z), new Vector3(-h.X, h.Y - b, -h.Z) };
        var bot = new[] { new Vector3(-h.X, -h.Y, h.Z), new Vector3(h.X, -h.Y, h.Z), new Vector3(h.X, -h.Y, -h.Z), new Vector3(-h.X, -h.Y, -h.Z) };
        m.AddFlatQuad(top[0], top[1], top[2], top[3]);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            m.AddFlatQuad(mid[i], mid[j], top[j], top[i]);
            m.AddFlatQuad(bot[i], bot[j], mid[j], mid[i]);
        }
        m.AddFlatQuad(bot[3], bot[2], bot[1], bot[0]);
        return m;
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static MeshData Sphere(float radius, int slices = 10, int stacks = 7)
    {
        var m = new MeshData();
        for (int st = 0; st <= stacks; st++)
        {
            float phi = MathF.PI * st / stacks;
            for (int sl = 0; sl <= slices; sl++)
            {
                float theta = 2 * MathF.PI * sl / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.AddVertex(n * radius, n, new Vector2((float)sl / slices, (float)st / stacks));
            }
        }
        int row = slices + 1;
        for (int st = 0; st < stacks; st++)
        {
            for (int sl = 0; sl < slices; sl++)
            {
                int a = st * row + sl, b = a + 1, c = a + row, d = c + 1;
                if (st != 0) m.AddTriangle(a, b, c);
                if (st != stacks - 1) m.AddTriangle(b, d, c);
            }
        }
        return m;
    }

    /// <summary>A cylinder with its base at y 0 and its top at <paramref name="height"/>, capped.</summary>
    public static MeshData Cylinder(float radius, float height, int slices = 12) =>
        Frustum(radius, radius, height, slices);

    /// <summary>A capped cone frustum with its base at y 0.</summary>
    public static MeshData Frustum(float bottomRadius, float topRadius, float height, int slices = 12)
    {
        var m = new MeshData();
        float slope = (bottomRadius - topRadius) / height;
        for (int i = 0; i <= slices; i++)
        {
            float a = 2 * MathF.PI * i / slices;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            m.AddVertex(dir * bottomRadius, n);
            m.AddVertex(dir * topRadius + new Vector3(0, height, 0), n);
        }
        for (int i = 0; i < slices; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            m.AddTriangle(b0, t0, b1);
            m.AddTriangle(b1, t0, t1);
        }
        AddDisc(m, height, topRadius, slices, up: true);
        AddDisc(m, 0, bottomRadius, slices, up: false);
        return m;
    }

    /// <summary>
    /// A capsule along y from 0 to <paramref name="length"/> (the hemisphere centres), radius
    /// <paramref name="radius"/> beyond both ends: a limb hanging from its joint when drawn with y down.
    /// </summary>
    public static MeshData Capsule(float radius, float length, int slices = 6, int capRings = 2)
    {
        var m = new MeshData();
        int row = slices + 1;
        // Pole at the top, rings down through the upper cap, the body, the lower cap, then the bottom pole.
        var rings = new List<(float y, float r, float ny, float nr)>();
        for (int i = 1; i <= capRings; i++)
        {
            float phi = MathF.PI / 2 * i / capRings;
            rings.Add((length + radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        for (int i = 0; i < capRings; i++)
        {
            float phi = MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            rings.Add((radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        int top = m.AddVertex(new Vector3(0, length + radius, 0), Vector3.UnitY);
        int first = m.VertexCount;
        foreach (var (y, r, ny, nr) in rings)
        {
            for (int s = 0; s <= slices; s++)
            {
                float a = 2 * MathF.PI * s / slices;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                m.AddVertex(dir * r + new Vector3(0, y, 0), Vector3.Normalize(dir * nr + new Vector3(0, ny, 0)));
            }
        }
        int bottom = m.AddVertex(new Vector3(0, -radius, 0), -Vector3.UnitY);
        for (int s = 0; s < slices; s++)
            m.AddTriangle(top, first + s + 1, first + s);
        for (int ring = 0; ring < rings.Count - 1; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = first + ring * row + s, b = a + 1, c = a + row, d = c + 1;
                m.AddTriangle(a, b, c);
                m.AddTriangle(b, d, c);
            }
        }
        int last = first + (rings.Count - 1) * row;
        for (int s = 0; s < slices; s++)
            m.AddTriangle(bottom, last + s, last + s + 1);
        return m;
    }

    /// <summary>A flat square in the xz plane facing up, centred on the origin.</summary>
    public static MeshData Plane(float width, float depth)
    {
        var m = new MeshData();
        float x = width / 2, z = depth / 2;
        m.AddFlatQuad(new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z), new Vector3(-x, 0, -z));
        return m;
    }

    /// <summary>A flat disc in the xz plane facing up (blob shadows, glow rings).</summary>
    public static MeshData Disc(float radius, int slices = 16)
    {
        var m = new MeshData();
        AddDisc(m, 0, radius, slices, up: true);
        return m;
    }

    private static void AddDisc(MeshData m, float y, float radius, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int start = m.VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            float a = 2 * MathF.PI * i / slices;
            m.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n,
                new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (int i = 0; i < slices; i++)
        {
            if (up) m.AddTriangle(centre, start + i + 1, start + i);
            else m.AddTriangle(centre, start + i, start + i + 1);
        }
    }
}
