using System.Numerics;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class SpaceTests
{
    private static readonly Matrix4x4 SomeWorld =
        Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.25f) * Matrix4x4.CreateTranslation(2, 3, 4);

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(-2, 5, 3)]
    public void Mirrored_world_matrix_moves_mirrored_points_to_the_mirrored_place(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        var expected = RaylibSpace.Point(Vector3.Transform(p, SomeWorld));
        var actual = Vector3.Transform(RaylibSpace.Point(p), RaylibSpace.Mirror(SomeWorld));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
    }

    [Fact]
    public void Mirroring_keeps_winding_and_matches_the_quaternion_rule()
    {
        Assert.True(RaylibSpace.Mirror(SomeWorld).GetDeterminant() > 0);
        var q = Quaternion.Normalize(new Quaternion(0.2f, -0.5f, 0.3f, 0.8f));
        var fromQuaternion = Matrix4x4.CreateFromQuaternion(RaylibSpace.Rotation(q));
        var fromMatrix = RaylibSpace.Mirror(Matrix4x4.CreateFromQuaternion(q));
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.Equal(fromMatrix[i, j], fromQuaternion[i, j], 1e-5f);
    }

    [Fact]
    public void Projection_puts_world_right_on_screen_right_and_refuses_points_behind()
    {
        // Looking along +z from the origin: +x must appear right of centre, +y above it.
        var camera = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.3f, 100);
        Assert.True(ScreenProjection.TryProject(camera, new Vector3(0, 0, 10), 540, 960, out var centre));
        Assert.Equal(new Vector2(270, 480), centre);
        Assert.True(ScreenProjection.TryProject(camera, new Vector3(1, 1, 10), 540, 960, out var upRight));
        Assert.True(upRight.X > 270 && upRight.Y < 480);
        // The top edge of a 60° vertical field of view.
        Assert.True(ScreenProjection.TryProject(camera, new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 10), 540, 960, out var top));
        Assert.Equal(0, top.Y, 0.01f);
        Assert.False(ScreenProjection.TryProject(camera, new Vector3(0, 0, -5), 540, 960, out _));
    }
}
