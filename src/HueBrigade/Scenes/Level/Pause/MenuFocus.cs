using Platform;

namespace HueBrigade.Scenes.Level;

// Steps a frame over the buttons of the pause screen that shows, so the keyboard reaches every one of them:
// up and down go to the nearest row of buttons, left and right along the row (the - and + of a volume), and
// Enter presses the framed button. The frame shows from the first arrow press, at the screen's main button,
// so a mouse player never sees it; from then on each new screen shows it at its own main button.
public sealed class MenuFocus : MonoBehaviour
{
    public const float FrameMargin = 28f;

    public RectTransform? frame;

    private readonly List<Button> _buttons = new();
    private GameObject? _card;
    private bool _used;

    public Button? focused { get; private set; }

    public void ShowCard(GameObject? card)
    {
        _card = card;
        focused = null;
        if (frame != null) frame.gameObject.SetActive(false);
        if (_used && card != null) Focus(MainOf(card));
    }

    /// <summary>Moves the frame one step; the first step only shows it on the main button.</summary>
    public void Move(int across, int up)
    {
        if (_card == null || !_card.activeInHierarchy) return;
        if (focused == null || !focused.gameObject.activeInHierarchy)
        {
            _used = true;
            Focus(MainOf(_card));
            return;
        }

        Button? next = up != 0 ? NearestRow(up) : NextInRow(across);
        if (next != null) Focus(next);
    }

    /// <summary>Enter: the framed button, or the screen's main button while no frame shows.</summary>
    public void Press()
    {
        Button? button = focused != null && focused.gameObject.activeInHierarchy ? focused : MainButton.Top();
        if (button != null && button.IsInteractable()) button.onClick.Invoke();
    }

    private void Focus(Button? button)
    {
        focused = button;
        if (frame == null || button == null) return;
        var target = (RectTransform)button.transform;
        frame.SetParent(target.parent, false);
        frame.SetSiblingIndex(0);
        frame.anchorMin = target.anchorMin;
        frame.anchorMax = target.anchorMax;
        frame.anchoredPosition = target.anchoredPosition;
        frame.sizeDelta = target.sizeDelta + new Vector2(FrameMargin, FrameMargin);
        if (frame.GetComponent<Image>() is { } image) image.cornerRadius = frame.sizeDelta.y / 2f;
        frame.gameObject.SetActive(true);
    }

    private Button? MainOf(GameObject card) =>
        MainButton.Top() is { } main && main.transform.IsChildOf(card.transform) ? main : FirstButton();

    private List<Button> Buttons()
    {
        _buttons.Clear();
        foreach (var b in _card!.GetComponentsInChildren<Button>())
            if (b.gameObject.activeInHierarchy) _buttons.Add(b);
        return _buttons;
    }

    private Button? FirstButton()
    {
        Button? best = null;
        foreach (var b in Buttons())
            if (best == null || Centre(b).y > Centre(best).y) best = b;
        return best;
    }

    // The row above or below is the one whose height is nearest; in it, the button nearest across.
    private Button? NearestRow(int up)
    {
        Vector2 from = Centre(focused!);
        float half = HalfHeight(focused!);
        Button? best = null;
        float bestRise = float.MaxValue, bestAcross = float.MaxValue;
        foreach (var b in Buttons())
        {
            Vector2 at = Centre(b);
            float rise = (at.y - from.y) * up;
            if (rise <= half) continue;
            float across = MathF.Abs(at.x - from.x);
            if (rise < bestRise - half || (MathF.Abs(rise - bestRise) <= half && across < bestAcross))
            {
                best = b;
                bestRise = rise;
                bestAcross = across;
            }
        }

        return best;
    }

    private Button? NextInRow(int across)
    {
        Vector2 from = Centre(focused!);
        float half = HalfHeight(focused!);
        Button? best = null;
        float bestStep = float.MaxValue;
        foreach (var b in Buttons())
        {
            Vector2 at = Centre(b);
            float step = (at.x - from.x) * across;
            if (step <= 0f || MathF.Abs(at.y - from.y) > half) continue;
            if (step < bestStep)
            {
                best = b;
                bestStep = step;
            }
        }

        return best;
    }

    private static Vector2 Centre(Button b) => ((RectTransform)b.transform).GetScreenRect().center;

    private static float HalfHeight(Button b) => ((RectTransform)b.transform).GetScreenRect().height / 2f;
}
