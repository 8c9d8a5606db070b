using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>
/// Draws lit meshes, posed figures and soft effects given in our left-handed world. Everything is
/// collected into a few shared batches (software GL pays dearly per draw call) and drawn in order at
/// the end of the pass: outlines, bodies, then the transparent shadows, particles and additive halos.
/// Owns every GPU handle it uses; create it after the window exists. Nothing here allocates per frame.
/// </summary>
public sealed class Renderer3D : IDisposable
{
    private readonly LitShader _shader;
    private Material _material;
    private readonly MeshData[] _shapes;
    private readonly MeshData[] _shapeOutlines;
    private readonly MeshData _softDisc = Primitives.Disc(0.5f, 16);
    private readonly FigureModel[] _figures;
    private readonly FigureBatch _bodies = new();
    private readonly FigureBatch _outlines = new();
    // Shadows, particles and halos are small discs: smaller batches cost less to make at start-up.
    private readonly FigureBatch _shadows = new(8192);
    private readonly FigureBatch _particles = new(16384);
    private readonly FigureBatch _glows = new(4096);
    private readonly FigureBatch _staticBodies = new();
    private readonly FigureBatch _staticOutlines = new();
    private readonly SpriteQueue _sprites = new();
    private readonly StaticShapes _static;
    private readonly FigureBatch[] _batches;
    private Matrix4x4 _billboard = Matrix4x4.Identity;

    public Renderer3D() : this(RendererGeometry.Build())
    {
    }

    /// <param name="geometry">The shapes and figure rigs, made beforehand (see <see cref="RendererGeometry"/>); the renderer owns them from here.</param>
    public Renderer3D(RendererGeometry geometry)
    {
        DriverHeap.KeepFreedMemory();
        _shader = new LitShader();
        _material = RL.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        _shapes = geometry.Shapes;
        _shapeOutlines = geometry.ShapeOutlines;
        _figures = geometry.Figures;
        _static = new StaticShapes(_shapes, _shapeOutlines, _staticBodies, _staticOutlines);
        _batches = [_bodies, _outlines, _shadows, _particles, _glows, _staticBodies, _staticOutlines];

        _bodies.Configure(_material, null, null);
        _staticBodies.Configure(_material, null, null);
        Action outlineBegin = () =>
        {
            Rlgl.SetCullFace(0);
            _shader.SetUnlit(true);
        };
        Action outlineEnd = () =>
        {
            _shader.SetUnlit(false);
            Rlgl.SetCullFace(1);
        };
        _outlines.Configure(_material, outlineBegin, outlineEnd);
        _staticOutlines.Configure(_material, outlineBegin, outlineEnd);
        Action softBegin = () =>
        {
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            _shader.SetUnlit(true);
        };
        Action softEnd = () =>
        {
            _shader.SetUnlit(false);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        };
        _shadows.Configure(_material, softBegin, softEnd);
        _particles.Configure(_material, softBegin, softEnd);
        _glows.Configure(_material, () =>
        {
            softBegin();
            RL.BeginBlendMode(BlendMode.Additive);
        }, () =>
        {
            RL.EndBlendMode();
            softEnd();
        });
    }

    /// <summary>The colour of outlines added from now on.</summary>
    public Vector4 OutlineColour { get; set; } = Palette.Outline;

    /// <summary>The width of outlines added from now on, in the shape's or figure's own units; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = FigureModel.OutlineWidth;

