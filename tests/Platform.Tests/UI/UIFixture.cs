/*
 * Builds the canvas and elements that the layout tests measure, and compares rects with a small
 * tolerance. Canvas comes first, because its transform is the parent handed to Element or Box.
 */
namespace Platform.Tests.UI;

/// <summary>A screen-space canvas scaled from the 1080 × 1920 reference, and helpers to hang elements on it.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(float match = 0f)
    {
        var go = new GameObject("Canvas");
        Canvas canvas = go.AddComponent<Canvas>();
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        // Forces a layout once the match value is set, so elements added next get a parent that is
        // already scaled.
        canvas.UpdateLayout(true);
        return canvas;
    }

    public static T Element<T>(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
        where T : Component
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        // A RectTransform is already on the object, so that one is returned instead of adding
        // another. The cast goes through Component because C# has no direct conversion to T.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rt : go.AddComponent<T>();
    }

    /// <summary>
    /// Anchors and pivot are all at the parent's bottom left, so x and y are plain distances from
    /// that corner.
    /// </summary>
    public static Image Box(string name, Transform parent, float x, float y, float w, float h)
        => Element<Image>(name, parent, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(w, h), new Vector2(x, y));

    public static void AssertRect(Rect expected, Rect actual)
    {
        const float eps = 0.01f;
        Assert.True(
            MathF.Abs(expected.x - actual.x) < eps && MathF.Abs(expected.y - actual.y) < eps
            && MathF.Abs(expected.width - actual.width) < eps && MathF.Abs(expected.height - actual.height) < eps,
            $"expected {expected}, got {actual}");
    }
}
