using Platform;

// Runs the player's stalemate check once every slot has been held for a while. It waits while any
// fight is under way (a dying enemy can end the wave and bring a colour the held stickmen can fight),
// and never runs once the level has a result, so a level about to be won is never turned into a loss.
public sealed class StalemateWatch : MonoBehaviour
{
    public float holdSeconds = 1.5f;
    private float _held;

    protected override void Update()
    {
        var ui = UIManager.uiManager;
        var player = PlayerInput.playerInput;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        if (!Exists(ui) || !Exists(player) || !Exists(slots) || !Exists(spawner) || ui!.isLevelLost || ui.winPanel.activeSelf
            || !EverySlotHeld(slots!) || AnyFightUnderWay(spawner!))
        {
            _held = 0f;
            return;
        }
        _held += Time.deltaTime;
        if (_held < holdSeconds) return;
        _held = 0f;
        player!.CheckTargetStickmen();
    }

    private static bool EverySlotHeld(TargetCellManager slots)
    {
        if (slots.targetCells.Count == 0) return false;
        foreach (var slot in slots.targetCells)
        {
            if (!Exists(slot.objectOn) || !slot.isObjectOn) return false;
        }
        return true;
    }

    private static bool AnyFightUnderWay(EnemySpawnManager spawner)
    {
        foreach (var enemy in spawner.currentEnemies)
        {
            if (Exists(enemy.targetObject)) return true;
        }
        return false;
    }
}
