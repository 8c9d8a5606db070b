using Platform;

namespace HueBrigade.Scenes.Level;

// Writes the shape of the colour a body shows onto a world label, while the aid is on. It reads the
// material as drawn every frame, so a mystery stickman shows no shape until it is revealed and a shuffle
// or a new wave colour changes the shape with the body. The texts are shared constants: nothing allocates.
public sealed class ColourGlyphLabel : MonoBehaviour
{
    public Renderer? body;
    private TextMesh? _label;

    protected override void Awake() => _label = GetComponent<TextMesh>();

    protected override void LateUpdate()
    {
        if (_label == null) return;
        var show = ColourGlyphs.Enabled && body != null && body.gameObject.activeInHierarchy
            && body.sharedMaterial.look != MaterialLook.Mystery;
        _label.text = show ? ColourGlyphs.For(body!.sharedMaterial.color) : "";
    }

    /// <summary>Hangs a glyph label under a body, at a height in the body's own units and a size in world units.</summary>
    public static ColourGlyphLabel Attach(Transform parent, Renderer body, Vector3 localPosition, float worldHeight)
    {
        var go = new GameObject("Colour Glyph") { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var label = go.AddComponent<TextMesh>();
        label.fontSize = 40;
        label.characterSize = worldHeight / (label.fontSize * 0.1f * parent.lossyScale.y);
        label.color = Color.white;
        label.outlineColor = ScenePalette.Outline;
        label.outlineWidth = 5f;
        var glyph = go.AddComponent<ColourGlyphLabel>();
        glyph.body = body;
        return glyph;
    }
}
