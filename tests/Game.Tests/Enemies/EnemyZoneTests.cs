/*
 * Lets enemies walk through real trigger zones and checks what each zone does to the enemy, the
 * slots and the level. The enemies come from high z towards low z, so they meet the acceleration
 * zone first, then the war zone and last the game-over zone. Load builds the fixture and the three
 * zones in one scene and marks the board ready at once; the tests then run the host until a flag
 * or panel changes.
 */
using Platform;

namespace Game.Tests.Enemies;

public class EnemyZoneTests
{
    private static EnemyFixture Load(HeadlessHost host, float spawnTime = 2f)
    {
        EnemyFixture fixture = null!;
        host.LoadScene(() =>
        {
            fixture = new EnemyFixture(stickmanCount: 3, towerSpawnTime: 0, spawnTime: spawnTime, enemySpeed: 6f);
            Zones.Add("EnemyAccelerationZone", 30f, 34f);
            Zones.Add("WarZone", 16f, 24f);
            Zones.Add("GameOverZone", 13f, 15.5f);
        });
        fixture.BoardReady = true;
        return fixture;
    }

    [Fact]
    public void AnEnemySpeedsUpInTheAccelerationZoneBecomesReadyInTheWarZoneAndEndsTheLevelInTheGameOverZone()
    {
        using var host = new HeadlessHost();
        var level = Load(host);
        host.RunUntil(() => level.Field.Count == 1, 600);
        var enemy = level.Field[0];
        var occupied = level.Stickman("Waiting", 1, new Vector3(0f, 0f, -10f));
        // Only slot 0 gets an occupant, so the test can tell that entering the war zone flags
        // occupied slots alone.
        level.SlotList[0].objectOn = occupied;

        Assert.True(host.RunUntil(() => enemy.isAccelerationZone, 600));
        // The enemy's centre is still just above the zone's far edge at z 34, because contact
        // begins before the centre crosses it.
        Assert.InRange(enemy.transform.position.z, 34f, 35f);
        Assert.True(host.RunUntil(() => !enemy.isAccelerationZone, 600));
        Assert.InRange(enemy.speed, 5.9f, 6f);
        Assert.False(enemy.isReadyForFight);

        Assert.True(host.RunUntil(() => enemy.isReadyForFight, 600));
        Assert.InRange(enemy.transform.position.z, 24f, 24.7f);
        Assert.True(level.SlotList[0]._initialize);
        Assert.False(level.SlotList[1]._initialize);
        Assert.Equal(1f, Time.timeScale);

        Assert.True(host.RunUntil(() => level.Hud.Ui.gameOver.activeSelf, 600));
        Assert.Null(enemy.enemyQueue);
        Assert.Equal(0f, Time.timeScale);
        var stop = enemy.transform.position;
        Assert.InRange(stop.z, 15.5f, 16.2f);
        // Frames go on running while the time scale is 0, so an enemy moved without regard to game
        // time would show up here.
        host.RunFrames(60);
        Assert.Equal(stop, enemy.transform.position);
    }

    [Fact]
    public void TwoEnemiesReachingTheGameOverZoneInOneStepPayTheLossOnce()
    {
        using var host = new HeadlessHost();
        var level = Load(host, spawnTime: 0.01f);
        level.Managers.SetMoney(100, 100);
        Assert.True(host.RunUntil(() => level.Field.Count == 2, 60));
        // Side by side in their two lanes, both enter the zone in the same physics step.
        level.Field[1].transform.position = level.Field[0].transform.position + new Vector3(3f, 0f, 0f);

        Assert.True(host.RunUntil(() => level.Hud.Ui.gameOver.activeSelf, 2000));
        host.RunFrames(5);

        Assert.Null(level.Field[0].enemyQueue);
        Assert.Null(level.Field[1].enemyQueue);
        // One loss pays 20, so 100 becomes 120; a second payment would make it 140.
        Assert.Equal((120, 120), (level.Managers.Player.money, level.Managers.Player.targetMoney));
    }
}
