using HueBrigade.Scenes;
using Platform;

namespace HueBrigade.Tests.Level;

// The first level as shipped: its tutorial lets only the stage's stickman be sent, one after another,
// and holds the enemies back until the last stage is done.
public class LevelTutorialTests
{
    // The first level sends three stickmen, one per stage.
    private const int Stages = 3;

    [Fact]
    public void OnlyTheStagesStickmanMayBeSentAndTheEnemiesComeWhenTheLastStageEnds()
    {
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.LoadScene(0);
        var player = PlayerInput.playerInput!;
        var game = GameManager.gameManager!;
        Assert.True(DataManager.dataManager!.isTutorial);
        host.Step();
        Assert.True(host.RunUntil(() => !player.isLocked, 600));

        for (var stage = 0; stage < Stages; stage++)
        {
            var others = game.stickmanList.Where((s, i) => i != stage && s.targetCell == null && s._enemyController == null).ToList();
            foreach (var other in others)
            {
                Assert.True(host.Tap(other.gameObject));
                host.RunFrames(3);
                Assert.Null(other.targetCell);
            }
            var wanted = game.stickmanList[stage];
            Assert.True(host.Tap(wanted.gameObject));
            host.RunFrames(3);
            Assert.NotNull(wanted.targetCell);
            if (stage == Stages - 1) break;
            host.RunSeconds(4f);
            Assert.Empty(EnemySpawnManager.enemySpawnManager!.currentEnemies);
        }

        Assert.True(host.RunUntil(() => EnemySpawnManager.enemySpawnManager!.currentEnemies.Count > 0, 600));
        Assert.False(DataManager.dataManager!.isTutorial);
    }
}
