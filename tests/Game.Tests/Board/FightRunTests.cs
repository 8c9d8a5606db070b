/*
 * Tests how a stickman on a ready board runs at its enemy. Engaged links the two through
 * _enemyController, and running frames is then enough: the stickman heads for a goal in front of
 * the enemy that depends on randomPunch. The last test covers the blow when no enemy is linked.
 */
using Platform;

namespace Game.Tests.Board;

public class FightRunTests
{
    /// <summary>
    /// Runs no frame after linking, so a test begins with the stickman still on its cell. The
    /// caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (BoardFixture f, Stickman s, EnemyController enemy) Engaged(int punch, Vector3 enemyAt)
    {
        var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        f.RunUntilBoardReady();
        var enemyObject = new GameObject("Enemy");
        enemyObject.transform.position = enemyAt;
        EnemyController enemy = enemyObject.AddComponent<EnemyController>();
        enemy.enabled = false;
        Stickman s = f.StickmanOn(1);
        s.randomPunch = punch;
        s._enemyController = enemy;
        return (f, s, enemy);
    }

    /// <summary>
    /// The goal lies 7.5 short of the enemy for punches 0 and 3, 9 for 2 and 4, and 10 for 8 and 9;
    /// from z 20 that gives 12.5, 11 and 10.
    /// </summary>
    [Theory]
    [InlineData(3, 12.5f)]
    [InlineData(4, 11f)]
    [InlineData(8, 10f)]
    [InlineData(0, 12.5f)]
    [InlineData(2, 11f)]
    [InlineData(9, 10f)]
    public void AStickmanSentAtAnEnemyStopsShortByItsPunchAndFacesTheCommonPoint(int punch, float goalZ)
    {
        var (f, s, _) = Engaged(punch, new Vector3(0f, 0.7f, 20f));
        using (f)
        {
            f.Host.RunFrames(200);
            Assert.Equal(new Vector3(0f, 0.7f, goalZ), s.transform.position);
            Vector3 facing = s.transform.forward;
            Assert.True(facing.z > 0.999f, "faces along +z towards the point 7.5 short of the enemy");
        }
    }

    [Fact]
    public void TheRunAtAnEnemyClosesAtMostMoveSpeedPerSecond()
    {
        // The goal at z 32.5 is too far for one frame, so the step is capped at 10 / 60, about
        // 0.167.
        var (f, s, _) = Engaged(0, new Vector3(0f, 0.7f, 40f));
        using (f)
        {
            f.Player.moveSpeed = 10;
            float before = s.transform.position.z;
            f.Host.Step();
            Assert.Equal(10f / 60f, s.transform.position.z - before, 4);
        }
    }

    [Fact]
    public void TheRunFollowsTheEnemyAsItMoves()
    {
        var (f, s, enemy) = Engaged(0, new Vector3(0f, 0.7f, 20f));
        using (f)
        {
            f.Host.RunFrames(120);
            // The stickman has stopped at z 12.5 by now. The new goal is 18 - 7.5 = 10.5 at x 2,
            // so it has to move sideways and back.
            enemy.transform.position = new Vector3(2f, 0.7f, 18f);
            f.Host.RunFrames(60);
            Assert.Equal(new Vector3(2f, 0.7f, 10.5f), s.transform.position);
        }
    }

    [Fact]
    public void TheBlowWithoutAnEnemyOnlyLeavesTheStickmanList()
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(1);
        Assert.Contains(s, f.Game.stickmanList);
        s.EnemyDie();
        Assert.DoesNotContain(s, f.Game.stickmanList);
        Assert.True(s.gameObject.activeSelf);
    }
}
