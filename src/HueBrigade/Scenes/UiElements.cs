/*
 * Builds canvas elements in layers: Rect makes a bare object on the UI layer, Fill, Panel and
 * Label start from it, and Button and Coin are put together from panels and a label. Sizes and
 * positions are in canvas units; an anchor is a point of the parent, 0 to 1 on both axes, from
 * which the position is measured. Nothing is remembered here: the new component goes back to the
 * caller, who may adjust it further.
 */
using Platform;

namespace HueBrigade.Scenes;

// Small helpers that hang interface elements on a canvas, laid out on the 1080 × 1920 reference;
// the HUD, the tutorials and the sample scenes build their interfaces from them.
internal static class UiElements
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.layer = Layers.UI;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        // The whole portrait layout stays on screen in any window shape: on a wide one it keeps to the height.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>
    /// Both anchors take one value, so the size delta is the real size, and the centred pivot makes
    /// the position that of the middle. For example, anchor (1, 0), size 330 × 110 and position
    /// (-205, 90) leave 205 - 165 = 40 units free at the parent's right edge.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.layer = Layers.UI;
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
        // Once the anchors are pulled to opposite corners, a zero size delta means no inset, so
        // the rect keeps matching the parent when that is resized.
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color colour, float corner = 24f)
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
        label.outlineColor = ScenePalette.Ui.Ink;
        // Labels only show; presses go to the button or panel under them.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color colour, string caption, int fontSize, Action? onClick = null)
    {
        // Half the height as corner radius gives round ends: a button 110 high gets 55.
        var image = Panel(name, parent, anchor, size, position, colour, size.y / 2f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(static () => Audio.Play(Sound.GameSounds.Button));
        if (onClick is not null) button.onClick.AddListener(onClick);
        // The caption takes the button's own size and, being a label, lets presses through to the
        // panel image.
        Label("Caption", image.transform, new Vector2(0.5f, 0.5f), size, Vector2.zero, caption, fontSize, Color.white, 3f);
        return button;
    }

    public static Image Coin(Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        // A corner of half the side turns the square into a disc: size 100 gives radius 50, with a
        // face 62 across and radius 31.
        var coin = Panel("Coin", parent, anchor, new Vector2(size, size), position, ScenePalette.Ui.Gold, size / 2f);
        coin.raycastTarget = false;
        var face = Panel("Face", coin.transform, new Vector2(0.5f, 0.5f), new Vector2(size * 0.62f, size * 0.62f), Vector2.zero, ScenePalette.Ui.CoinFace, size * 0.31f);
        face.raycastTarget = false;
        return coin;
    }
}
