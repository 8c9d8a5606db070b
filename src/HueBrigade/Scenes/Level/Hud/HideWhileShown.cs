using Platform;

namespace HueBrigade.Scenes.Level;

// Hides another object while this one is shown (the booster row under a result panel).
public sealed class HideWhileShown : MonoBehaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(false);

    protected override void OnDisable() => target?.SetActive(true);
}
