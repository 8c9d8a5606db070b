using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>
/// Draws lit meshes and posed figures given in our left-handed world. Owns every GPU handle it
/// uses; create it after the window exists. One material is shared: its diffuse colour is set
/// per draw. Nothing here allocates per frame.
/// </summary>
public sealed unsafe class Renderer3D : IDisposable
{
    private readonly LitShader _shader;
    private Material _material;
    private readonly Mesh[] _shapes;
    private readonly Mesh[] _shapeOutlines;
    private readonly FigureModel[] _figures;
    private readonly FigureBatch _bodies = new();
    private readonly FigureBatch _outlines = new();
    private Matrix4x4 _cameraRotation = Matrix4x4.Identity;

    public Renderer3D()
    {
        _shader = new LitShader();
        _material = RL.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        var shapes = Enum.GetValues<Shape>();
        _shapes = new Mesh[shapes.Length];
        _shapeOutlines = new Mesh[shapes.Length];
        foreach (var s in shapes)
        {
            _shapes[(int)s] = GpuMesh.Upload(ShapeMeshes.Build(s));
            _shapeOutlines[(int)s] = GpuMesh.Upload(ShapeMeshes.Build(s, FigureModel.OutlineWidth));
        }
        var kinds = Enum.GetValues<FigureKind>();
        _figures = new FigureModel[kinds.Length];
        foreach (var k in kinds) _figures[(int)k] = new FigureModel(k);
        _bodies.Configure(_material, null, null);
        _outlines.Configure(_material, () =>
        {
            Rlgl.SetCullFace(0);
            _shader.SetUnlit(true);
        }, () =>
        {
            _shader.SetUnlit(false);
            Rlgl.SetCullFace(1);
        });
    }

    public bool ShaderCompiled => _shader.IsValid;

    public int FigureTriangles(FigureKind kind) => _figures[(int)kind].TriangleCount;

