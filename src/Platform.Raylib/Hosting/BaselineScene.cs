/*
 * Builds a fixed amount of lit geometry and redraws it unchanged each frame. Load needs the open
 * window: it creates the shader, packs the ground and spheres into chunks, and has Flush upload
 * each one. Draw then replays those meshes, so it depends on Load having run, and Quit releases
 * them with the shader.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// The bench's reference for a drawn frame: a bare scene with no engine, no interface and no text, only
/// a lit ground that fills the view and a field of spheres up to a given triangle count, uploaded once
/// and drawn with the game's lit shader. The game's frame over this one's, at the same size, triangles
/// and anti-aliasing, is what the game's renderer adds.
/// </summary>
public sealed class BaselineScene : IWindowScene
{
    private const int SphereSlices = 10, SphereStacks = 7;
    private readonly int _triangles;
    private readonly List<GpuMesh> _meshes = new();
    private LitShader? _shader;
    private Raylib_cs.Material _material;

    /// <summary>
    /// The ground alone takes two triangles, hence the minimum.
    /// </summary>
    public BaselineScene(int triangles) => _triangles = Math.Max(2, triangles);

    public int TargetFrameRate => 60;

    public bool IsRunning => true;

    public int TriangleCount { get; private set; }

    public void Prepare(int width, int height)
    {
    }

    public void Load(WindowHost host)
    {
        _shader = new LitShader();
        _material = RL.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        var chunk = Primitives.Plane(40, 60);
        var ground = new Color(140, 200, 110, 255);
        var colours = new List<Color>();
        colours.AddRange(Enumerable.Repeat(ground, chunk.VertexCount));
        var sphere = Primitives.Sphere(0.35f, SphereSlices, SphereStacks);
        int left = _triangles - chunk.TriangleCount;
        for (int i = 0; left > 0; i++)
        {
            // Flushing early keeps a chunk's indices within ushort and clear of the 65535 vertices
            // at which AddVertex throws; a sphere adds 88.
            if (chunk.VertexCount + sphere.VertexCount > 60000) Flush(ref chunk, colours);
            // Spheres fill 8 columns by 12 rows, and each further 96 start a layer 0.2 higher:
            // number 100 lands in column 4, row 0, layer 1.
            var at = new Vector3(i % 8 - 3.5f, 0.35f, (i / 8 % 12) - 6f) * 0.9f + new Vector3(0, 0.2f * (i / 96), 0);
            var part = Primitives.Sphere(0.35f, SphereSlices, SphereStacks);
            if (part.TriangleCount > left) part = Trimmed(part, left);
            chunk.Append(part, Matrix4x4.CreateTranslation(at));
            var tint = new Color((byte)(90 + i * 37 % 160), (byte)(80 + i * 53 % 170), (byte)(120 + i * 29 % 130), (byte)255);
            // One colour per vertex, in the chunk's vertex order; a trimmed sphere keeps all its
            // vertices, so it still needs the full count.
            colours.AddRange(Enumerable.Repeat(tint, part.VertexCount));
            left -= part.TriangleCount;
        }
        Flush(ref chunk, colours);
    }

    private void Flush(ref MeshData chunk, List<Color> colours)
    {
        if (chunk.TriangleCount == 0) return;
        var mesh = new GpuMesh(chunk, colours.ToArray());
        _meshes.Add(mesh);
        TriangleCount += mesh.TriangleCount;
        chunk = new MeshData();
        colours.Clear();
    }

    /// <summary>
    /// Cuts only the index list, three entries per triangle, so the total hits the target exactly.
    /// With 1000 asked for, 998 remain after the ground: eight spheres of 120 use 960 and the ninth
    /// keeps 38. The part must have at least that many triangles, or RemoveRange throws.
    /// </summary>
    private static MeshData Trimmed(MeshData part, int triangles)
    {
        var m = new MeshData();
        m.Append(part, Matrix4x4.Identity);
        m.Indices.RemoveRange(triangles * 3, m.Indices.Count - triangles * 3);
        return m;
    }

    public void Step(WindowHost host, float realDeltaSeconds)
    {
    }

    public void Draw(WindowHost host)
    {
        RL.ClearBackground(new Color(120, 170, 220, 255));
        float aspect = (float)host.Width / host.Height;
        // The vertical field of view widens once the aspect falls below about 0.56, to keep the
        // sides in view on narrow windows: 0.5 gives 55 / 0.9, about 61 degrees.
        RL.BeginMode3D(new Camera3D(new Vector3(0, 11, 9), new Vector3(0, 0, -0.5f), Vector3.UnitY, 55 / MathF.Min(1, aspect * 1.8f), CameraProjection.Perspective));
        _shader!.SetLight(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), new Vector3(0.8f, 0.78f, 0.74f), new Vector3(0.45f), new Vector3(0, 11, -9));
        _shader.SetUnlit(false);
        foreach (var mesh in _meshes) mesh.Draw(_material, Matrix4x4.Identity);
        RL.EndMode3D();
        // The meshes are drawn directly, so their triangles are reported to the renderer's count
        // by hand.
        host.Renderer.AddTriangles(TriangleCount);
    }

    public void Pause(bool paused)
    {
    }

    public void Quit()
    {
        foreach (var mesh in _meshes) mesh.Dispose();
        _meshes.Clear();
        _shader?.Dispose();
        _shader = null;
    }
}
