/*
 * Fills every slot with stickmen of one colour while two enemies of a red wave are on the field,
 * lets 2.2 seconds pass and checks whether the game-over panel shows. The first case meets all the
 * conditions for a loss, and each other case changes just one of them, so a wrong verdict points
 * to the condition that was ignored.
 */
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Level;

public class StalemateWatchTests
{
    private const int Green = 0;
    private const int Red = 2;

    public static TheoryData<string, int, int, bool, bool> Cases => new()
    {
        // case, colour of the held stickmen, enemies of the wave still to come, a fight under way -> lost
        { "nothing held can fight and the wave is out", Green, 0, false, true },
        { "a held stickman can fight the enemy on the field", Red, 0, false, false },
        { "the wave still has enemies to come", Green, 2, false, false },
        { "a fight is under way and may bring the next wave", Green, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySlotHeldEndsTheLevelOnlyInARealStalemate(string @case, int heldColour, int stillToCome, bool fighting, bool lost)
    {
        using var host = new HeadlessHost();
        StageFixture stage = null!;
        host.LoadScene(() => stage = new StageFixture(enemySpeed: 2f, enemies: 6, waves: [Red]));
        stage.Player.startToSpawnEnemies = true;
        Assert.True(host.RunUntil(() => stage.Spawner.currentEnemies.Count == 2, 600));
        stage.Spawner.canSpawn = false;
        stage.Spawner.enemySpawnCount = stillToCome;
        if (fighting) stage.Spawner.currentEnemies[1].targetObject = stage.Stickman("Fighter", Red);
        foreach (var slot in stage.Slots.targetCells)
        {
            slot.objectOn = stage.Stickman("Held " + slot.index, heldColour);
            slot.isObjectOn = true;
        }

        host.RunSeconds(2.2f);

        Assert.True(lost == stage.Ui.gameOver.activeSelf, @case);
        // Comparing the exact balance would also catch the loss reward of 20 being paid a second
        // time.
        if (lost) Assert.Equal(20, stage.Player.targetMoney);
    }
}
