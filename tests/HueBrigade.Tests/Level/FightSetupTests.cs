/*
 * Drives the enemy half of a level through StageFixture: the walk to the loss, the death clip,
 * slot buying, boosters and the result panels. Each test builds the stage inside LoadScene; those
 * that need an enemy set startToSpawnEnemies and wait until the spawner lists one. They then act
 * by steps, taps or direct calls and read the outcome from the stage's managers.
 */
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Level;

// The enemy side of the level scene as built for play: slots, lanes and zones, the enemy template and
// its animator, without the board. The managers other parts own sit on a hidden holder.
public class FightSetupTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(6f)]
    public void AnEnemySpeedsUpThenBecomesFairGameAndOnlyEndsTheLevelInFrontOfTheSlotsWithTimeToMeetIt(float enemySpeed)
    {
        using var host = new HeadlessHost();
        StageFixture stage = null!;
        host.LoadScene(() => stage = new StageFixture(enemySpeed));
        stage.Player.startToSpawnEnemies = true;
        Assert.True(host.RunUntil(() => stage.Spawner.currentEnemies.Count == 1, 600));
        var enemy = stage.Spawner.currentEnemies[0];
        // With no further spawns, the enemy under watch is the one that brings the loss.
        stage.Spawner.canSpawn = false;

        var events = new List<string>();
        // The gap between these two times must exceed 13 / speed - 0.5: about 3.83 s at speed 3
        // and 1.67 s at speed 6.
        float readyAt = 0f, lostAt = 0f;
        var body = enemy.skinnedMeshRenderer.transform;
        // Stops at the loss or after 3600 frames; without a loss "game over" is missing from the
        // events and the comparison below fails.
        for (var frame = 0; frame < 60 * 60 && lostAt == 0f; frame++)
        {
            // Flags are read before the step so that only a change from false to true is noted.
            // Entering a zone twice would add a second entry and fail the exact list.
            var wasAccelerating = enemy.isAccelerationZone;
            var wasReady = enemy.isReadyForFight;
            host.Step();
            if (!wasAccelerating && enemy.isAccelerationZone) events.Add("acceleration");
            if (!wasReady && enemy.isReadyForFight)
            {
                events.Add("war");
                readyAt = Time.time;
            }
            if (stage.Ui.gameOver.activeSelf)
            {
                events.Add("game over");
                lostAt = Time.time;
            }
        }

        Assert.Equal(new[] { "acceleration", "war", "game over" }, events);
        Assert.InRange(body.position.z, StageFixture.SlotZ + 0.5f, StageFixture.SlotZ + 3f);
        // Enough time for a stickman waiting in a slot to run out and meet the enemy.
        Assert.True(lostAt - readyAt > 13f / enemySpeed - 0.5f, $"{lostAt - readyAt} s between the war zone and the loss");
    }

    [Fact]
    public void TheDeathClipVanishesTheEnemyThenReturnsItAndTheLastOneWinsTheLevel()
    {
        using var host = new HeadlessHost();
        StageFixture stage = null!;
        host.LoadScene(() => stage = new StageFixture(enemySpeed: 4f, enemies: 1));
        stage.Player.startToSpawnEnemies = true;
        Assert.True(host.RunUntil(() => stage.Spawner.currentEnemies.Count == 1, 600));
        var enemy = stage.Spawner.currentEnemies[0];
        // Ties the spawner's list of death triggers to the ones the enemy's animation knows.
        Assert.Contains(stage.Spawner.dieAnimation[enemy.randomDieAnimation], EnemyAnimation.DeathTriggers);
        host.RunFrames(30);

        // A met enemy has a null enemyQueue; setting that by hand lets it die here without any
        // stickman.
        enemy.enemyQueue = null;
        enemy.IdleAnimation();
        enemy.DieAnimation();
        // Death has two stages. First the enemy leaves the list and its mesh is hidden, while its
        // object stays active and no win shows; later the win panel opens and the object is
        // switched off.
        Assert.True(host.RunUntil(() => !stage.Spawner.currentEnemies.Contains(enemy), 120));
        Assert.False(enemy.skinnedMeshRenderer.gameObject.activeSelf);
        Assert.True(enemy.gameObject.activeSelf);
        Assert.False(stage.Ui.winPanel.activeSelf);

        Assert.True(host.RunUntil(() => stage.Ui.winPanel.activeSelf, 120));
        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal($"LEVEL 1 COMPLETE!", stage.Ui.winLevelCompleteText!.text);
    }

    [Fact]
    public void LockedSlotsOpenOneAfterAnotherThroughTheirBuyControls()
    {
        using var host = new HeadlessHost();
        StageFixture stage = null!;
        host.LoadScene(() => stage = new StageFixture(enemySpeed: 4f));
        // Shown and target money start equal at 500, so the drop to 350 below is the slot's price
        // of 150.
        stage.Player.money = stage.Player.targetMoney = 500;
        host.Step();
        // Only slot 3 is on sale at first, and its successor stays hidden until it is bought.
        var third = stage.Data.notBuyed.Single();
        Assert.Equal(3, third.index);
        Assert.False(third.NextTargetCell!.gameObject.activeSelf);

        Assert.True(host.Tap(third.locked.GetComponentInChildren<BuySlotControl>()!.gameObject));
        host.RunFrames(2);

        Assert.Equal(new[] { 0, 1, 2, 3 }, stage.Slots.targetCells.Select(s => s.index));
        Assert.Equal(350, stage.Player.targetMoney);
        Assert.True(third.NextTargetCell.gameObject.activeSelf);
        // Slot 4 has joined the list, and the bought slot 3 is still in it two frames after the
        // purchase.
        Assert.Equal(new[] { 3, 4 }, stage.Data.notBuyed.Select(s => s.index));
    }

    [Fact]
    public void TheHudUnlocksBoostersByLevelShowsWhatLocksThemAndItsButtonsReachTheBoosters()
    {
        using var host = new HeadlessHost();
        StageFixture stage = null!;
        host.LoadScene(() =>
        {
            stage = new StageFixture(enemySpeed: 4f);
            // Level indices count from 0, so index 3 is level 4, one short of the shuffle
            // booster's level 5. The balance of 45 lies between the prices 40 and 60.
            stage.Data.levelIndex = 3;
            stage.Player.money = stage.Player.targetMoney = 45;
        });
        stage.Player.startToSpawnEnemies = true;
        Assert.True(host.RunUntil(() => stage.Spawner.currentEnemies.Count == 1, 600));
        var ui = stage.Ui;

        // Reveal (60) is unlocked but too dear, slow-down (40) is ready, shuffle waits for level 5.
        Assert.Equal(new[] { false, true, false }, ui.boosterButtons.Select(b => b.activeSelf));
        Assert.Equal(new[] { true, false, false }, ui.inActiveBoosters.Select(b => b.activeSelf));
        Assert.Equal(new[] { false, false, true }, ui.lockedBoosters.Select(b => b.activeSelf));
        Assert.Contains(ui.lockedBoosters[2].GetComponentsInChildren<Text>(), t => t.text == "LEVEL 5");
        Assert.Equal(new[] { "60", "40", "50" }, ui.boostersPrice.Select(t => t.text));

        // The tap goes to a screen position, so it has to reach the button through the interface
        // as a finger would.
        var centre = ((RectTransform)ui.boosterButtons[1].transform).GetScreenRect().center;
        host.Tap(centre);
        host.RunFrames(2);

        Assert.True(stage.Spawner.currentEnemies[0].isSpeedDownBoosterUsed);
        // 45 - 40 = 5: the slow-down was paid for once.
        Assert.Equal(5, stage.Player.targetMoney);
    }

    /// <summary>
    /// Writes each choice as "action money levelIndex", the form the data rows below expect.
    /// </summary>
    private sealed class Choices : ILevelObserver
    {
        public readonly List<string> Seen = new();

        public void Continued(string action, int money, int levelIndex) => Seen.Add($"{action} {money} {levelIndex}");
    }

    /// <summary>
    /// Only "Continue" moves the saved level on to 1 and stores a win; replaying and retrying both
    /// stay at level 0.
    /// </summary>
    [Theory]
    [InlineData(true, "Continue", "next 50 1", 1, 1)]
    [InlineData(true, "Replay", "play_again 0 0", 0, 0)]
    [InlineData(false, "Retry", "restart 20 0", 0, 0)]
    public void TheResultPanelsButtonsLeadBackToTheLevelFlow(bool won, string button, string seen, int savedLevel, int savedWin)
    {
        using var host = new HeadlessHost();
        var choices = new Choices();
        // Must follow the host's construction, which clears the observer.
        LevelProbe.Observer = choices;
        StageFixture stage = null!;
        host.LoadScene(() => stage = new StageFixture(enemySpeed: 4f));
        host.Step();
        if (won) stage.Ui.Win();
        else stage.Ui.GameOver();
        var panel = won ? stage.Ui.winPanel : stage.Ui.gameOver;
        // Inactive children are not searched, so the panel must already be showing, with just one
        // button of that name.
        var target = panel.GetComponentsInChildren<Button>().Single(b => b.name == button);

        host.Tap(((RectTransform)target.transform).GetScreenRect().center);
        host.RunFrames(2);

        Assert.Equal(new[] { seen }, choices.Seen);
        Assert.Equal(savedLevel, PlayerPrefs.GetInt("LevelIndex"));
        Assert.Equal(savedWin, PlayerPrefs.GetInt("Win"));
    }
}
