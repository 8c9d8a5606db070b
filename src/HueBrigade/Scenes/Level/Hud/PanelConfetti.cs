using Platform;

namespace HueBrigade.Scenes.Level;

// Confetti drawn over the win panel: small pieces burst from above the title and flutter down across the
// card, each time the panel is shown. The pieces are made once with the panel; showing it only resets them.
public sealed class PanelConfetti : MonoBehaviour
{
    private const int Pieces = 70;
    private const float Gravity = -900f;

    private readonly RectTransform[] _pieces = new RectTransform[Pieces];
    private readonly Vector2[] _velocity = new Vector2[Pieces];
    private readonly float[] _spin = new float[Pieces];
    private readonly Vector2[] _start = new Vector2[Pieces];
    private readonly Vector2[] _launch = new Vector2[Pieces];

    public static PanelConfetti Build(Transform panel)
    {
        var layer = UiElements.Fill("Confetti", panel);
        var confetti = layer.gameObject.AddComponent<PanelConfetti>();
        // A fixed pattern: the same burst every time, and no draw from the game's random numbers.
        var seed = 12345u;
        for (var i = 0; i < Pieces; i++)
        {
            var image = UiElements.Panel("Piece", layer, new Vector2(0.5f, 0.5f), new Vector2(22f, 34f), Vector2.zero, ScenePalette.Hud.Confetti[i % ScenePalette.Hud.Confetti.Length], 4f);
            image.raycastTarget = false;
            confetti._pieces[i] = image.rectTransform;
            confetti._start[i] = new Vector2((Next(ref seed) - 0.5f) * 300f, 760f);
            confetti._launch[i] = new Vector2((Next(ref seed) - 0.5f) * 1500f, 300f + Next(ref seed) * 700f);
            confetti._spin[i] = (Next(ref seed) - 0.5f) * 720f;
        }
        return confetti;
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < Pieces; i++)
        {
            _pieces[i].anchoredPosition = _start[i];
            _velocity[i] = _launch[i];
        }
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        for (var i = 0; i < Pieces; i++)
        {
            var v = _velocity[i];
            // Air drag caps the fall, so the pieces flutter rather than drop.
            v.y = Mathf.Max(v.y + Gravity * dt, -260f);
            v.x *= 1f - 1.2f * dt;
            _velocity[i] = v;
            var piece = _pieces[i];
            piece.anchoredPosition += v * dt;
            piece.localEulerAngles = new Vector3(0f, 0f, piece.localEulerAngles.z + _spin[i] * dt);
        }
    }

    private static float Next(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / 16777216f;
    }
}