    private float OutlineFactor => OutlineWidth / FigureModel.OutlineWidth;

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
        // Billboards lie in xz; this turns their face towards the viewer (−z of the camera). The camera's forward is
        // the turn's third row (turning a vector by the quaternion itself is code compiled at start-up, not ahead).
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        _billboard = Matrix4x4.CreateRotationX(-MathF.PI / 2) * turn;
        _sprites.Begin(eye, new Vector3(turn.M31, turn.M32, turn.M33));
    }

    /// <summary>
    /// Starts a frame of passes: shapes offered to the static layer are counted from here. The layer keeps room
    /// for as many shapes as there are renderers, hidden ones included, so a pooled piece first shown in play
    /// finds its record made.
    /// </summary>
    public void BeginFrame(int renderers)
    {
        _static.Reserve(renderers);
        _static.BeginFrame();
    }

    /// <summary>Shapes the static layer holds (drawn from GPU buffers).</summary>
    public int StaticShapeCount => _static.StaticCount;

    /// <summary>Draws everything collected, in order, and ends the pass.</summary>
    public void End()
    {
        _static.Settle();
        _static.DrawOutlines();
        _outlines.Flush();
        _static.DrawBodies();
        _bodies.Flush();
        _shadows.Flush();
        _particles.Flush();
        _glows.Flush();
        Rlgl.DrawRenderBatchActive();
        DrawSprites();
        RL.EndMode3D();
    }

    /// <summary>
    /// Queues a world sprite (quad in our world, unlit, seen from both sides). Sprites draw last, after
    /// the halos and particles: they are the pointers and markers a player must be able to read.
    /// </summary>
    public void DrawSprite(in SpriteQuad quad, uint textureId, Vector4 colour, int sortingOrder)
    {
        if (colour.W > 0.002f) _sprites.Add(quad, textureId, ToColor(colour), sortingOrder);
    }

    private void DrawSprites()
    {
        if (_sprites.Count == 0) return;
        _sprites.Sort();
        // Depth-tested against the opaque world but not written: transparent edges must not hide what lies behind.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (ref readonly var s in _sprites.Items)
        {
            ref readonly var q = ref s.Quad;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(s.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A);
            Corner(q.BottomLeft, q.UvMin.X, q.UvMin.Y);
            Corner(q.BottomRight, q.UvMax.X, q.UvMin.Y);
            Corner(q.TopRight, q.UvMax.X, q.UvMax.Y);
            Corner(q.TopLeft, q.UvMin.X, q.UvMax.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _sprites.Clear();
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = RaylibSpace.Point(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Draws a shape. With an <paramref name="owner"/> (the object it stands for) a shape drawn the same way
    /// frame after frame moves into the static layer and is drawn from GPU buffers.
    /// </summary>
    public void DrawShape(Shape shape, in Matrix4x4 world, Vector4 colour, SurfaceLook look = SurfaceLook.Plain, object? owner = null)
    {
        var mirrored = RaylibSpace.Mirror(world);
        bool outlined = look == SurfaceLook.Outlined && OutlineWidth > 0;
        var body = ToColor(look == SurfaceLook.Mystery ? Palette.Mystery : colour);
        var outline = ToColor(OutlineColour);
        if (owner is not null && _static.Offer(owner, shape, mirrored, body, outline, OutlineFactor, outlined)) return;
        if (outlined) _outlines.AddInflated(_shapes[(int)shape], _shapeOutlines[(int)shape], OutlineFactor, mirrored, outline);
        _bodies.Add(_shapes[(int)shape], mirrored, body);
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
            if (look == SurfaceLook.Outlined && OutlineWidth > 0) _outlines.AddInflated(model.Parts3D[i]!, model.Outlines3D[i]!, OutlineFactor, partWorld, outline);
            var tint = model.Parts[i].Tint;
            var c = look == SurfaceLook.Mystery && tint == PartTint.Eye ? Palette.White : Palette.Tint(tint, body);
            _bodies.Add(model.Parts3D[i]!, partWorld, ToColor(c));
        }
    }

    /// <summary>A soft dark disc on the ground under a figure.</summary>
    public void DrawBlobShadow(Vector3 groundPoint, float radius)
    {
        var world = Matrix4x4.CreateScale(radius * 2, 1, radius * 2) * Matrix4x4.CreateTranslation(groundPoint + new Vector3(0, 0.012f, 0));
        _shadows.Add(_softDisc, RaylibSpace.Mirror(world), ToColor(Palette.Shadow), fadeToRim: true);
    }

    /// <summary>An additive halo facing the camera, seen around what it surrounds.</summary>
    public void DrawGlow(Vector3 centre, float radius, Vector4 colour) => Billboard(_glows, centre, radius, colour);

    /// <summary>A soft round particle facing the camera.</summary>
    public void DrawParticle(Vector3 centre, float radius, Vector4 colour)
    {
        if (radius > 0 && colour.W > 0.004f) Billboard(_particles, centre, radius, colour);
    }

    private void Billboard(FigureBatch batch, Vector3 centre, float radius, Vector4 colour)
    {
        var world = Matrix4x4.CreateScale(radius * 2) * _billboard * Matrix4x4.CreateTranslation(centre);
        batch.Add(_softDisc, RaylibSpace.Mirror(world), ToColor(colour), fadeToRim: true);
    }

    private long _otherTriangles;

    /// <summary>Counts triangles drawn past the batches (static meshes) into <see cref="TakeTrianglesDrawn"/>.</summary>
    public void AddTriangles(long triangles) => _otherTriangles += triangles;

    /// <summary>Grows every batch to its capacity (see <see cref="FigureBatch.ReserveCapacity"/>).</summary>
    public void ReserveBatches()
    {
        foreach (var batch in _batches)
            batch.ReserveCapacity();
    }

    /// <summary>The triangles of every batch drawn since the last call; the counters start again from zero.</summary>
    public long TakeTrianglesDrawn()
    {
        long sum = _otherTriangles;
        _otherTriangles = 0;
        foreach (var batch in _batches)
        {
            sum += batch.TrianglesDrawn;
            batch.TrianglesDrawn = 0;
        }
        return sum;
    }

    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.W * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        _staticBodies.Dispose();
        _staticOutlines.Dispose();
        _bodies.Dispose();
        _outlines.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _glows.Dispose();
        _shader.Dispose();
    }
}
