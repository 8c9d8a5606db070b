using Platform;

namespace HueBrigade.Scenes.Level;

// What a refused tap shows on the stickman: its figure shakes for a moment under a red cross, and
// "Slots full" stands over it when that is the reason. Only the drawn figure moves, never the stickman's
// own object, so colliders, routes and fights are untouched. A locked slot or booster pressed in vain
// shows the same mark, its red price or unlock level in place of the cross.
public sealed class RefusalMark : MonoBehaviour
{
    public const float Duration = 0.6f;
    private const float Amplitude = 0.12f;
    private const float Rate = 55f;

    public Transform? figure;
    /// <summary>How far the figure swings: world units on the board, pixels in the interface.</summary>
    public float amplitude = Amplitude;
    public GameObject? cross;
    public GameObject? slotsFull;

    private Vector3 _rest;
    private float _left;

    /// <summary>True while the mark shows.</summary>
    public bool Showing => _left > 0f;

    // Switched on only while a mark shows, so idle stickmen cost no update.
    protected override void Awake()
    {
        if (figure != null) _rest = figure.localPosition;
        Hide();
        enabled = false;
    }

    protected override void OnDisable()
    {
        _left = 0f;
        Hide();
    }

    public void Show(bool becauseSlotsFull)
    {
        enabled = true;
        _left = Duration;
        cross?.SetActive(true);
        slotsFull?.SetActive(becauseSlotsFull);
    }

    protected override void Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            enabled = false;
            return;
        }
        if (figure != null)
        {
            var fade = _left / Duration;
            figure.localPosition = _rest + new Vector3(amplitude * fade * Mathf.Sin(_left * Rate), 0f, 0f);
        }
    }

    private void Hide()
    {
        if (figure != null) figure.localPosition = _rest;
        cross?.SetActive(false);
        slotsFull?.SetActive(false);
    }

    /// <summary>Adds the mark and its two labels to the stickman template.</summary>
    public static RefusalMark Attach(GameObject root, Transform figure)
    {
        var mark = root.AddComponent<RefusalMark>();
        mark.figure = figure;
        // A red cross ringed in white reads on every body colour, red included.
        mark.cross = Label(root.transform, "Refusal Cross", new Vector3(0f, 0.9f, 0f), "✗", 1.4f, ScenePalette.Feedback.RefusalCross, Color.white);
        mark.slotsFull = Label(root.transform, "Slots Full", new Vector3(0f, 2.3f, 0f), "Slots full", 0.8f, Color.white, ScenePalette.Feedback.SlotsFullOutline);
        return mark;
    }

    public static GameObject Label(Transform parent, string name, Vector3 at, string text, float worldHeight, Color colour, Color outline)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var label = go.AddComponent<TextMesh>();
        label.text = text;
        label.fontSize = 48;
        label.characterSize = worldHeight / (label.fontSize * 0.1f);
        label.color = colour;
        label.outlineColor = outline;
        label.outlineWidth = 6f;
        go.SetActive(false);
        return go;
    }
}
