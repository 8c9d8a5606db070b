/*
 * Tries out the stickman template and the king that BoardContent.Build makes, without a whole
 * level. Each test opens its own Scene, which owns the host and must be disposed; it spawns a
 * stickman or binds the king, then steps the host and reads animation, colliders and lists.
 */
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Level;

public class BoardContentTests
{
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public GameManager Game = null!;
        public PlayerInput Player = null!;

        public Scene()
        {
            Host.LoadScene(() =>
            {
                var managers = new GameObject("Managers");
                // Made inactive before the managers are added, so their start-up code does not
                // run; the static references are therefore set by hand below.
                managers.SetActive(false);
                Game = managers.AddComponent<GameManager>();
                Player = managers.AddComponent<PlayerInput>();
                GameManager.gameManager = Game;
                PlayerInput.playerInput = Player;
                Game.randomMaterials = BoardPalette.Plain();
                Game.randomStickmans.Add(2);
                BoardContent.Build(Player, Vector3.zero, new Vector3(-9f, 0f, 0f), Vector3.zero);
            });
        }

        public Stickman Spawn(Vector3 at)
        {
            // The step gives the copy a frame to start up; the punch test expects it in
            // stickmanList straight afterwards.
            Stickman s = EngineObject.Instantiate(Player.stickman, at, Quaternion.identity);
            Host.Step();
            return s;
        }

        public void Dispose() => Host.Dispose();
    }

    public static TheoryData<int> Punches => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Punches))]
    public void EveryPunchLandsItsBlowThroughTheController(int punch)
    {
        using var scene = new Scene();
        Stickman s = scene.Spawn(new Vector3(0f, 0.7f, 0f));
        var enemyObject = new GameObject("Enemy");
        EnemyController enemy = enemyObject.AddComponent<EnemyController>();
        // Disabled, so the enemy does no frame work of its own and only the punch can set isDie.
        enemy.enabled = false;
        enemy._gameManager = scene.Game;
        s._enemyController = enemy;
        s.randomPunch = punch;
        // Without this check, the absence asserted after the blow could pass for a stickman that
        // was never listed.
        Assert.Contains(s, scene.Game.stickmanList);

        s.PunchAnimation();

        Assert.True(scene.Host.RunUntil(() => enemy.isDie, 120), "the blow never came");
        Assert.DoesNotContain(s, scene.Game.stickmanList);
        // Time.time runs from the start of the host and not from the punch, so the upper bound
        // leaves 0.2 s to spare.
        Assert.InRange(Time.time, BoardStickmanAnimation.BlowTime, BoardStickmanAnimation.PunchLength + 0.2f);
    }

    [Fact]
    public void TheStickmanStandsOnItsCellAboveTheNeighbourRaysAndItsVolumeTakesNoTap()
    {
        using var scene = new Scene();
        Stickman s = scene.Spawn(new Vector3(0f, 0.7f, 0f));

        // A ray along the cell plane (y = 0) passes under it; a ray from above hits its body.
        Assert.False(Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.right, out _));
        Assert.True(Physics.Raycast(new Vector3(0f, 20f, 0f), Vector3.down, out RaycastHit hit));
        Assert.Same(s.gameObject, hit.collider.gameObject);
        // Single also demands that there is just one trigger volume; its layer is skipped by
        // default raycasts, so a tap meets the body instead.
        Collider volume = s.GetComponentsInChildren<Collider>().Single(c => c.isTrigger);
        Assert.Equal(Layers.IgnoreRaycast, volume.gameObject.layer);
        Assert.Equal(2, s.rope.Length);
        Assert.All(s.rope, r => Assert.False(r.activeSelf));
        Assert.False(s.mysterySign!.activeSelf);
    }

    [Fact]
    public void TheKingOrdersAndIdlesThroughTheEventsItIsBoundTo()
    {
        using var scene = new Scene();
        var order = new GameEvent();
        var idle = new GameEvent();
        BoardKing.Bind(scene.Player, order, idle);
        Animator king = scene.Player.stickmanKingAnimator!;

        // The flag changes at once, but the pose only follows when the animator has run, hence the
        // frames stepped before each pose check.
        order.Invoke();
        Assert.False(king.GetBool("Idle"));
        scene.Host.RunFrames(3);
        Assert.Equal("Order", king.currentPose);

        idle.Invoke();
        scene.Host.RunFrames(90);
        Assert.True(king.GetBool("Idle"));
        Assert.Equal("Idle", king.currentPose);
    }
}
