/*
 * Compares EventSystem.RaycastGraphic with a plain search through the draw order, on randomly
 * built interfaces. The seed fixes both the layout and the tested points, so a failing case can be
 * repeated. LastDrawnThatCatches supplies the expected graphic by walking canvases and graphics
 * from last drawn to first.
 */
namespace Platform.Tests.UI;

/// <summary>A press goes to the top-most graphic that catches it: the last one drawn at that point.</summary>
public class HitOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThePressGoesToTheLastGraphicDrawnThere(int seed)
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        var rng = new System.Random(seed);
        host.LoadScene(() =>
        {
            // Two canvases share order 5, so ties between equal sorting orders are tested as well.
            foreach (int order in new[] { 0, 5, 5 })
            {
                Canvas canvas = UIFixture.Canvas();
                canvas.sortingOrder = order;
                var parents = new List<Transform> { canvas.transform };
                for (int i = 0; i < 40; i++)
                {
                    // Any earlier box may become the parent, including disabled or inactive ones,
                    // which gives deep trees with hidden branches.
                    Transform parent = parents[rng.Next(parents.Count)];
                    Image box = UIFixture.Box("b" + i, parent, rng.Next(600), rng.Next(1200), 100 + rng.Next(500), 100 + rng.Next(700));
                    // About one box in five ignores presses, and below about one in eight is
                    // disabled and one in ten inactive.
                    box.raycastTarget = rng.Next(5) != 0;
                    box.enabled = rng.Next(8) != 0;
                    if (rng.Next(10) == 0) box.gameObject.SetActive(false);
                    // Some objects hold a second graphic under their own: it is drawn after it.
                    if (rng.Next(6) == 0) box.gameObject.AddComponent<RawImage>();
                    parents.Add(box.transform);
                }
            }
        });
        host.Step();

        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            var point = new Vector2(rng.Next(1080), rng.Next(1920));
            Graphic? expected = LastDrawnThatCatches(point);
            // Points where nothing catches the press are compared too; both sides must then be
            // null.
            Assert.Same(expected, EventSystem.RaycastGraphic(point));
            if (expected is not null) hits++;
        }
        // Without this minimum the test could pass with almost every point landing on nothing.
        Assert.True(hits > 100, "most points should land on some graphic");
    }

    // The draw order, read backwards.
    private static Graphic? LastDrawnThatCatches(Vector2 point)
    {
        List<Canvas> canvases = UIModel.SortedCanvases().ToList();
        var drawn = new List<Graphic>();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            // The list is shared between canvases. Entries from a canvas already searched cannot
            // give a wrong answer, because a match there would have returned at once.
            UIModel.CollectGraphics(canvases[c], drawn);
            for (int i = drawn.Count - 1; i >= 0; i--)
            {
                Graphic g = drawn[i];
                if (g.raycastTarget && g.rectTransform.ContainsScreenPoint(point) && UIModel.GroupsBlockRaycasts(g.transform) && UIModel.VisibleAt(g, point)) return g;
            }
        }
        return null;
    }
}
