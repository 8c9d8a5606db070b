using HueBrigade.Sound;
using Platform;

namespace HueBrigade.Scenes.Level;

// The scene's answer to what happens in play: a refused tap marks its stickman, and a loss tells on the
// fail panel why it came. It listens beside the run's own observer and changes nothing of the play.
public sealed class LevelFeedback : MonoBehaviour, ILevelObserver
{
    public FailReasonLabel? failReason;
    private bool _enemyGotThrough;

    protected override void Awake()
    {
        var current = LevelProbe.Observer;
        // The pair left by an earlier scene's feedback is replaced, not wrapped again.
        var run = current is LevelObserverPair pair && pair.Second is LevelFeedback ? pair.First : current;
        LevelProbe.Observer = LevelObserverPair.Of(run, this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(LevelProbe.Observer, this)) LevelProbe.Observer = null;
        else if (LevelProbe.Observer is LevelObserverPair pair && ReferenceEquals(pair.Second, this)) LevelProbe.Observer = pair.First;
    }

    public void Tapped(Stickman? stickman, Cell? cell, string result)
    {
        if (!Exists(stickman) || !RefusalOf(result, out var slotsFull)) return;
        stickman!.GetComponent<RefusalMark>()?.Show(slotsFull);
    }

    public void EnemyInGameOverZone(EnemyController enemy) => _enemyGotThrough = true;

    public void Outcome(bool won)
    {
        if (!won && failReason != null) failReason.Show(_enemyGotThrough ? FailReason.EnemyGotThrough : FailReason.NoFreeSlot);
    }

    /// <summary>Whether a tap result is a refusal the player is shown, and whether full slots were the reason.</summary>
    public static bool RefusalOf(string result, out bool slotsFull)
    {
        slotsFull = result == "no_slot";
        return result is "blocked" or "tied" or "no_slot";
    }
}
