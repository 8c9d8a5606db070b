/*
 * Checks the conversions between the engine's terms and the renderer's: mesh kinds to something
 * drawable, pixels between two vertical origins, and blending from one pose to another. Each test
 * calls the mapping directly on small values, so no window is needed.
 */
using Platform;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class ModelMappingTests
{
    [Fact]
    public void Every_mesh_kind_but_none_has_something_to_draw()
    {
        foreach (var kind in Enum.GetValues<MeshKind>())
        {
            // One match is enough, either as a jointed figure or as a plain shape; a new MeshKind
            // with neither fails here.
            bool drawn = KindMap.TryFigure(kind, out _) || KindMap.TryShape(kind, out _);
            Assert.True(drawn == (kind != MeshKind.None), $"{kind}");
        }
    }

    [Theory]
    [InlineData(0, 960, 0, 0)]
    [InlineData(540, 0, 540, 960)]
    [InlineData(100, 700, 100, 260)]
    public void Window_pixels_and_engine_pixels_differ_only_in_the_vertical_origin(float wx, float wy, float ex, float ey)
    {
        // Only y changes, to the height minus y: window y 700 of 960 becomes engine y 260.
        var engine = WindowInput.ToEngine(new System.Numerics.Vector2(wx, wy), 960);
        Assert.Equal(ex, engine.x);
        Assert.Equal(ey, engine.y);
        // A rectangle 100 high at engine y 50 has its top at window y 960 − 150.
        var rect = UiRenderer.ToWindow(new Rect(ex, 50, 20, 100), 960);
        // A rectangle is placed by its lower edge in the engine and its top edge in the window, so
        // its height counts too: 960 - (50 + 100) = 810.
        Assert.Equal(810, rect.Y);
        Assert.Equal(ex, rect.X);
    }

    [Fact]
    public void Blending_moves_from_the_previous_pose_to_the_current_one()
    {
        var parts = FigureRigs.Stickman;
        var run = new FigurePose(parts.Length);
        var idle = new FigurePose(parts.Length);
        PoseLibrary.Evaluate(FigureKind.Stickman, PoseId.Run, 0.25f, run);
        PoseLibrary.Evaluate(FigureKind.Stickman, PoseId.Idle, 0.25f, idle);

        var start = new FigurePose(parts.Length);
        PoseLibrary.Evaluate(FigureKind.Stickman, PoseId.Run, 0.25f, start);
        // BlendFrom changes the pose it is called on. At 0 the run pose must have become the idle
        // one; larger amounts keep more of the run.
        start.BlendFrom(idle, 0);
        // A quaternion and its negative are the same rotation, so the absolute value is compared;
        // 1 means no difference.
        Assert.Equal(1, MathF.Abs(System.Numerics.Quaternion.Dot(idle.Joints[FigureRigs.LegL], start.Joints[FigureRigs.LegL])), 1e-4f);

        var half = new FigurePose(parts.Length);
        PoseLibrary.Evaluate(FigureKind.Stickman, PoseId.Run, 0.25f, half);
        half.BlendFrom(idle, 0.5f);
        // For unit quaternions a larger dot product means a smaller angle, so the half-way pose
        // must score above the full run and below 1.
        float full = System.Numerics.Quaternion.Dot(run.Joints[FigureRigs.LegL], idle.Joints[FigureRigs.LegL]);
        float mid = System.Numerics.Quaternion.Dot(half.Joints[FigureRigs.LegL], idle.Joints[FigureRigs.LegL]);
        Assert.True(mid > full && mid < 1, $"half-way blend {mid} not between {full} and 1");
    }
}
