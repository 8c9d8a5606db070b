using Platform;

namespace HueBrigade.Scenes.Level;

// A press on a locked slot that stays locked (the balance is short), or on a booster that is locked or
// too dear, shows its refusal mark and sounds the refusal a refused stickman sounds. It only looks and
// sounds: the slot's own buy control and the booster rules decide.
public sealed class RefusedPress : MonoBehaviour, IPointerClickHandler
{
    public TargetCell? slot;
    public RefusalMark? mark;

    // Runs after the slot's buy control on the same object: a bought slot hides its lock, and this with it.
    protected override void OnMouseDown()
    {
        if (Exists(slot) && slot.isFree != 1) Refuse();
    }

    public void OnPointerClick(PointerEventData eventData) => Refuse();

    private void Refuse()
    {
        mark?.Show(true);
        Audio.Play(Sound.GameSounds.Refuse);
    }
}
