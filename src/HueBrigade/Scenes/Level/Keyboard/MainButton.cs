using Platform;

namespace HueBrigade.Scenes.Level;

// Marks the button Enter presses on the panel it belongs to (continue, retry, the pop-up's close,
// resume). Of the marked buttons on screen, the one shown last is on top, so it is the one pressed.
public sealed class MainButton : MonoBehaviour
{
    // Room for every marked button a level shows at once, so showing one in play adds it without growing the list.
    private static readonly List<MainButton> Shown = new(8);

    static MainButton() => Engine.ResetWithEngine(Shown.Clear);

    /// <summary>The marked button shown last that can be pressed now, if any.</summary>
    public static Button? Top()
    {
        for (int i = Shown.Count - 1; i >= 0; i--)
        {
            var button = Shown[i].GetComponent<Button>();
            if (button != null && button.IsInteractable() && Shown[i].gameObject.activeInHierarchy) return button;
        }
        return null;
    }

    protected override void OnEnable()
    {
        Shown.RemoveSame(this);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.RemoveSame(this);
}