    /// <summary>
    /// Begins the 3D pass with an engine camera's own view and projection matrices (column-vector form,
    /// view space looking down −z). The view is mirrored once so that points handed over in raylib's
    /// space land exactly where the engine's projection puts them.
    /// </summary>
    public void Begin(in Platform.Matrix4x4 view, in Platform.Matrix4x4 projection, Vector3 eye, Quaternion rotation, in LightSetup light)
    {
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ModelMath.ToRaylibLayout(projection));
        Rlgl.SetMatrixModelView(ModelMath.ToRaylibLayout(ModelMath.MirroredView(view)));
        _shader.SetLight(light.Direction, light.Colour, light.Ambient, eye);
        _shader.SetUnlit(false);
        _shader.SetRadial(false);
        _cameraRotation = Matrix4x4.CreateFromQuaternion(rotation);
    }

    public void End()
    {
        FlushFigures();
        Rlgl.DrawRenderBatchActive();
        RL.EndMode3D();
    }

    /// <summary>The colour of outlines drawn from now on.</summary>
    public Vector4 OutlineColour { get; set; } = Palette.Outline;

    public void DrawShape(Shape shape, in Matrix4x4 world, Vector4 colour, SurfaceLook look = SurfaceLook.Plain)
    {
        if (look == SurfaceLook.Outlined) DrawOutline(_shapeOutlines[(int)shape], world);
        Draw(_shapes[(int)shape], world, look == SurfaceLook.Mystery ? Palette.Mystery : colour);
    }

    public void DrawFigure(FigureKind kind, PoseId pose, float normalizedTime, in Matrix4x4 world, Vector4 colour, SurfaceLook look = SurfaceLook.Plain) =>
        DrawFigure(kind, pose, normalizedTime, pose, 0, 1, world, colour, look);

    /// <summary>Draws a figure blending from a previous pose into the current one (weight 1 shows only the current).</summary>
    public void DrawFigure(FigureKind kind, PoseId pose, float normalizedTime, PoseId fromPose, float fromTime, float weight,
        in Matrix4x4 world, Vector4 colour, SurfaceLook look)
    {
        var model = _figures[(int)kind];
        PoseLibrary.Evaluate(kind, pose, normalizedTime, model.Pose);
        if (weight < 0.999f)
        {
            PoseLibrary.Evaluate(kind, fromPose, fromTime, model.BlendPose);
            model.Pose.BlendFrom(model.BlendPose, weight);
        }
        FigureSolver.Solve(model.Parts, model.Pose, world, model.World);
        var body = look == SurfaceLook.Mystery ? Palette.Mystery : colour;
        var outline = ToColor(OutlineColour);
        for (int i = 0; i < model.Parts.Count; i++)
        {
            if (!model.HasMesh[i]) continue;
            var partWorld = RaylibSpace.Mirror(model.World[i]);
            if (look == SurfaceLook.Outlined) _outlines.Add(model.Outlines3D[i]!, partWorld, outline);
            var tint = model.Parts[i].Tint;
            var c = look == SurfaceLook.Mystery && tint == PartTint.Eye ? Palette.White : Palette.Tint(tint, body);
            _bodies.Add(model.Parts3D[i]!, partWorld, ToColor(c));
        }
    }

    /// <summary>Draws the figures collected so far. Call before transparent draws and at the end of the pass.</summary>
    public void FlushFigures()
    {
        _outlines.Flush();
        _bodies.Flush();
    }

    /// <summary>A soft dark disc on the ground under a figure. Call after the opaque draws.</summary>
    public void DrawBlobShadow(Vector3 groundPoint, float radius)
    {
        var world = Matrix4x4.CreateScale(radius * 2, 1, radius * 2) * Matrix4x4.CreateTranslation(groundPoint + new Vector3(0, 0.012f, 0));
        FlushFigures();
        Rlgl.DisableDepthMask();
        _shader.SetRadial(true);
        Draw(_shapes[(int)Shape.Disc], world, Palette.Shadow);
        _shader.SetRadial(false);
        Rlgl.EnableDepthMask();
    }

    /// <summary>An additive halo facing the camera, drawn behind what it surrounds. Call after the opaque draws.</summary>
    public void DrawGlow(Vector3 centre, float radius, Vector4 colour)
    {
        // The disc lies in xz; turn it to face the camera (its normal towards the viewer).
        var world = Matrix4x4.CreateScale(radius * 2) * Matrix4x4.CreateRotationX(-MathF.PI / 2) * _cameraRotation * Matrix4x4.CreateTranslation(centre);
        FlushFigures();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.Additive);
        _shader.SetRadial(true);
        Draw(_shapes[(int)Shape.Disc], world, colour);
        _shader.SetRadial(false);
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A soft round particle facing the camera (alpha blended, no depth write).</summary>
    public void DrawParticle(Vector3 centre, float radius, Vector4 colour)
    {
        if (radius <= 0 || colour.W <= 0.004f) return;
        FlushFigures();
        var world = Matrix4x4.CreateScale(radius * 2) * Matrix4x4.CreateRotationX(-MathF.PI / 2) * _cameraRotation * Matrix4x4.CreateTranslation(centre);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _shader.SetRadial(true);
        Draw(_shapes[(int)Shape.Disc], world, colour);
        _shader.SetRadial(false);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawOutline(Mesh mesh, in Matrix4x4 world)
    {
        Rlgl.SetCullFace(0);
        _shader.SetUnlit(true);
        Draw(mesh, world, OutlineColour);
        _shader.SetUnlit(false);
        Rlgl.SetCullFace(1);
    }

    private void Draw(Mesh mesh, in Matrix4x4 world, Vector4 colour)
    {
        _material.Maps[0].Color = ToColor(colour);
        RL.DrawMesh(mesh, _material, RaylibSpace.ModelMatrix(world));
    }

    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.W * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        foreach (var f in _figures) f.Dispose();
        _bodies.Dispose();
        _outlines.Dispose();
        foreach (var m in _shapes) RL.UnloadMesh(m);
        foreach (var m in _shapeOutlines) RL.UnloadMesh(m);
        _shader.Dispose();
    }
}
