/*
 * Tests the camera's conversions between world and screen, its matrices and the choice of
 * Camera.main. Fixture builds a host with a fixed screen size and one posed camera, and the caller
 * disposes of the host. The theories share Points and check the conversions against each other: to
 * the screen and back, through a ray, and mirrored behind the eye. Another test repeats the
 * projection by hand from the matrices and compares it with WorldToScreenPoint.
 */
namespace Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Width and height differ, so a mix-up of the two axes changes the results.
    /// </summary>
    private const int W = 540;
    private const int H = 960;

    private static (HeadlessHost host, Camera camera) Fixture(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        Camera? camera = null;
        host.LoadScene(() =>
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.transform.position = position;
            go.transform.eulerAngles = euler;
            camera = go.AddComponent<Camera>();
            camera.fieldOfView = 50f;
            camera.orthographic = orthographic;
        });
        // The camera is set by the scene callback, so this relies on LoadScene having run it
        // before returning.
        return (host, camera!);
    }

    /// <summary>
    /// Each row is the eye position, its Euler angles and a world point, which must lie in front of
    /// the camera because the tests expect a positive depth.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Points => new()
    {
        { Vector3.zero, Vector3.zero, new Vector3(0f, 0f, 10f) },
        { Vector3.zero, Vector3.zero, new Vector3(3f, -2f, 25f) },
        { new Vector3(0f, 12f, -14f), new Vector3(45f, 0f, 0f), new Vector3(-2.5f, 0f, 4f) },
        { new Vector3(5f, 8f, -6f), new Vector3(30f, -40f, 10f), new Vector3(1f, 1.5f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreenAndBackGivesThePointAgain(Vector3 eye, Vector3 euler, Vector3 world)
    {
        var (host, camera) = Fixture(eye, euler);
        using (host)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            Assert.True(screen.z > 0f);
            // The z of the screen point carries the depth, without which the way back could not
            // tell points on the same ray apart.
            AssertNear(world, camera.ScreenToWorldPoint(screen));
        }
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void RayThroughTheScreenPointStartsOnTheNearPlaneAndPassesThroughThePoint(Vector3 eye, Vector3 euler, Vector3 world)
    {
        var (host, camera) = Fixture(eye, euler);
        using (host)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            Ray ray = camera.ScreenPointToRay(new Vector2(screen.x, screen.y));

            Vector3 forward = camera.transform.forward;
            // Measured along forward and not as a plain distance, since an off-centre ray meets
            // the near plane farther from the eye than nearClipPlane.
            Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - eye, forward), 3);
            Vector3 toPoint = world - ray.origin;
            // With a direction of unit length this is the distance to the spot on the ray closest
            // to the point; if the ray passes through the point, the two coincide.
            float along = Vector3.Dot(toPoint, ray.direction);
            AssertNear(world, ray.origin + (ray.direction * along));
        }
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void APointBehindTheCameraHasNegativeDepthAndMirroredScreenPosition(Vector3 eye, Vector3 euler, Vector3 world)
    {
        var (host, camera) = Fixture(eye, euler);
        using (host)
        {
            // The same sideways and vertical offset, but as far behind the camera as the point is in front.
            Transform t = camera.transform;
            Vector3 offset = world - eye;
            Vector3 mirrored = eye + (t.right * Vector3.Dot(offset, t.right)) + (t.up * Vector3.Dot(offset, t.up))
                - (t.forward * Vector3.Dot(offset, t.forward));
            Vector3 front = camera.WorldToScreenPoint(world);
            Vector3 behind = camera.WorldToScreenPoint(mirrored);

            Assert.Equal(-front.z, behind.z, 3);
            // Dividing by a negative depth flips the offset from the screen's centre: x = 300 is
            // 30 right of 270, so it becomes 240, which is 540 - 300.
            Assert.Equal(W - front.x, behind.x, 2);
            Assert.Equal(H - front.y, behind.y, 2);
            AssertNear(mirrored, camera.ScreenToWorldPoint(behind));
        }
    }

    [Fact]
    public void ScreenOriginIsAtTheBottomLeft()
    {
        var (host, camera) = Fixture(Vector3.zero, Vector3.zero);
        using (host)
        {
            Vector3 upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
            Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
            // The z part is the distance in front of the camera in world units, not a value scaled
            // to 0..1.
            Assert.Equal(new Vector3(W / 2f, H / 2f, 10f), centre);
            Assert.True(upRight.x > W / 2f && upRight.y > H / 2f);

            Ray corner = camera.ScreenPointToRay(new Vector2(0f, 0f));
            Assert.True(corner.direction.x < 0f && corner.direction.y < 0f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MatricesProjectToTheSameScreenPoints(bool orthographic)
    {
        var (host, camera) = Fixture(new Vector3(2f, 9f, -12f), new Vector3(35f, 10f, 0f), orthographic);
        using (host)
        {
            var world = new Vector3(1f, 0.5f, 3f);
            // The world-to-camera matrix applies first, then the projection.
            Vector4 clip = camera.projectionMatrix * (camera.worldToCameraMatrix * new Vector4(world.x, world.y, world.z, 1f));
            // Dividing by w gives -1 to 1 across the screen, which is then mapped to pixels: -1
            // becomes 0, 0 becomes 270 and 1 becomes 540 in x.
            var viaMatrices = new Vector2(((clip.x / clip.w) + 1f) * 0.5f * W, ((clip.y / clip.w) + 1f) * 0.5f * H);
            Vector3 direct = camera.WorldToScreenPoint(world);
            Assert.Equal(direct.x, viaMatrices.x, 2);
            Assert.Equal(direct.y, viaMatrices.y, 2);
        }
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var host = new HeadlessHost();
        Camera? other = null, tagged = null, taggedLater = null;
        host.LoadScene(() =>
        {
            // Created first but left without the tag, so being first is not enough to be picked.
            other = new GameObject("Other").AddComponent<Camera>();
            tagged = new GameObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
            taggedLater = new GameObject("Main 2") { tag = "MainCamera" }.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.main);
        tagged!.enabled = false;
        Assert.Same(taggedLater, Camera.main);
        // The camera component stays enabled here; deactivating its object must rule it out just
        // as disabling the component did above.
        taggedLater!.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The limit applies to the length of the difference, not to each axis on its own.
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, got {actual}");
    }
}
