/*
 * Checks that the coordinate mirroring used for drawing agrees with the engine's own geometry. The
 * first two tests compare mirrored matrices with mirrored points and quaternions, using plain
 * System.Numerics values. The last sends a point through the mirrored view and the camera's
 * projection by hand, then compares the pixel with the engine's screen point.
 */
using System.Numerics;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class SpaceTests
{
    /// <summary>
    /// Uniform scale 1.5, then rotation, then translation: System.Numerics multiplies row vectors,
    /// so the leftmost factor applies first.
    /// </summary>
    private static readonly Matrix4x4 SomeWorld =
        Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.25f) * Matrix4x4.CreateTranslation(2, 3, 4);

    /// <summary>
    /// The origin row leaves only the translation in play; the others bring in rotation and scale.
    /// </summary>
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
        // The scale gives a determinant of 1.5³ = 3.375, and mirroring both input and output
        // cancels the sign. A flip on one side only would make it negative and reverse triangle
        // winding.
        Assert.True(RaylibSpace.Mirror(SomeWorld).GetDeterminant() > 0);
        // The components' squares sum to 1.02, and the matrix formula gives a pure rotation only
        // at unit length.
        var q = Quaternion.Normalize(new Quaternion(0.2f, -0.5f, 0.3f, 0.8f));
        var fromQuaternion = Matrix4x4.CreateFromQuaternion(RaylibSpace.Rotation(q));
        var fromMatrix = RaylibSpace.Mirror(Matrix4x4.CreateFromQuaternion(q));
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.Equal(fromMatrix[i, j], fromQuaternion[i, j], 1e-5f);
    }

    public static TheoryData<float, float, float> Points => new()
    {
        { 0, 0, 8 }, { 3, 0, 8 }, { -2, 1.5f, 6 }, { 1, -1, 12 }, { 4, 2, 20 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Drawing_with_the_camera_matrices_lands_where_the_engine_projects(float x, float y, float z)
    {
        // The renderer hands raylib the camera's own projection and the mirrored view, and mirrored points:
        // the pixel must be the engine's own screen point, or a tap would miss what is drawn.
        using var host = new Platform.HeadlessHost(screenWidth: 540, screenHeight: 960);
        var go = new Platform.GameObject("Camera");
        go.transform.position = new Platform.Vector3(0.5f, 9, -6);
        go.transform.rotation = Platform.Quaternion.Euler(48, 12, 0);
        var cam = go.AddComponent<Platform.Camera>();
        cam.fieldOfView = 55;

        var world = new Platform.Vector3(x, y, z);
        var expected = cam.WorldToScreenPoint(world);

        var view = ModelMath.ToRaylibLayout(ModelMath.MirroredView(cam.worldToCameraMatrix));
        var projection = ModelMath.ToRaylibLayout(cam.projectionMatrix);
        // Raylib's layout is the row-major form of column-vector matrices: transpose to apply with System.Numerics.
        var clipMatrix = Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection);
        var p = RaylibSpace.Point(new Vector3(x, y, z));
        var clip = Vector4.Transform(new Vector4(p, 1), clipMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // The size must match the host's. Y is not flipped because engine screen points count up
        // from the bottom: ndc (0, 0) gives (270, 480).
        var pixel = new Vector2((ndc.X + 1) / 2 * 540, (ndc.Y + 1) / 2 * 960);

        Assert.Equal(expected.x, pixel.X, 0.05f);
        Assert.Equal(expected.y, pixel.Y, 0.05f);
        // Depth follows OpenGL's -1 to 1 range, not the 0 to 1 of System.Numerics projections.
        Assert.InRange(clip.Z / clip.W, -1, 1);
    }
}
