using Platform;

namespace HueBrigade.Scenes.CandySample;

// Interface pieces the two sample scenes share, laid out on the 1080 × 1920 reference.
public static class SampleUi
{
    public static readonly Color Ink = new(0.2f, 0.13f, 0.33f, 1f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { layer = Layers.UI };
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name) { layer = Layers.UI };
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    // Stretches over the whole parent.
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color colour, float corner = 28f)
    {
        var image = Rect(name, parent, anchor, size, position).gameObject.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = corner;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, int fontSize, Color colour, float outline = 0f)
    {
        var label = Rect(name, parent, anchor, size, position).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.outlineWidth = outline;
        label.outlineColor = Ink;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color colour, string caption, int fontSize)
    {
        var image = Panel(name, parent, anchor, size, position, colour, size.y / 2f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label("Caption", image.transform, new Vector2(0.5f, 0.5f), size, Vector2.zero, caption, fontSize, Color.white, 3f);
        return button;
    }

    /// <summary>A rounded banner with one line of guidance, hidden until a stage shows it.</summary>
    public static GameObject Banner(string name, Transform parent, Vector2 anchor, Vector2 position, string text, Color colour)
    {
        var panel = Panel(name, parent, anchor, new Vector2(960f, 150f), position, colour, 50f);
        panel.raycastTarget = false;
        Label("Text", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(920f, 140f), Vector2.zero, text, 48, Color.white, 3f);
        return panel.gameObject;
    }

    /// <summary>
    /// The way back to the game: a button in the bottom left corner and the Backspace key. Its canvas sits
    /// above the tutorials' shades and masks, so the way out is never blocked.
    /// </summary>
    public static void BackControl()
    {
        Transform canvas = Canvas("Back Canvas", sortingOrder: 20).transform;
        var back = Button("Back", canvas, new Vector2(0f, 0f), new Vector2(260f, 110f), new Vector2(160f, 90f), new Color(0.42f, 0.32f, 0.78f, 0.95f), "◀ Game", 44);
        back.onClick.AddListener(SampleExit.BackToGame);
        canvas.gameObject.AddComponent<SampleExit>();
    }
}
