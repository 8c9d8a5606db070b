/*
 * Tests the run that PlayerInput.MoveToCell starts and what the stickman does on arrival. Scene
 * builds one player, cell and stickman by hand instead of a full board, and the StickmanData
 * record selects a plain, tied or mystery stickman. The tests call MoveToCell, run frames until a
 * position, an animator bool, the sign or a player field changes, and then check the rest.
 */
using Platform;

namespace Game.Tests.Board;

public class EntryRunTests
{
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public PlayerInput Player = null!;
        public Stickman Stickman = null!;
        public StickmanCell Cell = null!;

        public Scene(StickmanData record)
        {
            Host.LoadScene(() =>
            {
                var holder = new GameObject("Player");
                // Made inactive before the component is added, so PlayerInput's own start-up and
                // frame callbacks stay out and MoveToCell works on the fields set here.
                holder.SetActive(false);
                Player = holder.AddComponent<PlayerInput>();
                Player.stickmanMoveSpeed = 10f;

                var cellObject = new GameObject("3");
                cellObject.transform.position = new Vector3(0f, 0f, 12f);
                Cell = cellObject.AddComponent<StickmanCell>();
                Cell.enabled = false;
                Cell.stickmanData = record;

                var stickmanObject = new GameObject("Stickman");
                Animator animator = stickmanObject.AddComponent<Animator>();
                animator.runtimeAnimatorController = BoardFixture.Controller(Array.Empty<string>());
                Stickman = stickmanObject.AddComponent<Stickman>();
                Stickman.enabled = false;
                Stickman._animator = animator;
                Stickman.cell = Cell;
                Stickman.isMystery = record.isMystery;
                Stickman.mysterySign = new GameObject("Sign");
                Stickman.mysterySign.transform.SetParent(stickmanObject.transform, false);
                Stickman.mysterySign.SetActive(false);
                Cell.objectOn = Stickman;
            });
        }

        public Animator Animator => Stickman.GetComponent<Animator>()!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The way from the origin to z 12 is about 12 units. At speed 10 a tower entry runs at 8 per
    /// second and takes 1.5 s, a board entry at 12 per second and takes 1 s. The 0.04 s margin
    /// covers the rise of 0.7 and the frame in which arrival is noticed.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.0f)]
    public void AnEntryRunGoesAtFourFifthsFromATowerAndSixFifthsOnTheBoard(bool fromTower, float seconds)
    {
        using var scene = new Scene(new StickmanData());
        scene.Player.MoveToCell(scene.Stickman, scene.Cell, fromTower);
        float start = Time.time;
        Vector3 goal = new(0f, 0.7f, 12f);
        Assert.True(scene.Host.RunUntil(() => scene.Stickman.transform.position == goal, 200));
        Assert.InRange(Time.time - start, seconds - 0.04f, seconds + 0.04f);
        Assert.True(scene.Animator.GetBool("Idle"));
        Assert.False(scene.Animator.GetBool("Run"));
    }

    [Fact]
    public void ATiedStickmanRunsAndStandsWithItsRope()
    {
        using var scene = new Scene(new StickmanData { isYuplenen = true });
        scene.Player.MoveToCell(scene.Stickman, scene.Cell, false);
        scene.Host.RunFrames(5);
        Assert.True(scene.Animator.GetBool("RunWithRope"));
        Assert.False(scene.Animator.GetBool("Run"));
        // IdleRope takes the place of Idle just as RunWithRope does of Run, so the plain bools
        // have to stay false.
        Assert.True(scene.Host.RunUntil(() => scene.Animator.GetBool("IdleRope"), 200));
        Assert.False(scene.Animator.GetBool("RunWithRope"));
        Assert.False(scene.Animator.GetBool("Idle"));
    }

    [Fact]
    public void AMysteryStickmanRaisesItsSignOnArrival()
    {
        using var scene = new Scene(new StickmanData { isMystery = true });
        scene.Player.MoveToCell(scene.Stickman, scene.Cell, false);
        GameObject sign = scene.Stickman.mysterySign!;
        Assert.True(scene.Host.RunUntil(() => sign.activeSelf, 200));
        Assert.Equal(60f, sign.transform.localEulerAngles.x, 3);
        // The size is checked 20 frames, a third of a second, after the sign appears, because
        // being active does not yet promise the full scale.
        scene.Host.RunFrames(20);
        Assert.Equal(new Vector3(2.2f, 2.2f, 2.2f), sign.transform.localScale);
    }

    [Fact]
    public void AnArrivalOnABackCellWaitsForTheLastStickmanToSearch()
    {
        using var scene = new Scene(new StickmanData());
        scene.Cell.stickmanCellType = global::Cell.StickmanCellType.Back;
        scene.Player.isLocked = true;
        // Without startToCheckCells, arrival on a back cell adds an entry to
        // notCheckedStickmanCells and leaves the lock on.
        scene.Player.MoveToCell(scene.Stickman, scene.Cell, false);
        Assert.True(scene.Host.RunUntil(() => scene.Player.notCheckedStickmanCells.Count == 1, 200));
        Assert.True(scene.Player.isLocked);

        // The same stickman, already at its goal, now plays the last one: its arrival unlocks the
        // player, lets enemies come and clears the flag again.
        scene.Stickman.startToCheckCells = true;
        scene.Player.MoveToCell(scene.Stickman, scene.Cell, false);
        Assert.True(scene.Host.RunUntil(() => !scene.Player.isLocked, 200));
        Assert.True(scene.Player.startToSpawnEnemies);
        Assert.False(scene.Stickman.startToCheckCells);
    }
}
