using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Gallery;

/// <summary>
/// Sliced images: a small framed-panel picture with 20-pixel borders drawn far wider than itself (its rim and
/// corners must stay as thin and round as in the picture), and the tutorial's hole shape as a tinted pill.
/// </summary>
public static class GallerySliced
{
    private const int FrameSize = 48;
    private const float FrameBorder = 20;

    public static void Build(Transform root)
    {
        var frame = Element(root, "Sliced Frame", new Vector2(0.5f, 1), new Vector2(0, -292), new Vector2(520, 96));
        frame.sprite = Frame();
        frame.type = Image.Type.Sliced;

        var label = new GameObject("Sliced Label") { layer = Layers.UI };
        label.transform.SetParent(frame.transform, false);
        var text = label.AddComponent<Text>();
        text.rectTransform.anchorMin = Vector2.zero;
        text.rectTransform.anchorMax = Vector2.one;
        text.rectTransform.sizeDelta = Vector2.zero;
        text.text = "Nine-slice frame";
        text.fontSize = 40;
        text.color = ScenePalette.Gallery.Ink;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;

        // On the ground strip below the board, clear of the figures.
        var pill = Element(root, "Sliced Hole", new Vector2(0.5f, 0), new Vector2(-300, 240), new Vector2(280, 56));
        pill.sprite = GeneratedSprites.Hole;
        pill.type = Image.Type.Sliced;
        pill.color = ScenePalette.Gallery.Pink;
    }

    private static Image Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name) { layer = Layers.UI };
        go.transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        var rt = image.rectTransform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        image.raycastTarget = false;
        return image;
    }

    // A cream panel with a 6-pixel blue rim and corners of radius 16, soft at the edges.
    private static Sprite Frame()
    {
        var texture = new Texture2D(FrameSize, FrameSize) { name = "Frame" };
        var rim = ScenePalette.Gallery.SlicedRim;
        var inside = ScenePalette.Gallery.SlicedInside;
        const float half = FrameSize / 2f, radius = 16;
        for (int y = 0; y < FrameSize; y++)
            for (int x = 0; x < FrameSize; x++)
            {
                float qx = MathF.Abs(x + 0.5f - half) - (half - radius), qy = MathF.Abs(y + 0.5f - half) - (half - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0);
                float d = outside - radius; // signed distance to the panel's edge, negative inside
                var c = d < -6 ? inside : rim;
                if (d > -7 && d < -5) c = Color.Lerp(rim, inside, Mathf.Clamp01(-d - 6 + 0.5f));
                c.a = Mathf.Clamp01(0.5f - d);
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.border = new Vector4(FrameBorder, FrameBorder, FrameBorder, FrameBorder);
        return sprite;
    }
}
