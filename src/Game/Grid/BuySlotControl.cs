using Platform;

// A press on a locked slot's price buys it.
public sealed class BuySlotControl : MonoBehaviour
{
    public TargetCell? slot;

    protected override void OnMouseDown()
    {
        if (Exists(slot)) slot.OpenCell(0);
    }
}
