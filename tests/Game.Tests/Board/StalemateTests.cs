/*
 * Checks when PlayerInput.CheckTargetStickmen declares the level lost. The board has three red
 * stickmen and two slots; the situation text sets who holds the slots, the spawner's counters and
 * the enemy on the field. A loss must show the fail panel and stop time, and the other situations
 * must leave both untouched. The texts are compared literally, so a changed row needs the same
 * change in the test body.
 */
using Platform;

namespace Game.Tests.Board;

public class StalemateTests
{
    public static TheoryData<string, bool> Cases => new()
    {
        { "every slot held, nothing to fight, nothing to come", true },
        { "an unengaged enemy of another colour while more are to come", true },
        { "one slot free", false },
        { "a held stickman still on its way", false },
        { "an enemy a held stickman can fight", false },
        { "enemies of the wave still to come", false },
        { "more enemies to come and every one on the field engaged", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLevelIsLostOnlyWhenEverySlotIsHeldAndNothingCanBeFought(string situation, bool lost)
    {
        var cells = new[] { new CellPlan(1, 0, 0, BoardFixture.Red), new CellPlan(2, 2, 0, BoardFixture.Red), new CellPlan(3, 4, 0, BoardFixture.Red) };
        using var f = new BoardFixture(cells, slotCount: 2, configure: fx =>
        {
            fx.Game.targetCell = fx.SlotRegistry;
            fx.Ui._playerInput = fx.Player;
            fx.Ui._dataManager = fx.Data;
            fx.Ui.gameOver = new GameObject("Fail Panel");
            fx.Ui.gameOver.SetActive(false);
            fx.Ui.winPanel = new GameObject("Win Panel");
        });
        f.RunUntilBoardReady();
        Stickman a = f.StickmanOn(1);
        Stickman b = f.StickmanOn(2);
        f.Slots[0].objectOn = a;
        f.Slots[1].objectOn = situation == "one slot free" ? null : b;
        f.Slots[0].isObjectOn = true;
        // objectOn alone means the slot is reserved; isObjectOn adds that the stickman has
        // arrived. Leaving it false in the second slot makes stickman b one that is still running.
        f.Slots[1].isObjectOn = situation != "a held stickman still on its way";
        f.Spawner.enemySpawnCount = situation == "enemies of the wave still to come" ? 2 : 0;
        // The first three situations listed here get 0 enemies and the other four get 3, more than
        // the one enemy at most that is put on the field.
        f.Spawner.enemyCount = situation is "every slot held, nothing to fight, nothing to come" or "one slot free" or "a held stickman still on its way" ? 0 : 3;

        switch (situation)
        {
            case "an unengaged enemy of another colour while more are to come":
                Enemy(f, f.Outlined[(int)ColorType.Green]);
                break;
            case "an enemy a held stickman can fight":
                Enemy(f, a.skinnedMeshRenderer.sharedMaterial!);
                break;
            case "more enemies to come and every one on the field engaged":
                // A set targetObject marks the enemy as engaged. Stickman 3 holds no slot, so a
                // fight outside the slots is enough to keep the level going.
                Enemy(f, f.Outlined[(int)ColorType.Green]).targetObject = f.StickmanOn(3);
                break;
        }

        f.Player.CheckTargetStickmen();

        Assert.Equal(lost, f.Ui.gameOver.activeSelf);
        Assert.Equal(lost ? 0f : 1f, Time.timeScale);
    }

    /// <summary>
    /// The enemy's colour is given only through its material. The component is disabled so it does
    /// not act by itself, and it must be in currentEnemies to be on the field.
    /// </summary>
    private static EnemyController Enemy(BoardFixture f, Material look)
    {
        var enemyObject = new GameObject("Enemy");
        EnemyController enemy = enemyObject.AddComponent<EnemyController>();
        enemy.enabled = false;
        enemy.skinnedMeshRenderer = enemyObject.AddComponent<SkinnedMeshRenderer>();
        enemy.skinnedMeshRenderer.sharedMaterial = look;
        f.Spawner.currentEnemies.Add(enemy);
        return enemy;
    }
}
