/*
 * Builds the gallery's whole interface in one call, laid out for 1080 by 1920 units. Panel and
 * Label both go through Element, which creates and places the object, and then add their own
 * settings. Elements are created from back to front, since later siblings draw over earlier ones,
 * so moving a line in Build can hide something. Afterwards GalleryFill moves the bar, and the
 * portrait shows whatever is drawn into the texture the caller passed in.
 */
using Platform;

namespace HueBrigade.Scenes.Gallery;

/// <summary>
/// The gallery's interface: a rounded header with the title and a coin, a live portrait from a render
/// texture, a generated badge texture, sliced images, a filling progress bar, and a cut-out focus mask around it.
/// </summary>
public static class GalleryHud
{
    public static void Build(RenderTexture portrait)
    {
        var canvasObject = new GameObject("Canvas") { layer = Layers.UI };
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        // The whole portrait layout stays on screen in any window shape: on a wide one it keeps to the height.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvas.transform;

        // Same size as the header but 10 units lower, so a strip of it shows below as a shadow.
        var shade = Panel(root, "Header Shade", new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(1020, 130), ScenePalette.Gallery.HeaderShade, 60);
        _ = shade;
        Panel(root, "Header", new Vector2(0.5f, 1), new Vector2(0, -108), new Vector2(1020, 130), ScenePalette.Gallery.Header, 60);
        Label(root, "Title", new Vector2(0.5f, 1), new Vector2(-90, -108), new Vector2(760, 130), "Hue Brigade ★ Gallery", 60, ScenePalette.Gallery.Ink, TextAnchor.MiddleLeft);
        // A radius of half the side turns the square into a circle: 42 for 84 here, 27 for 54 in
        // the shine.
        Panel(root, "Coin", new Vector2(1, 1), new Vector2(-110, -108), new Vector2(84, 84), ScenePalette.Gallery.Coin, 42);
        Panel(root, "Coin Shine", new Vector2(1, 1), new Vector2(-110, -108), new Vector2(54, 54), ScenePalette.Gallery.CoinShine, 27);

        var frame = Panel(root, "Portrait Frame", new Vector2(0, 1), new Vector2(140, -330), new Vector2(220, 220), ScenePalette.Gallery.PortraitFrame, 30);
        _ = frame;
        // 196 inside the 220 frame leaves a border of 12 on each side.
        var raw = Element<RawImage>(root, "Portrait", new Vector2(0, 1), new Vector2(140, -330), new Vector2(196, 196));
        raw.texture = portrait;

        var badge = Element<RawImage>(root, "Badge", new Vector2(1, 1), new Vector2(-140, -330), new Vector2(160, 160));
        badge.texture = BadgeTexture();
        GallerySliced.Build(root);

        var hole = Panel(root, "Focus", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(980, 110), ScenePalette.Gallery.Focus, 55);
        var mask = hole.gameObject.AddComponent<Mask>();
        // Hides the panel's picture while its rounded shape still marks the stencil.
        mask.showMaskGraphic = false;
        var overlay = Panel(hole.transform, "Overlay", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(1100, 330), ScenePalette.Gallery.Overlay, 40);
        var cut = new Material("Cut Out");
        // A mask's child normally draws inside the mask. NotEqual turns that round, so the overlay
        // draws where the hole is not: 60 units to the left and right of it and 110 above and
        // below.
        cut.SetInt(Mask.StencilCompProperty, Mask.StencilNotEqual);
        overlay.material = cut;
        overlay.raycastTarget = false;

        // The bar's parts are siblings of the hole, not children, so the mask does not clip them;
        // coming later, they draw on top.
        Panel(root, "Bar Back", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(940, 70), ScenePalette.Gallery.BarBack, 35);
        var fill = Panel(root, "Bar Fill", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(920, 52), ScenePalette.Gallery.BarFill, 26);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // Goes on the fill's own object, because GalleryFill looks for its Image there. It swings
        // fillAmount between 0.15 and 0.95.
        fill.gameObject.AddComponent<GalleryFill>();
        Label(root, "Bar Text", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(900, 70), "Level 7", 40, ScenePalette.Gallery.BarText, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Both anchors are one point, so sizeDelta is the real size and position runs from that point
    /// to the element's centre. The header, 130 high at -108 from the top edge, covers 43 to 173
    /// units below it.
    /// </summary>
    private static T Element<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic
    {
        var go = new GameObject(name) { layer = Layers.UI };
        go.transform.SetParent(parent, false);
        var graphic = go.AddComponent<T>();
        var rt = graphic.rectTransform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return graphic;
    }

    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius)
    {
        var image = Element<Image>(parent, name, anchor, position, size);
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    private static void Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color colour, TextAnchor alignment)
    {
        var label = Element<Text>(parent, name, anchor, position, size);
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        label.raycastTarget = false;
    }

    /// <summary>
    /// Paints a disc with a colour gradient and a white plus sign, clear outside the circle.
    /// </summary>
    private static Texture2D BadgeTexture()
    {
        const int n = 64;
        var texture = new Texture2D(n, n) { name = "Badge" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Maps pixel centres to -1 to 1: x = 0 gives about -0.98 and x = 63 about 0.98, so
                // the disc is centred between pixels 31 and 32.
                float dx = (x - n / 2f + 0.5f) / (n / 2f), dy = (y - n / 2f + 0.5f) / (n / 2f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                var c = d > 1 ? Color.clear : Color.Lerp(ScenePalette.Gallery.Pink, ScenePalette.Gallery.Blue, (float)y / n);
                // The upright arm covers columns 26 to 37 and rows 14 to 49; the next line lays
                // the same arm on its side.
                if (d < 1 && MathF.Abs(dx) < 0.18f && dy > -0.55f && dy < 0.55f) c = Color.white;
                if (d < 1 && MathF.Abs(dy) < 0.18f && dx > -0.55f && dx < 0.55f) c = Color.white;
                texture.SetPixel(x, y, c);
            }
        // SetPixel changes reach the drawn texture with this call.
        texture.Apply();
        return texture;
    }
}
