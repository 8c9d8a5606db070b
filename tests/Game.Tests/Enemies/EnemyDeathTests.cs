/*
 * Tests what an enemy's death sets off: it leaves the field, gives back its stickman, and brings
 * up the win panel once nobody is on the field or still to come. Spawned loads a level and runs it
 * until the wanted number of enemies has arrived. The tests then drive the death through
 * DieAnimation, PlayParticle and TerminateParticle in that order, in one go with EnemyFixture.Kill
 * or step by step to look in between.
 */
using Platform;

namespace Game.Tests.Enemies;

public class EnemyDeathTests
{
    /// <summary>
    /// stickmanCount is also the number of enemies the level sends: with 3 and one on the field,
    /// enemyCount is 2. Asking for fewer than that leaves some still to come.
    /// </summary>
    private static EnemyFixture Spawned(HeadlessHost host, int enemies, int stickmanCount = 2)
    {
        EnemyFixture fixture = null!;
        host.LoadScene(() => fixture = new EnemyFixture(stickmanCount: stickmanCount, towerSpawnTime: 0));
        fixture.BoardReady = true;
        host.RunUntil(() => fixture.Field.Count == enemies, 2000);
        host.Step();
        return fixture;
    }

    [Fact]
    public void TheLastEnemysDeathShowsTheWinATenthOfASecondAfterItsSequenceEnds()
    {
        using var host = new HeadlessHost();
        var level = Spawned(host, enemies: 2);
        var stickman = level.Stickman("Fighter", 2, new Vector3(0f, 0f, 20f));
        var first = level.Field[0];
        var last = level.Field[1];

        level.Engage(first);
        EnemyFixture.Kill(first);
        host.RunSeconds(0.2f);
        // The first death has had its 0.2 seconds, twice the delay, so only the second enemy is
        // holding back the win.
        Assert.False(level.Hud.Ui.winPanel.activeSelf);

        level.Engage(last, stickman);
        last.DieAnimation();
        Assert.True(last.isDie);
        last.PlayParticle();
        // It has vanished: off the field, body and glow hidden, its stickman back in the pool.
        Assert.DoesNotContain(last, level.Field);
        Assert.False(last.skinnedMeshRenderer.gameObject.activeSelf);
        Assert.False(last.glow!.activeSelf);
        Assert.False(stickman.gameObject.activeSelf);
        Assert.True(last.fallingEffect!.isPlaying);

        last.TerminateParticle();
        // 0.07 falls short of the tenth of a second and 0.07 + 0.05 = 0.12 passes it, so the two
        // waits bracket the delay.
        host.RunSeconds(0.07f);
        Assert.False(level.Hud.Ui.winPanel.activeSelf);
        Assert.True(last.gameObject.activeSelf);
        host.RunSeconds(0.05f);
        Assert.True(level.Hud.Ui.winPanel.activeSelf);
        Assert.False(last.gameObject.activeSelf);
        Assert.False(last.enabled);
    }

    [Fact]
    public void NoWinWhileAnotherEnemyIsOnTheFieldOrStillToCome()
    {
        using var host = new HeadlessHost();
        var level = Spawned(host, enemies: 1, stickmanCount: 2);
        var enemy = level.Field[0];
        level.Engage(enemy);
        EnemyFixture.Kill(enemy);
        host.RunSeconds(0.5f);
        Assert.False(level.Hud.Ui.winPanel.activeSelf);
        // The sum holds whether the second enemy has spawned by now or not.
        Assert.Equal(1, level.Spawner.enemyCount + level.Field.Count);
    }

    [Fact]
    public void AfterALossNothingMovesNoEnemyComesAndNoDeathCompletes()
    {
        using var host = new HeadlessHost();
        var level = Spawned(host, enemies: 1, stickmanCount: 3);
        var walker = level.Field[0];
        host.RunFrames(10);

        level.Hud.Ui.GameOver();
        var position = walker.transform.position;
        // A death begun after the loss: its delayed return waits for game time, which no longer passes.
        EnemyFixture.Kill(walker);
        host.RunFrames(600);

        Assert.Equal(position, walker.transform.position);
        Assert.Equal(2, level.Spawner.enemyCount);
        Assert.True(walker.gameObject.activeSelf);
        Assert.False(level.Hud.Ui.winPanel.activeSelf);
    }

    [Fact]
    public void AnEnemyThatVanishesWithoutAStickmanReturnsNone()
    {
        using var host = new HeadlessHost();
        var level = Spawned(host, enemies: 1);
        var bystander = level.Stickman("Bystander", 0, new Vector3(0f, 0f, 0f));
        var enemy = level.Field[0];
        // Killed without Engage, so no stickman is tied to this enemy and the bystander must stay.
        EnemyFixture.Kill(enemy);
        Assert.True(bystander.gameObject.activeSelf);
        Assert.Empty(level.Field);
    }
}
