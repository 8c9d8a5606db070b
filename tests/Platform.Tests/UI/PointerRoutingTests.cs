/*
 * Checks who receives a press: an interface element or the game board behind it. Fixture builds a
 * Board that polls touches and a button image with a Clicks counter, and each test changes one
 * thing about the scene before tapping. Most taps go to (150, 150), which lies inside the button.
 * An empty Taps list means that the interface claimed the touch, even if nothing was clicked. The
 * caller disposes the host that Fixture returns.
 */
namespace Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Board input as game code writes it: a touch that began this frame and is not the interface's.</summary>
    private sealed class Board : MonoBehaviour
    {
        public readonly List<Vector2> Taps = new();

        protected override void Update()
        {
            if (Input.touchCount == 0)
            {
                return;
            }

            Touch touch = Input.GetTouch(0);
            // A touch is judged in the frame it begins. One that starts on the interface is
            // therefore not recorded later, even if it slides off.
            if (touch.phase == TouchPhase.Began && !EventSystem.IsPointerOverUI(touch.fingerId))
            {
                Taps.Add(touch.position);
            }
        }
    }

    /// <summary>
    /// Downs and clicks are counted apart because a press can end without a click.
    /// </summary>
    private sealed class Clicks : MonoBehaviour, IPointerClickHandler, IPointerDownHandler
    {
        public int Downs;
        public int Count;

        public void OnPointerDown(PointerEventData eventData) => Downs++;

        public void OnPointerClick(PointerEventData eventData) => Count++;
    }

    /// <summary>
    /// The fields are filled inside the LoadScene callback, so they may be used only after Fixture
    /// has loaded the scene.
    /// </summary>
    private sealed class Scene
    {
        public Board Board = null!;
        public Clicks Button = null!;
        public Image ButtonImage = null!;
        public Canvas Canvas = null!;
    }

    /// <summary>A 1080 × 1920 screen with a board script and a 200 × 100 button at (100, 100).</summary>
    private static (HeadlessHost host, Scene scene) Fixture()
    {
        var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        var scene = new Scene();
        host.LoadScene(() =>
        {
            scene.Board = new GameObject("Board").AddComponent<Board>();
            scene.Canvas = UIFixture.Canvas();
            scene.ButtonImage = UIFixture.Box("Button", scene.Canvas.transform, 100, 100, 200, 100);
            scene.Button = scene.ButtonImage.gameObject.AddComponent<Clicks>();
        });
        host.Step();
        return (host, scene);
    }

    [Fact]
    public void PressOnAButtonClicksItAndDoesNotReachTheBoard()
    {
        var (host, s) = Fixture();
        using (host)
        {
            host.Tap(new Vector2(150, 150));
            host.RunFrames(3);
            Assert.Equal(1, s.Button.Downs);
            Assert.Equal(1, s.Button.Count);
            Assert.Empty(s.Board.Taps);

            // This second tap is the counterpart: it misses the button, so the board must record
            // it and the click count must stay at 1.
            host.Tap(new Vector2(600, 900));
            host.RunFrames(3);
            Assert.Equal(1, s.Button.Count);
            Assert.Equal(new[] { new Vector2(600, 900) }, s.Board.Taps);
        }
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ButtonRaisesOnClickOnlyWhenItAndItsGroupsAreInteractable(bool interactable, bool groupInteractable, int clicks)
    {
        var (host, s) = Fixture();
        using (host)
        {
            Button button = s.ButtonImage.gameObject.AddComponent<Button>();
            button.interactable = interactable;
            // The group sits on the canvas, not on the button, so its setting has to reach the
            // button through the parents.
            s.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
            int raised = 0;
            button.onClick.AddListener(() => raised++);

            host.Tap(new Vector2(150, 150));
            host.RunFrames(3);
            Assert.Equal(clicks, raised);
            // A button that is not interactable raises no click but still takes the press, so the
            // board stays empty in all three rows.
            Assert.Empty(s.Board.Taps);
        }
    }

    [Fact]
    public void ReleaseAwayFromTheButtonGivesNoClickButThePressStaysTheInterfaces()
    {
        var (host, s) = Fixture();
        using (host)
        {
            host.Press(new Vector2(150, 150));
            host.Step();
            // The pointer leaves the button between press and release, with a step after each
            // change so that the host handles them in separate frames.
            host.MovePointer(new Vector2(700, 700));
            host.Step();
            host.Release();
            host.RunFrames(2);
            Assert.Equal(1, s.Button.Downs);
            Assert.Equal(0, s.Button.Count);
            // The touch began on the button, so it belongs to the interface even though it was
            // released over open board.
            Assert.Empty(s.Board.Taps);
        }
    }

    [Fact]
    public void TransparentImagesCatchPressesUnlessMarkedNotTo()
    {
        var (host, s) = Fixture();
        using (host)
        {
            // An alpha of 0 hides the image but does not stop it from catching presses;
            // raycastTarget decides that.
            s.ButtonImage.color = new Color(1, 1, 1, 0);
            host.Tap(new Vector2(150, 150));
            host.RunFrames(2);
            Assert.Equal(1, s.Button.Count);

            s.ButtonImage.raycastTarget = false;
            host.Tap(new Vector2(150, 150));
            host.RunFrames(2);
            // The count still stands at 1 from the first tap, and the second tap went through to
            // the board.
            Assert.Equal(1, s.Button.Count);
            Assert.Single(s.Board.Taps);
        }
    }

    [Fact]
    public void ACanvasGroupThatDoesNotBlockLetsPressesThroughToTheBoard()
    {
        var (host, s) = Fixture();
        using (host)
        {
            // The group is on the canvas and the button is its child, so one flag opens the whole
            // branch to the board.
            s.Canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            host.Tap(new Vector2(150, 150));
            host.RunFrames(2);
            Assert.Equal(0, s.Button.Count);
            Assert.Single(s.Board.Taps);
        }
    }

    [Fact]
    public void ALaterSiblingOnTopTakesThePress()
    {
        var (host, s) = Fixture();
        using (host)
        {
            // The cover spans 0 to 400 both ways and so hides the whole button, which spans 100 to
            // 300 by 100 to 200. Being added later, it is drawn on top.
            Image cover = UIFixture.Box("Cover", s.Canvas.transform, 0, 0, 400, 400);
            Clicks coverClicks = cover.gameObject.AddComponent<Clicks>();
            host.Tap(new Vector2(150, 150));
            host.RunFrames(2);
            Assert.Equal(1, coverClicks.Count);
            Assert.Equal(0, s.Button.Count);

            // As first child the cover is drawn before the button, which puts the button back on
            // top.
            cover.rectTransform.SetSiblingIndex(0);
            host.Tap(new Vector2(150, 150));
            host.RunFrames(2);
            Assert.Equal(1, s.Button.Count);
        }
    }

    [Fact]
    public void CutOutOverlayBlocksPressesOutsideItsHoleAndLetsThemThroughInside()
    {
        var (host, s) = Fixture();
        using (host)
        {
            // The hole shape is the mask; under it a full-screen overlay drawn only outside the hole.
            Image hole = UIFixture.Box("Hole", s.Canvas.transform, 90, 90, 220, 120);
            // The hole must not catch presses itself, or it would take the tap meant for the
            // button beneath it.
            hole.raycastTarget = false;
            hole.gameObject.AddComponent<Mask>().showMaskGraphic = false;
            Image overlay = UIFixture.Element<Image>("Overlay", hole.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(3000, 3000), new Vector2(-1500, -1500));
            // The stencil setting goes on a copy, because changing the default material would
            // affect the other graphics that use it.
            var outside = new Material(Graphic.defaultGraphicMaterial);
            outside.SetInt(Mask.StencilCompProperty, Mask.StencilNotEqual);
            overlay.material = outside;
            Clicks overlayClicks = overlay.gameObject.AddComponent<Clicks>();

            // Confirms that the material and the mask are understood as an overlay shown outside
            // the hole, before any press relies on it.
            Assert.Equal(MaskRegion.Outside, UIModel.GetMaskRegion(overlay, out Mask? mask));
            Assert.Same(hole.GetComponent<Mask>(), mask);

            host.Tap(new Vector2(150, 150));
            host.RunFrames(2);
            // The overlay is later in the draw order than the button, but it is cut away at this
            // point, so the press passes to the button.
            Assert.Equal(1, s.Button.Count);
            Assert.Equal(0, overlayClicks.Count);

            host.Tap(new Vector2(800, 800));
            host.RunFrames(2);
            // (800, 800) lies outside the hole, so the overlay takes this press and keeps it from
            // the board.
            Assert.Equal(1, overlayClicks.Count);
            Assert.Empty(s.Board.Taps);
        }
    }
}
