/*
 * Checks what contact between a running stickman and an enemy's reach volume does. Board builds a
 * fixture and runs it until the board is ready; Enemy then adds a hand-wired enemy to the
 * fixture's spawner. The tests run frames and read the lane object and the colliders, which show
 * whether contact took effect. It may do so only with the stickman's own enemy.
 */
using Platform;

namespace Game.Tests.Board;

public class ContactTests
{
    // An enemy like the scene's: its reach volume lies 5.5 to 10.5 ahead of its origin, towards the board.
    private static EnemyController Enemy(BoardFixture f, Vector3 at, ColorType colour)
    {
        var enemyObject = new GameObject("Enemy");
        enemyObject.transform.position = at;
        // Turns forward to -z while up stays up, so an enemy at z 30 covers world z 19.5 to 24.5.
        enemyObject.transform.rotation = Quaternion.Euler(180f, 0f, 180f);
        enemyObject.AddComponent<Rigidbody>().isKinematic = true;
        BoxCollider volume = enemyObject.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 0.6f, 8f);
        volume.size = new Vector3(1.6f, 2.2f, 5f);
        EnemyController enemy = enemyObject.AddComponent<EnemyController>();
        enemy.enabled = false;
        enemy.skinnedMeshRenderer = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        enemy.skinnedMeshRenderer.transform.SetParent(enemyObject.transform, false);
        enemy.skinnedMeshRenderer.sharedMaterial = f.Outlined[(int)colour];
        enemy._gameManager = f.Game;
        enemy._enemySpawnManager = f.Spawner;
        enemy.enemyQueue = new GameObject("Lane");
        enemy.isReadyForFight = true;
        f.Spawner.currentEnemies.Add(enemy);
        return enemy;
    }

    private static BoardFixture Board()
    {
        var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red), new CellPlan(2, 3, 0, BoardFixture.Green) });
        f.Spawner._dataManager = f.Data;
        f.RunUntilBoardReady();
        return f;
    }

    [Fact]
    public void OnContactTheEnemyStopsAndTheStickmanPunchesThenTheBlowEndsBoth()
    {
        using BoardFixture f = Board();
        Stickman s = f.StickmanOn(1);
        // Punch 4 ends the run 9 short of the enemy, at z 21, which is inside the volume's 19.5 to
        // 24.5. The animator bool checked below is numbered one higher.
        s.randomPunch = 4;
        EnemyController enemy = Enemy(f, new Vector3(0f, 0.7f, 30f), ColorType.Red);
        f.Cells[2].bannedStickman.Add(s);

        f.Player.SearchSameEnemy(s);
        Assert.True(f.Host.RunUntil(() => enemy.enemyQueue == null, 300));

        Assert.False(enemy.GetComponent<BoxCollider>()!.enabled);
        Assert.False(s.GetComponent<BoxCollider>()!.enabled);
        Assert.True(s.GetComponent<Animator>()!.GetBool("Punch5"));
        Assert.False(s.GetComponent<Animator>()!.GetBool("Run"));

        // Called by hand instead of playing the punch. It marks the enemy dead and clears the
        // stickman from the game's list and from the ban planted on cell 2; hiding the stickman is
        // checked only after PlayParticle.
        s.EnemyDie();
        Assert.True(enemy.isDie);
        Assert.DoesNotContain(s, f.Game.stickmanList);
        Assert.Empty(f.Cells[2].bannedStickman);

        enemy.PlayParticle();
        Assert.False(s.gameObject.activeSelf);
        Assert.DoesNotContain(enemy, f.Spawner.currentEnemies);
    }

    [Fact]
    public void ContactWithAnEnemyThatIsNotItsOwnChangesNothing()
    {
        using BoardFixture f = Board();
        Stickman s = f.StickmanOn(1);
        EnemyController own = Enemy(f, new Vector3(0f, 0.7f, 40f), ColorType.Red);
        // Stands in the way: its volume covers z 4.5 to 9.5, so the run towards the enemy at z 40
        // has to cross it, and past z 6 the stickman is inside.
        EnemyController other = Enemy(f, new Vector3(0f, 0.7f, 15f), ColorType.Green);
        s._enemyController = own;
        own.targetObject = s;

        Assert.True(f.Host.RunUntil(() => s.transform.position.z > 6f, 300));
        f.Host.RunFrames(5);
        Assert.NotNull(other.enemyQueue);
        Assert.True(other.GetComponent<BoxCollider>()!.enabled);
        Assert.True(s.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void AnEnemyPassingAStickmanWithoutAnEnemyChangesNothing()
    {
        using BoardFixture f = Board();
        Stickman s = f.StickmanOn(1);
        EnemyController enemy = Enemy(f, new Vector3(0f, 0.7f, 30f), ColorType.Red);
        // Eight ahead puts the volume's centre on the stickman's z, reaching 2.5 to either side,
        // so the two overlap without any run.
        enemy.transform.position = s.transform.position + new Vector3(0f, 0f, 8f);
        f.Host.RunFrames(5);
        Assert.NotNull(enemy.enemyQueue);
        Assert.True(s.GetComponent<BoxCollider>()!.enabled);
    }
}
