/*
 * Checks how anchors, pivot, size and offset turn into screen pixels, and how the canvas scale is
 * worked out from the screen size. The layout tests start a headless engine at a chosen screen
 * size, build a canvas and elements through UIFixture inside LoadScene, then read the rects back
 * from the engine. Most screens here are 1080 × 1920 or half of that, so one canvas unit is one
 * pixel or half a pixel. The scale tests at the end call CanvasScaler directly with a width and
 * height and need no elements.
 */
namespace Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// On each axis the size is the anchor span plus sizeDelta, and the pivot lies at the anchor
    /// point plus the offset. For the right edge row: height 1920 - 100 = 1820, pivot x 1080 - 50 =
    /// 1030, so x = 1030 - 300 = 730, and y = 960 - 1820 / 2 = 50.
    /// </summary>
    public static TheoryData<string, float[], float[]> Layouts => new()
    {
        // anchorMin xy, anchorMax xy, pivot xy, sizeDelta xy, anchoredPosition xy → screen rect x, y, w, h (1080 × 1920 screen)
        { "centred", new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 100, 0, 0 }, new float[] { 490, 910, 100, 100 } },
        { "bottom left", new float[] { 0, 0, 0, 0, 0, 0, 100, 50, 10, 20 }, new float[] { 10, 20, 100, 50 } },
        { "top right", new float[] { 1, 1, 1, 1, 1, 1, 100, 50, -10, -20 }, new float[] { 970, 1850, 100, 50 } },
        { "stretched with margin", new float[] { 0, 0, 1, 1, 0.5f, 0.5f, -40, -40, 0, 0 }, new float[] { 20, 20, 1040, 1880 } },
        { "stretched across, pivot at bottom", new float[] { 0, 0.5f, 1, 0.5f, 0.5f, 0, 0, 200, 0, 100 }, new float[] { 0, 1060, 1080, 200 } },
        { "pivot top left at centre", new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 200, 100, 0, 0 }, new float[] { 540, 860, 200, 100 } },
        { "stretched up the right edge", new float[] { 1, 0, 1, 1, 1, 0.5f, 300, -100, -50, 0 }, new float[] { 730, 50, 300, 1820 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ElementLaysOutInScreenPixels(string name, float[] layout, float[] expected)
    {
        // The screen equals the canvas reference size, so the scale is 1 and the expected numbers
        // can be written directly in canvas units.
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        RectTransform? rt = null;
        host.LoadScene(() =>
        {
            Canvas canvas = UIFixture.Canvas();
            rt = UIFixture.Element<RectTransform>(
                name,
                canvas.transform,
                new Vector2(layout[0], layout[1]),
                new Vector2(layout[2], layout[3]),
                new Vector2(layout[4], layout[5]),
                new Vector2(layout[6], layout[7]),
                new Vector2(layout[8], layout[9]));
        });

        var want = new Rect(expected[0], expected[1], expected[2], expected[3]);
        UIFixture.AssertRect(want, rt!.GetScreenRect());
        // The world position is the pivot in screen pixels, not the corner of the rect. In the top
        // right row it is 970 + 100 × 1 = 1070 across and 1850 + 50 × 1 = 1900 up.
        Vector3 pivotOnScreen = rt.position;
        Assert.Equal(want.x + (want.width * layout[4]), pivotOnScreen.x, 2);
        Assert.Equal(want.y + (want.height * layout[5]), pivotOnScreen.y, 2);
        Assert.Equal(new Vector2(layout[8], layout[9]), rt.anchoredPosition);
    }

    [Fact]
    public void CornersAreBottomLeftTopLeftTopRightBottomRight()
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        RectTransform? rt = null;
        // The box spans x 10 to 110 and y 20 to 70. Unequal sides and offsets make a swapped axis
        // or a different corner order show up in the comparison.
        host.LoadScene(() => rt = UIFixture.Box("box", UIFixture.Canvas().transform, 10, 20, 100, 50).rectTransform);
        var corners = new Vector3[4];
        rt!.GetWorldCorners(corners);
        Assert.Equal(new[] { new Vector3(10, 20, 0), new Vector3(10, 70, 0), new Vector3(110, 70, 0), new Vector3(110, 20, 0) }, corners);
    }

    [Fact]
    public void SmallerScreenScalesTheLayoutAndEdgeAnchoredElementsStayOnTheirEdge()
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        RectTransform? topRight = null, child = null;
        Canvas? canvas = null;
        host.LoadScene(() =>
        {
            canvas = UIFixture.Canvas();
            topRight = UIFixture.Element<RectTransform>("corner", canvas.transform, Vector2.one, Vector2.one, Vector2.one, new Vector2(200, 100), new Vector2(-10, -10));
            child = UIFixture.Element<RectTransform>("inner", topRight.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-20, -20), Vector2.zero);
        });

        // The size changes after the scene is built, and a frame is stepped before anything is
        // read, so the test covers relayout of existing elements and not just their first layout.
        host.ScreenSize = new Vector2(540, 1200);
        host.Step();

        // Matching the width: 540 / 1080 = 0.5, so the canvas is 1080 × 2400 units.
        Assert.Equal(0.5f, canvas!.scaleFactor, 4);
        // The offset stays in canvas units: -10 is unchanged, although it now covers only 5
        // pixels.
        Assert.Equal(new Vector2(-10, -10), topRight!.anchoredPosition);
        UIFixture.AssertRect(new Rect(540 - 5 - 100, 1200 - 5 - 50, 100, 50), topRight.GetScreenRect());
        // The child stretches over its parent with a sizeDelta of -20, so it loses 10 units, or 5
        // pixels, on each side: 100 × 50 becomes 90 × 40.
        UIFixture.AssertRect(new Rect(540 - 5 - 100 + 5, 1200 - 5 - 50 + 5, 90, 40), child!.GetScreenRect());
    }

    /// <summary>
    /// At half the reference size the scale is 0.5, so the 100 unit marker covers 50 pixels. With a
    /// centred pivot at (100, 200) its rect begins at (75, 175), and the offset from the bottom
    /// left anchor is 100 / 0.5 = 200 by 200 / 0.5 = 400 units. Both are read without stepping a
    /// frame.
    /// </summary>
    [Fact]
    public void SettingTheWorldPositionPutsThePivotAtThoseScreenPixels()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        RectTransform? rt = null;
        host.LoadScene(() => rt = UIFixture.Element<RectTransform>("marker", UIFixture.Canvas().transform, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.zero));

        rt!.position = new Vector3(100, 200, 0);
        UIFixture.AssertRect(new Rect(75, 175, 50, 50), rt.GetScreenRect());
        Assert.Equal(new Vector2(200, 400), rt.anchoredPosition);
    }

    [Fact]
    public void ChangingThePivotKeepsTheAnchoredPosition()
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        RectTransform? rt = null;
        host.LoadScene(() => rt = UIFixture.Element<RectTransform>("panel", UIFixture.Canvas().transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(50, 0)));
        // The pivot point stays at 540 + 50 = 590 across and 960 up, while the rect moves around
        // it. It began at (490, 860) with a centred pivot and now has its bottom left corner on
        // the pivot.
        rt!.pivot = Vector2.zero;
        Assert.Equal(new Vector2(50, 0), rt.anchoredPosition);
        UIFixture.AssertRect(new Rect(590, 960, 200, 200), rt.GetScreenRect());
    }

    /// <summary>
    /// The width and height ratios are blended as powers of two, with match as the weight of the
    /// height. For 1080 × 960 at 0.5 the ratios are 1 and 0.5, giving 2^-0.5 = 0.7071 where a plain
    /// average would give 0.75. For 2160 × 1920 at 0.25 they are 2 and 1, giving 2^0.75 = 1.6818.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    [InlineData(2160, 1920, 0.25f, 1.6817929f)]
    public void ScaleFactorBlendsWidthAndHeightInLogSpace(int w, int h, float match, float expected)
    {
        float factor = CanvasScaler.ScaleWithScreenSize(w, h, new Vector2(1080, 1920), match);
        Assert.Equal(expected, factor, 4);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger. For 1200 × 700 these are
    /// 700 / 1920 = 0.365 and 1200 / 1080 = 1.111.
    /// </summary>
    [Theory]
    [InlineData(1200, 700, CanvasScaler.ScreenMatchMode.Expand, 700f / 1920f)]
    [InlineData(540, 1170, CanvasScaler.ScreenMatchMode.Expand, 0.5f)]
    [InlineData(1200, 700, CanvasScaler.ScreenMatchMode.Shrink, 1200f / 1080f)]
    [InlineData(540, 960, CanvasScaler.ScreenMatchMode.Shrink, 0.5f)]
    public void ExpandFitsTheWholeLayoutAndShrinkCoversTheScreen(int w, int h, CanvasScaler.ScreenMatchMode mode, float expected)
    {
        using var host = new HeadlessHost();
        // No reference resolution is set here, so the expected values depend on the scaler's
        // default being 1080 × 1920.
        var scaler = new GameObject("canvas").AddComponent<CanvasScaler>();
        scaler.screenMatchMode = mode;
        Assert.Equal(expected, scaler.ComputeScaleFactor(w, h), 4);
    }
}
