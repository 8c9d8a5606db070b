using System.Numerics;
using HueBrigade.Scenes.Gallery;
using Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HueBrigade.Scenes;

/// <summary>
/// A showroom for the renderer: every figure kind in every look and animation, on a board of
/// cells, with shadows, glows, 3D labels and a small HUD. It animates on real time.
/// </summary>
public sealed class GalleryScene : IWindowScene
{
    private static readonly Color GroundColour = new(150, 222, 170, 255);
    private static readonly Vector4 BoardBase = new(0.33f, 0.42f, 0.70f, 1);
    private static readonly Vector4 CellLight = new(0.96f, 0.96f, 1.0f, 1);
    private static readonly Vector4 CellDark = new(0.84f, 0.87f, 0.96f, 1);
    private static readonly Vector4 Lane = new(0.93f, 0.80f, 0.62f, 1);

    private readonly IReadOnlyList<GalleryFigure> _figures = GalleryLayout.Figures;
    private readonly IReadOnlyList<Vector3> _cells = GalleryLayout.Cells;
    private readonly string[] _labels;
    private float _time;
    private double _frameSeconds;
    private int _frames;

    public GalleryScene()
    {
        _labels = new string[_figures.Count];
        for (int i = 0; i < _figures.Count; i++) _labels[i] = _figures[i].Pose.ToString();
    }

    public int TargetFrameRate => 60;

    public CameraView Camera { get; } = new(
        new Vector3(0, 15.5f, -7.2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50 * MathF.PI / 180f),
        50, 0.3f, 200);

    public void Load(WindowHost host)
    {
        foreach (var label in _labels) host.Fonts.Require(label);
        host.Fonts.Require("Hue Brigade Gallery 0123456789 figures cells ★");
    }

    public void Step(WindowHost host, float realDeltaSeconds)
    {
        _time += realDeltaSeconds;
        if (host.FrameIndex > 0)
        {
            _frameSeconds += realDeltaSeconds;
            _frames++;
        }
        host.Render(this);
    }

