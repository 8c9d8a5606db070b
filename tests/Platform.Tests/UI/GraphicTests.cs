/*
 * Checks the values that graphics derive from their setup: the rectangle they occupy, their
 * effective alpha, their corner radius and their visible fill. Each test builds a small canvas
 * through UIFixture inside LoadScene, then reads the derived property. Several change a property
 * afterwards and read again, so the derived values must follow later changes.
 */
namespace Platform.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void AddingAGraphicTurnsThePlainTransformIntoARectangleAndKeepsTheTree()
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        GameObject? panel = null, child = null;
        Canvas? canvas = null;
        host.LoadScene(() =>
        {
            canvas = UIFixture.Canvas();
            panel = new GameObject("Panel");
            panel.transform.SetParent(canvas.transform, false);
            child = new GameObject("Label");
            child.transform.SetParent(panel.transform, false);
            // The Image is added last, when Panel already has a parent and a child. Replacing the
            // transform must carry both links over.
            panel.AddComponent<Image>();
        });
        host.Step();

        RectTransform rt = Assert.IsType<RectTransform>(panel!.transform);
        Assert.Same(canvas!.transform, rt.parent);
        Assert.Same(rt, child!.transform.parent);
        Assert.Equal(1, rt.childCount);
        // A new rectangle is 100 by 100 and centred: (1080 - 100) / 2 = 490 and (1920 - 100) / 2 =
        // 910.
        UIFixture.AssertRect(new Rect(490, 910, 100, 100), rt.GetScreenRect());
    }

    [Fact]
    public void GroupAlphasMultiplyDownTheTreeUntilAGroupIgnoresItsParents()
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        Image? inner = null;
        CanvasGroup? middle = null;
        host.LoadScene(() =>
        {
            Canvas canvas = UIFixture.Canvas();
            canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            Image outer = UIFixture.Box("Outer", canvas.transform, 0, 0, 10, 10);
            middle = outer.gameObject.AddComponent<CanvasGroup>();
            middle.alpha = 0.5f;
            inner = UIFixture.Box("Inner", outer.transform, 0, 0, 10, 10);
            inner.color = new Color(1, 1, 1, 0.8f);
        });

        // The image's own alpha is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, inner!.effectiveAlpha, 5);
        middle!.ignoreParentGroups = true;
        // The middle group now cuts off the canvas group above it but still applies its own alpha:
        // 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, inner.effectiveAlpha, 5);
    }

    [Theory]
    [InlineData(Image.Type.Simple, 12f, 1f, 12f)]
    [InlineData(Image.Type.Sliced, 0f, 1f, 20f)]
    [InlineData(Image.Type.Sliced, 0f, 2f, 10f)]
    [InlineData(Image.Type.Sliced, 0f, 0.5f, 40f)]
    [InlineData(Image.Type.Sliced, 0f, 0f, 50f)]
    public void CornerRadiusGrowsAsThePixelMultiplierShrinksUpToHalfTheShortSide(Image.Type type, float cornerRadius, float multiplier, float expected)
    {
        using var host = new HeadlessHost();
        Image? image = null;
        host.LoadScene(() =>
        {
            image = UIFixture.Box("Hole", UIFixture.Canvas().transform, 0, 0, 300, 100);
            image.type = type;
            image.cornerRadius = cornerRadius;
            image.pixelsPerUnitMultiplier = multiplier;
            image.sprite = Sprite.Shape("rounded", 64, 64);
            image.sprite.border = new Vector4(20, 20, 20, 20);
        });
        Assert.Equal(expected, image!.drawnCornerRadius, 3);
    }

    [Fact]
    public void OnlyFilledImagesShowTheirFill()
    {
        using var host = new HeadlessHost();
        Image? image = null;
        host.LoadScene(() => image = UIFixture.Box("Bar", UIFixture.Canvas().transform, 0, 0, 300, 20));
        image!.fillAmount = 1.4f;
        // Values above 1 are clamped when they are set.
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = 0.25f;
        // fillAmount is kept at 0.25 but has no effect until the type becomes Filled.
        Assert.Equal(1f, image.visibleFill);
        image.type = Image.Type.Filled;
        Assert.Equal(0.25f, image.visibleFill);
    }
}
