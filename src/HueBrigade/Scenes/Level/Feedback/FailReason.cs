using Platform;

namespace HueBrigade.Scenes.Level;

public enum FailReason
{
    EnemyGotThrough,
    NoFreeSlot,
}

// The line under the fail panel's title that says why the level was lost.
public sealed class FailReasonLabel : MonoBehaviour
{
    public const string EnemyGotThroughText = "An enemy got through!";
    public const string NoFreeSlotText = "No free slot left!";

    public Text? label;

    public void Show(FailReason reason)
    {
        if (label != null) label.text = reason == FailReason.EnemyGotThrough ? EnemyGotThroughText : NoFreeSlotText;
    }
}
