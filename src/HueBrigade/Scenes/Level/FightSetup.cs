using Platform;

namespace HueBrigade.Scenes.Level;

// The fight's side of the level and its HUD, for the level scene's builder to call once its managers exist:
// the slot row (open slots, then the locked chain listed in the data manager's notBuyed), the spawner with
// its lanes and zones, and the HUD with its boosters and result panels.
public static class FightSetup
{
    public sealed record Parts(TargetCellManager Slots, EnemySpawnManager Spawner, UIManager Ui);

    public static Parts Build(GameManager gameManager, DataManager dataManager, PlayerInput playerInput,
        IReadOnlyList<SlotRow.SlotPlace> slots, int openAtStart, float slotZ, IReadOnlyList<float> laneX,
        BoosterLocked[] boosterUnlocks, Material enemyLook)
    {
        var registry = SlotRow.Build(slots, openAtStart, slotZ, playerInput, dataManager);
        var spawner = EnemyLanes.Build(gameManager, laneX, slotZ, 0f, enemyLook);
        registry.enemySpawnManager = spawner;
        var ui = Hud.Build(gameManager, playerInput, boosterUnlocks);
        return new Parts(registry, spawner, ui);
    }
}