    public void Draw(WindowHost host)
    {
        int w = host.Width, h = host.Height;
        // The camera looks down on the field, so the ground fills the window: clearing to it saves a full-screen pass.
        RL.ClearBackground(GroundColour);
        var r = host.Renderer;
        var light = new LightSetup(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), new Vector3(0.78f, 0.76f, 0.72f), new Vector3(0.52f, 0.55f, 0.64f));
        r.Begin(Camera, light, w, h);
        DrawStage(r);
        for (int i = 0; i < _figures.Count; i++)
        {
            var f = _figures[i];
            r.DrawFigure(f.Kind, f.Pose, _time / f.ClipSeconds + i * 0.13f, World(f), f.Colour, f.Look);
        }
        for (int i = 0; i < _figures.Count; i++)
        {
            var f = _figures[i];
            r.DrawBlobShadow(f.Position with { Y = f.Position.Y + 0.001f }, f.Kind == FigureKind.Tower ? 0.55f : 0.32f);
        }
        for (int i = 0; i < _figures.Count; i++)
        {
            var f = _figures[i];
            if (f.Glow) r.DrawGlow(f.Position + new Vector3(0, 0.45f, 0), 0.75f, f.Colour with { W = 0.55f });
        }
        r.End();
        DrawLabels(host, w, h);
        DrawHud(host, w, h);
    }

    private void DrawStage(Renderer3D r)
    {
        float boardDepth = GalleryLayout.Rows * GalleryLayout.CellSpacing;
        float boardWidth = GalleryLayout.Columns * GalleryLayout.CellSpacing;
        r.DrawShape(Shape.Cube, Matrix4x4.CreateScale(boardWidth + 0.4f, 0.3f, boardDepth + 0.4f)
            * Matrix4x4.CreateTranslation(0, -0.17f, (GalleryLayout.Rows - 1) * GalleryLayout.CellSpacing / 2), BoardBase);
        for (int i = 0; i < _cells.Count; i++)
        {
            int c = i % GalleryLayout.Columns, row = i / GalleryLayout.Columns;
            var colour = (c + row) % 2 == 0 ? CellLight : CellDark;
            r.DrawShape(Shape.Tile, Matrix4x4.CreateScale(0.98f, 1, 0.98f) * Matrix4x4.CreateTranslation(_cells[i]), colour);
        }
        for (int lane = -3; lane <= 3; lane++)
            r.DrawShape(Shape.Cube, Matrix4x4.CreateScale(0.9f, 0.05f, 6f) * Matrix4x4.CreateTranslation(lane * 1.05f, -0.2f, boardDepth + 3.5f), Lane);
        r.DrawShape(Shape.Coin, Matrix4x4.CreateRotationY(_time * 2) * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(-3.6f, 1.2f, boardDepth + 1), Palette.Gold, SurfaceLook.Outlined);
        r.DrawShape(Shape.Sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(3.6f, 0.25f, boardDepth + 1), GalleryLayout.Colours[3], SurfaceLook.Outlined);
        r.DrawShape(Shape.Capsule, Matrix4x4.CreateScale(0.35f) * Matrix4x4.CreateTranslation(3.6f, 0.35f, boardDepth + 2.2f), GalleryLayout.Colours[4]);
        r.DrawShape(Shape.Cylinder, Matrix4x4.CreateScale(0.35f) * Matrix4x4.CreateTranslation(-3.6f, 0.35f, boardDepth + 2.2f), GalleryLayout.Colours[0]);
    }

    private static Matrix4x4 World(in GalleryFigure f) =>
        Matrix4x4.CreateScale(GalleryLayout.FigureScale)
        * Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, f.YawDegrees * MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(f.Position);

    private void DrawLabels(WindowHost host, int w, int h)
    {
        var fonts = host.Fonts;
        for (int i = 0; i < _figures.Count; i++)
        {
            var f = _figures[i];
            if (f.Look == SurfaceLook.Mystery && f.Kind == FigureKind.Stickman)
                Label3D(fonts, "?", f.Position + new Vector3(0, 1.15f, 0), 26, Color.White, new Color(40, 40, 60, 255), w, h);
            else
                Label3D(fonts, _labels[i], f.Position + new Vector3(0, -0.05f, -0.42f), 11, new Color(40, 44, 80, 255), new Color(0, 0, 0, 0), w, h);
        }
    }

    private void Label3D(FontCache fonts, string text, Vector3 world, float size, Color colour, Color back, int w, int h)
    {
        if (!ScreenProjection.TryProject(Camera, world, w, h, out var screen)) return;
        var measure = fonts.Measure(text, size);
        var pos = new Vector2(screen.X - measure.X / 2, screen.Y - measure.Y / 2);
        if (back.A > 0)
        {
            float radius = MathF.Max(measure.X, measure.Y) * 0.7f;
            RL.DrawCircleV(screen, radius, back);
        }
        fonts.Draw(text, pos, size, colour);
    }

    private void DrawHud(WindowHost host, int w, int h)
    {
        float s = MathF.Min(w / 540f, h / 960f);
        var panel = new Rectangle(16 * s, 14 * s, w - 32 * s, 64 * s);
        RL.DrawRectangleRounded(new Rectangle(panel.X, panel.Y + 4 * s, panel.Width, panel.Height), 0.5f, 12, new Color(30, 40, 90, 70));
        RL.DrawRectangleRounded(panel, 0.5f, 12, new Color(255, 255, 255, 235));
        host.Fonts.Draw("Hue Brigade Gallery", new Vector2(panel.X + 20 * s, panel.Y + 16 * s), 30 * s, new Color(52, 60, 120, 255));
        var coin = new Vector2(panel.X + panel.Width - 40 * s, panel.Y + panel.Height / 2);
        RL.DrawCircleV(coin, 18 * s, new Color(255, 204, 56, 255));
        RL.DrawCircleV(coin, 12 * s, new Color(255, 224, 120, 255));
        var bar = new Rectangle(16 * s, h - 56 * s, w - 32 * s, 36 * s);
        RL.DrawRectangleRounded(bar, 0.8f, 12, new Color(255, 255, 255, 200));
        var fill = bar with { Width = bar.Width * (0.5f + 0.5f * MathF.Sin(_time * 0.7f) * 0.5f + 0.25f) };
        RL.DrawRectangleRounded(fill, 0.8f, 12, new Color(120, 214, 110, 255));
    }

    public void Pause(bool paused) { }

    public void Quit()
    {
        if (_frames > 0)
            Console.WriteLine($"hue-brigade: gallery {_figures.Count} figures, {_cells.Count} cells, {_frames} frames, average frame {_frameSeconds / _frames * 1000:0.00} ms");
    }
}
