using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Level;

// A whole fight with the scene's own templates and clips: a stickman waiting in a slot is sent at the
// enemy of its colour when it enters the war zone, runs out, meets its reach volume, punches, and the
// blow's death sequence takes both away and wins the level.
public class FightTests
{
    private const int Red = 2;

    [Theory]
    [InlineData(0, 4f)]
    [InlineData(4, 6f)]
    [InlineData(7, 6f)]
    public void AStickmanInItsSlotMeetsItsEnemyPunchesItAndTheLastDeathWinsTheLevel(int punch, float enemySpeed)
    {
        using var host = new HeadlessHost();
        StageFixture stage = null!;
        Stickman stickman = null!;
        host.LoadScene(() =>
        {
            stage = new StageFixture(enemySpeed, enemies: 1, waves: [Red]);
            BoardTuning.Apply(stage.Player);
            var template = BoardStickmanTemplate.Create();
            var cell = new GameObject("0").AddComponent<StickmanCell>();
            cell.enabled = false;
            cell.stickmanData = new StickmanData { colorType = (ColorType)Red };
            stickman = EngineObject.Instantiate(template);
            stickman.isSpawnFromTower = true;
            stickman.cell = cell;
            stickman.randomPunch = punch;
            stickman.playerInput = stage.Player;
            stickman.skinnedMeshRenderer.sharedMaterial = stage.Player.outlinedMaterials[Red];
            var slot = stage.Slots.targetCells[1];
            stickman.transform.position = slot.transform.position + new Vector3(0f, 0.9f, 0f);
            slot.objectOn = stickman;
            stickman.targetCell = slot;
        });
        stage.Player.startToSpawnEnemies = true;
        Assert.True(host.RunUntil(() => stage.Spawner.currentEnemies.Count == 1, 600));
        var enemy = stage.Spawner.currentEnemies[0];
        var body = enemy.skinnedMeshRenderer.transform;

        Assert.True(host.RunUntil(() => enemy.targetObject == stickman, 60 * 30), "never sent");
        Assert.True(host.RunUntil(() => enemy.enemyQueue == null, 60 * 5), "never met");
        // The blow lands in front of the slots, well before the game-over line.
        Assert.True(body.position.z > StageFixture.SlotZ + EnemyLaneLayout.GameOverBody + 2f, $"met at {body.position.z}");
        Assert.False(stage.Ui.gameOver.activeSelf);

        // The blow lands on the figure: it stands just in front of the stickman, whatever the punch.
        Assert.True(host.RunUntil(() => enemy.isDie, 60 * 5), "no blow");
        var gap = body.position.z - stickman.transform.position.z;
        Assert.InRange(gap, 0.3f, 1.2f);

        Assert.True(host.RunUntil(() => stage.Ui.winPanel.activeSelf, 60 * 5), "no win");
        Assert.False(stickman.gameObject.activeSelf);
        Assert.False(enemy.gameObject.activeSelf);
        Assert.DoesNotContain(stickman, stage.Game.stickmanList);
    }
}
