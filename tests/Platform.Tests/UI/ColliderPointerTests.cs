/*
 * Checks how screen presses reach scripts on objects with colliders, and when the interface keeps
 * a press from them. Fixture builds a camera, a cube with a collider and a Pressable, and a Board
 * that casts its own ray. One tap therefore exercises two routes: the mouse messages counted by
 * Pressable and the touch polling done by Board. The host must be stepped after each pointer call
 * before the counts are read. Fixture hands its host to the caller, who disposes it.
 */
namespace Platform.Tests.UI;

public class ColliderPointerTests
{
    /// <summary>
    /// Counts presses and releases separately so that a test can see in which frame each one
    /// arrived.
    /// </summary>
    private sealed class Pressable : MonoBehaviour
    {
        public int Downs;
        public int Ups;

        protected override void OnMouseDown() => Downs++;

        protected override void OnMouseUp() => Ups++;
    }

    /// <summary>Tap handling as the game writes it: a ray from the main camera through a touch that began now.</summary>
    private sealed class Board : MonoBehaviour
    {
        public readonly List<string> Hits = new();

        protected override void Update()
        {
            if (Input.touchCount == 0)
            {
                return;
            }

            Touch touch = Input.GetTouch(0);
            // Checking for the Began phase records a held touch once instead of every frame, and
            // the second check drops touches that belong to the interface.
            if (touch.phase != TouchPhase.Began || EventSystem.IsPointerOverUI(touch.fingerId))
            {
                return;
            }

            // The main camera is found by its tag, so a scene using this script needs a camera
            // tagged MainCamera.
            if (Platform.Physics.Raycast(Camera.main!.ScreenPointToRay(touch.position), out RaycastHit hit))
            {
                Hits.Add(hit.collider.gameObject.name);
            }
        }
    }

    private static (HeadlessHost host, Pressable cube, Board board) Fixture(int layer = Layers.Default)
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        Pressable? cube = null;
        Board? board = null;
        host.LoadScene(() =>
        {
            var eye = new GameObject("Main Camera") { tag = "MainCamera" };
            // From 10 up and 10 back, a 45 degree downward pitch aims the camera at the origin,
            // which keeps the cube at (1, 0, 2) in view.
            eye.transform.position = new Vector3(0f, 10f, -10f);
            eye.transform.eulerAngles = new Vector3(45f, 0f, 0f);
            eye.AddComponent<Camera>();

            var go = new GameObject("Cube") { layer = layer };
            go.transform.position = new Vector3(1f, 0f, 2f);
            go.AddComponent<BoxCollider>();
            cube = go.AddComponent<Pressable>();
            board = new GameObject("Board").AddComponent<Board>();
        });
        // The scene is run for two frames before any input, so the tests start from objects that
        // are already updating.
        host.RunFrames(2);
        return (host, cube!, board!);
    }

    [Fact]
    public void TappingAColliderGivesItsScriptsThePressAndTheRelease()
    {
        var (host, cube, board) = Fixture();
        using (host)
        {
            Assert.True(host.Tap(cube.gameObject));
            host.Step();
            // The press and the release of a tap arrive in separate frames, so after one step
            // there is a press without a release.
            Assert.Equal((1, 0), (cube.Downs, cube.Ups));
            host.Step();
            Assert.Equal((1, 1), (cube.Downs, cube.Ups));
            Assert.Equal(new[] { "Cube" }, board.Hits);
        }
    }

    [Fact]
    public void AHeldPressGetsItsReleaseOnlyWhenLifted()
    {
        var (host, cube, _) = Fixture();
        using (host)
        {
            Assert.True(host.PressAt(cube.gameObject));
            host.RunFrames(5);
            Assert.Equal((1, 0), (cube.Downs, cube.Ups));
            // The pointer is moved to a corner of the screen before lifting, to show that the
            // release goes to the object that was pressed and not to whatever lies under the
            // pointer.
            host.MovePointer(new Vector2(5, 5));
            host.Release();
            host.Step();
            Assert.Equal((1, 1), (cube.Downs, cube.Ups));
        }
    }

    [Fact]
    public void ObjectsOnTheIgnoreRaycastLayerGetNoPresses()
    {
        // The layer is the sole difference from the tap test that succeeds. Both the mouse
        // messages and the Board's own raycast must skip the cube.
        var (host, cube, board) = Fixture(Layers.IgnoreRaycast);
        using (host)
        {
            host.Tap(cube.gameObject);
            host.RunFrames(3);
            Assert.Equal((0, 0), (cube.Downs, cube.Ups));
            Assert.Empty(board.Hits);
        }
    }

    [Fact]
    public void AButtonOverTheColliderTakesThePressAndNeitherTheColliderNorTheBoardSeesIt()
    {
        var (host, cube, board) = Fixture();
        using (host)
        {
            Vector3 onScreen = host.ScreenPointOf(cube.transform.position);
            Canvas canvas = UIFixture.Canvas();
            Image image = UIFixture.Element<Image>("Booster", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.zero);
            // The button is centred on the cube's projected position, so a tap aimed at the cube
            // lands on the button first.
            image.rectTransform.position = new Vector3(onScreen.x, onScreen.y, 0f);
            Button button = image.gameObject.AddComponent<Button>();
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);

            host.Tap(cube.gameObject);
            host.RunFrames(3);
            // The click count proves that the tap arrived at the button, so the zero counts below
            // are not just a tap that missed.
            Assert.Equal(1, clicks);
            Assert.Equal(0, cube.Downs);
            Assert.Empty(board.Hits);
        }
    }

    [Fact]
    public void A2DColliderOnThePlaneZeroGetsPressesToo()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        Pressable? candy = null;
        host.LoadScene(() =>
        {
            var eye = new GameObject("Main Camera") { tag = "MainCamera" };
            eye.transform.position = new Vector3(0f, 0f, -10f);
            Camera cam = eye.AddComponent<Camera>();
            cam.orthographic = true;
            // An orthographic size of 10 shows 10 units above and below the centre. At 540 by 960
            // that is about 5.6 units to each side, so the object at (2, -3) is on screen.
            cam.orthographicSize = 10f;

            var go = new GameObject("Candy");
            go.transform.position = new Vector3(2f, -3f, 0f);
            go.AddComponent<BoxCollider2D>();
            candy = go.AddComponent<Pressable>();
        });
        host.RunFrames(2);
        host.Tap(candy!.gameObject);
        // Two frames are needed, one for the press and one for the release.
        host.RunFrames(2);
        Assert.Equal((1, 1), (candy.Downs, candy.Ups));
    }
}
