using Platform;

namespace HueBrigade.Scenes.Level;

// Marks the button Enter presses on the panel it belongs to (continue, retry, the pop-up's close,
// resume). Of the marked buttons on screen, the one shown last is on top, so it is the one pressed.
public sealed class MainButton : MonoBehaviour
{
    private static readonly List<MainButton> Shown = [];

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
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);
}
