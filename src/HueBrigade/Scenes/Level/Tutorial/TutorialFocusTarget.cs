using Platform;

namespace HueBrigade.Scenes.Level;

// A stand-in for the focused button, anchored at the middle of the screen and kept over the button. The hole
// takes its target's anchors, and a button anchored to the screen's bottom edge would push the hole down
// off its centre; anchored in the middle the hole stays centred on the button as it closes in.
public sealed class TutorialFocusTarget : MonoBehaviour
{
    public RectTransform? source;

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(source)) return;
        var rect = (RectTransform)transform;
        rect.sizeDelta = source!.rect.size;
        rect.position = source.position + (Vector3)((new Vector2(0.5f, 0.5f) - source.pivot) * source.rect.size * source.lossyScale.x);
    }
}
