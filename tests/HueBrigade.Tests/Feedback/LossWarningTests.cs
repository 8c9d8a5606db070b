using HueBrigade.Scenes.Level;
using HueBrigade.Tests.Level;
using Platform;

namespace HueBrigade.Tests.Feedback;

// The enemy side of the level with two enemies on the road: when the "No free slot!" warning shows,
// and which reason the fail panel gives for the loss that follows.
public class LossWarningTests
{
    private const int Green = 0;
    private const int Red = 2;

    public static TheoryData<string, int, int, bool, bool> Warnings => new()
    {
        // case, colour of the held stickmen, slots held, a fight under way -> warning
        { "nothing held can fight the red wave, so the green one never comes", Green, 3, false, true },
        { "a held stickman can fight the enemies on the road", Red, 3, false, false },
        { "a fight under way may close the wave", Green, 3, true, false },
        { "a slot is still free", Green, 2, false, false },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void TheBannerAndTheFlashShowOnlyWhenNoHeldStickmanCanFightTheWaveOnTheRoad(string @case, int heldColour, int held, bool fighting, bool warning)
    {
        using var host = new HeadlessHost();
        var stage = Road(host);
        // The red wave is on the road; a green one would follow it.
        stage.Spawner.sequanceMaterial = [Red, Green];
        stage.Spawner.waveindex = 0;
        if (fighting) stage.Spawner.currentEnemies[1].targetObject = stage.Stickman("Fighter", Red);
        Hold(stage, heldColour, held);

        host.RunFrames(10);

        var watch = stage.Ui.GetComponent<NoFreeSlotWatch>()!;
        Assert.True(warning == watch.Warning, @case);
        Assert.True(warning == watch.banner!.activeSelf, @case);
        var pad = stage.Slots.targetCells[0].GetComponent<SlotFlash>()!;
        Assert.True(warning == (pad.pad!.sharedMaterial.color != pad.rest), @case);
    }

    [Fact]
    public void TheWarningGoesOnceASlotIsBought()
    {
        using var host = new HeadlessHost();
        var stage = Road(host);
        Hold(stage, Green, 3);
        host.RunFrames(10);
        var watch = stage.Ui.GetComponent<NoFreeSlotWatch>()!;
        Assert.True(watch.Warning);

        stage.Player.targetMoney = stage.Player.money = 1000;
        stage.Data.notBuyed[0].OpenCell(0);
        host.RunFrames(10);

        Assert.False(watch.Warning);
        Assert.False(watch.banner!.activeSelf);
    }

    public static TheoryData<string, bool, string> Losses => new()
    {
        // case, slots held by a colour nobody brings -> the fail panel's reason
        { "the enemies walk through", false, FailReasonLabel.EnemyGotThroughText },
        { "the slots are held by the wrong colour", true, FailReasonLabel.NoFreeSlotText },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void TheFailPanelSaysWhyTheLevelWasLost(string @case, bool stalemate, string reason)
    {
        using var host = new HeadlessHost();
        var stage = Road(host);
        if (stalemate) Hold(stage, Green, 3);

        Assert.True(host.RunUntil(() => stage.Ui.gameOver.activeSelf, 60 * 60), @case);

        var label = stage.Ui.gameOver.GetComponent<FailReasonLabel>()!;
        Assert.Equal(reason, label.label!.text);
    }

    // Two red enemies on the road and no more to come; nothing on the board.
    private static StageFixture Road(HeadlessHost host)
    {
        StageFixture stage = null!;
        host.LoadScene(() =>
        {
            stage = new StageFixture(enemySpeed: 3f, enemies: 2, waves: [Red]);
            new GameObject("Level Feedback").AddComponent<LevelFeedback>().failReason = stage.Ui.gameOver.GetComponent<FailReasonLabel>();
        });
        stage.Player.startToSpawnEnemies = true;
        Assert.True(host.RunUntil(() => stage.Spawner.currentEnemies.Count == 2, 600));
        stage.Spawner.canSpawn = false;
        stage.Spawner.enemySpawnCount = 0;
        return stage;
    }

    private static void Hold(StageFixture stage, int colour, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var slot = stage.Slots.targetCells[i];
            slot.objectOn = stage.Stickman("Held " + slot.index, colour);
            slot.isObjectOn = true;
        }
    }
}
