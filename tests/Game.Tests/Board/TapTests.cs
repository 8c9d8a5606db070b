/*
 * Plays taps on a two-row board and checks what follows: the result reported to the observer, the
 * slot reserved, the neighbours freed or untied, and the run to the slot or to an enemy. Tests
 * build a BoardFixture, wait until the board is ready, and send a touch through Tap, which aims at
 * the stickman's position on screen. TwoRows and Tap are shared with other test classes, so a
 * change to the layout or the touch timing reaches them too. TutorialTapTests covers a level
 * marked as a tutorial.
 */
using Platform;

namespace Game.Tests.Board;

public class TapTests
{
    // Front row 4 5 6 (free), back row 1 2 3 (blocked by the front row).
    internal static List<CellPlan> TwoRows(StickmanData? middleFront = null, StickmanData? leftBack = null) => new()
    {
        new(1, 0, 0, leftBack ?? BoardFixture.Red), new(2, 1, 0, BoardFixture.Green), new(3, 2, 0, BoardFixture.Red),
        new(4, 0, 1, BoardFixture.Green), new(5, 1, 1, middleFront ?? BoardFixture.Red), new(6, 2, 1, BoardFixture.Green),
    };

    /// <summary>
    /// The point is taken 0.6 above the stickman's current position, so a moving stickman can be
    /// tapped as well. The first step handles the press.
    /// </summary>
    internal static void Tap(BoardFixture f, Stickman s)
    {
        Vector3 screen = f.Camera.WorldToScreenPoint(s.transform.position + new Vector3(0f, 0.6f, 0f));
        f.Host.Tap(new Vector2(screen.x, screen.y));
        f.Host.Step();
        // The finger lifts in the next frame, so the next tap begins a new touch.
        f.Host.Step();
    }

    /// <summary>Records the tap results the game reports to an observer.</summary>
    internal sealed class TapRecorder : ILevelObserver
    {
        public readonly List<string> Results = new();

        /// <summary>
        /// Creating a recorder makes it the current observer, so it has to exist before the tap
        /// whose result is wanted.
        /// </summary>
        public TapRecorder() => LevelProbe.Observer = this;

        public void Tapped(Stickman? stickman, Cell? cell, string result) => Results.Add(result);
    }

    /// <summary>
    /// The rows also fix the order of the checks. With no slot left, a blocked stickman gives
    /// "no_slot" without the angry effect, so the slot check comes before the blocked check.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string> Outcomes => new()
    {
        // case, tapped cell, a slot is reserved for it, the angry effect plays, the reported result
        { "free front stickman", 4, true, false, "sent" },
        { "blocked back stickman", 1, false, true, "blocked" },
        { "no free slot, free stickman", 4, false, false, "no_slot" },
        { "no free slot, blocked stickman", 1, false, false, "no_slot" },
        { "tied with ropes left", 5, false, false, "tied" },
        { "not the tutorial stage's stickman", 4, false, false, "tutorial" },
        { "taps locked before the board is ready", 4, false, false, "locked" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ATapReservesASlotOnlyForAFreeUntiedStickmanWhenASlotIsFree(string situation, int cell, bool reserved, bool angry, string result)
    {
        using var f = new BoardFixture(TwoRows(middleFront: BoardFixture.Tied(ColorType.Red)));
        var recorder = new TapRecorder();
        if (situation.StartsWith("taps locked", StringComparison.Ordinal))
        {
            // Stops while the board is still filling: the tapped stickman is already there but
            // cell 6 is empty, so taps are not yet accepted.
            Assert.True(f.Host.RunUntil(() => f.On(cell) != null && f.On(6) == null, 400));
            f.Host.RunFrames(3);
        }
        else
        {
            f.RunUntilBoardReady();
        }

        Stickman s = f.StickmanOn(cell);
        if (situation.StartsWith("no free slot", StringComparison.Ordinal))
        {
            // Stickman 6 is made the holder of all the slots. It is not the one tapped, so the
            // count of slots held by the tapped stickman stays 0.
            foreach (TargetCell slot in f.Slots)
            {
                slot.objectOn = f.StickmanOn(6);
            }
        }

        if (situation.StartsWith("not the tutorial", StringComparison.Ordinal))
        {
            f.Player.isTutorial = true;
            // The stage index is a position in stickmanList, not a cell number. It points at
            // stickman 6 while the row taps stickman 4.
            f.Player._stageIndex = f.Game.stickmanList.IndexOf(f.StickmanOn(6));
        }

        Tap(f, s);

        Assert.Equal(reserved, s.targetCell != null);
        Assert.Equal(reserved ? 1 : 0, f.Slots.Count(slot => slot.objectOn == s));
        Assert.Equal(angry, s.angryEffect!.isPlaying);
        Assert.Equal(new[] { result }, recorder.Results);
    }

    [Fact]
    public void ATapBesideEveryStickmanIsAMiss()
    {
        using var f = new BoardFixture(TwoRows());
        var recorder = new TapRecorder();
        f.RunUntilBoardReady();
        // The point (30, 0, 30) lies well outside the small grid, so the touch meets no stickman
        // but is still reported.
        Vector3 screen = f.Camera.WorldToScreenPoint(new Vector3(30f, 0f, 30f));
        f.Host.Tap(new Vector2(screen.x, screen.y));
        f.Host.RunFrames(2);
        Assert.Equal(new[] { "miss" }, recorder.Results);
    }

    [Fact]
    public void APressOnAButtonOverAStickmanIsNoTapOnIt()
    {
        using var f = new BoardFixture(TwoRows());
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(4);
        Vector3 screen = f.Camera.WorldToScreenPoint(s.transform.position + new Vector3(0f, 0.6f, 0f));
        var canvasObject = new GameObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvas.UpdateLayout(true);
        var buttonObject = new GameObject("Booster");
        RectTransform rect = buttonObject.AddComponent<RectTransform>();
        // Passing false keeps the local values and not the world position, so the button is placed
        // on the stickman's screen point only after it has its parent. At 300 by 300 it covers the
        // point that Tap presses.
        rect.SetParent(canvas.transform, false);
        rect.sizeDelta = new Vector2(300f, 300f);
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>();
        rect.position = new Vector3(screen.x, screen.y, 0f);

        Tap(f, s);

        Assert.Null(s.targetCell);
    }

    [Fact]
    public void TheTutorialStagesStickmanMayBeTapped()
    {
        using var f = new BoardFixture(TwoRows());
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(4);
        f.Player.isTutorial = true;
        f.Player._stageIndex = f.Game.stickmanList.IndexOf(s);
        Tap(f, s);
        Assert.NotNull(s.targetCell);
    }

    [Fact]
    public void ASecondTapOnAStickmanOnItsWayReservesNothingMore()
    {
        using var f = new BoardFixture(TwoRows());
        var recorder = new TapRecorder();
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(4);
        Tap(f, s);
        TargetCell first = s.targetCell!;
        // The stickman is already running, and the second tap follows it. The answer "busy" must
        // leave the first reservation as the only one.
        f.Host.RunFrames(2);
        Tap(f, s);
        Assert.Same(first, s.targetCell);
        Assert.Equal(1, f.Slots.Count(slot => slot.objectOn != null));
        Assert.Equal(new[] { "sent", "busy" }, recorder.Results);
    }

    [Fact]
    public void ASecondTapOnAStickmanRunningAtAnEnemyNeitherReservesNorRetargets()
    {
        using var f = new BoardFixture(TwoRows());
        var recorder = new TapRecorder();
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(4);
        // Both enemies are green like stickman 4, which stands at x = 0, so the one at x = 0 is
        // nearer. The one at x = 8 stays available and would reveal a wrong retarget.
        EnemyController[] enemies = { ReadyEnemy(f, 0f, ColorType.Green), ReadyEnemy(f, 8f, ColorType.Green) };

        Tap(f, s);
        Assert.Same(enemies[0], s._enemyController);
        Assert.Null(s.targetCell);
        // The cell it left is taken again before the double click lands, as a tower refills it.
        Stickman standIn = f.StickmanOn(6);
        // With a new occupant in the cell, a second departure of the tapped stickman would clear
        // that entry; the last assertion checks that the occupant is still there.
        f.Cells[4].objectOn = standIn;
        Tap(f, s);

        Assert.Equal(new[] { "sent", "busy" }, recorder.Results);
        Assert.Same(enemies[0], s._enemyController);
        Assert.Same(s, enemies[0].targetObject);
        Assert.Null(enemies[1].targetObject);
        Assert.Null(s.targetCell);
        Assert.All(f.Slots, slot => Assert.Null(slot.objectOn));
        Assert.Same(standIn, f.Cells[4].objectOn);
    }

    /// <summary>
    /// Makes an enemy that can be engaged at once: ready for the fight, listed in currentEnemies
    /// and wearing the outlined material of the given colour. The component is disabled, so it
    /// stays where it is put.
    /// </summary>
    private static EnemyController ReadyEnemy(BoardFixture f, float x, ColorType colour)
    {
        var enemyObject = new GameObject("Enemy " + f.Spawner.currentEnemies.Count);
        enemyObject.transform.position = new Vector3(x, 0f, 40f);
        EnemyController enemy = enemyObject.AddComponent<EnemyController>();
        enemy.enabled = false;
        enemy.skinnedMeshRenderer = enemyObject.AddComponent<SkinnedMeshRenderer>();
        enemy.skinnedMeshRenderer.sharedMaterial = f.Outlined[(int)colour];
        enemy.isReadyForFight = true;
        f.Spawner.currentEnemies.Add(enemy);
        return enemy;
    }

    [Fact]
    public void ATappedFrontStickmanRunsIntoTheNearestSlotAndLeavesItsCell()
    {
        using var f = new BoardFixture(TwoRows());
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(4);
        Tap(f, s);
        // The slot is reserved and the cell is emptied by the tap itself, before the stickman
        // arrives. The cell can take a new stickman from then on.
        Assert.Same(f.Slots[1], s.targetCell);
        Assert.Null(f.Cells[4].objectOn);
        Assert.True(f.Cells[4].canSpawn);
        // isObjectOn turns true on arrival, and by then the stickman stands exactly 0.9 above the
        // slot.
        Assert.True(f.Host.RunUntil(() => s.targetCell!.isObjectOn, 200));
        Vector3 slot = f.Slots[1].transform.position;
        Assert.Equal(new Vector3(slot.x, slot.y + 0.9f, slot.z), s.transform.position);
    }

    [Fact]
    public void AStickmanLeavingFreesItsBlockedNeighbourAndRecordsTheVacatedCell()
    {
        using var f = new BoardFixture(TwoRows());
        f.RunUntilBoardReady();
        Stickman back = f.StickmanOn(1);
        Assert.False(back.isFree);
        Assert.Same(f.Plain[(int)ColorType.Red], back.skinnedMeshRenderer.sharedMaterial);

        Tap(f, f.StickmanOn(4));

        // Being freed changes the stickman, its cell and its look together: the plain red material
        // gives way to the outlined one. The vacated cell is remembered because route steps rank
        // neighbours by how many such cells they have.
        Assert.True(back.isFree);
        Assert.True(f.Cells[1].isFree);
        Assert.Same(f.Outlined[(int)ColorType.Red], back.skinnedMeshRenderer.sharedMaterial);
        Assert.Contains(f.Cells[4], f.Cells[1].freeCellOfNeighbor);
        // A neighbour that was already free and untied is not told about the vacated cell.
        Assert.DoesNotContain(f.Cells[4], f.Cells[5].freeCellOfNeighbor);
    }

    [Fact]
    public void ATiedStickmanLosesARopePerLeavingNeighbourAndIsTappableWhenUntied()
    {
        using var f = new BoardFixture(TwoRows(middleFront: BoardFixture.Tied(ColorType.Red)));
        f.RunUntilBoardReady();
        Stickman tied = f.StickmanOn(5);
        Assert.Equal(2, tied.ropeCount);
        Assert.All(tied.rope, r => Assert.True(r.activeSelf));

        Tap(f, f.StickmanOn(4));
        // The rope that disappears is the one at the new count: going from 2 to 1 hides rope[1],
        // going from 1 to 0 hides rope[0]. The tied flag falls only at 0.
        Assert.Equal(1, tied.ropeCount);
        Assert.False(tied.rope[1].activeSelf);
        Assert.True(tied.rope[0].activeSelf);
        Assert.True(tied.isYupli);

        Tap(f, f.StickmanOn(6));
        Assert.Equal(0, tied.ropeCount);
        Assert.False(tied.rope[0].activeSelf);
        Assert.False(tied.isYupli);
        Assert.True(tied.isFree);

        Tap(f, tied);
        Assert.NotNull(tied.targetCell);
    }

    [Fact]
    public void AMysteryNeighbourIsRevealedInItsOutlinedColourWhenFreed()
    {
        using var f = new BoardFixture(TwoRows(leftBack: BoardFixture.Mysterious(ColorType.Pink)));
        f.RunUntilBoardReady();
        Stickman mystery = f.StickmanOn(1);
        Assert.Same(f.Mystery, mystery.skinnedMeshRenderer.sharedMaterial);
        Assert.True(mystery.mysterySign!.activeSelf);
        Assert.Contains(mystery, f.Player.mysteryStickmans);

        Tap(f, f.StickmanOn(4));

        // Freeing moves the stickman from isMystery to exMystery and takes it off the player's
        // list, so it no longer counts as hidden but can still be told apart.
        Assert.False(mystery.isMystery);
        Assert.True(mystery.exMystery);
        Assert.DoesNotContain(mystery, f.Player.mysteryStickmans);
        Assert.Same(f.Outlined[(int)ColorType.Pink], mystery.skinnedMeshRenderer.sharedMaterial);
        Assert.False(mystery.mysterySign.activeSelf);
    }

    [Fact]
    public void ABackStickmanFreedByALeavingNeighbourStepsThroughToItsSlot()
    {
        using var f = new BoardFixture(TwoRows());
        f.RunUntilBoardReady();
        Stickman front = f.StickmanOn(4);
        Tap(f, front);
        Stickman back = f.StickmanOn(1);
        Tap(f, back);
        // The front stickman already took Slots[1], so the next one behind it gets Slots[0].
        Assert.Same(f.Slots[0], back.targetCell);
        // The last cell must be 4, which shows that the way led through the vacated front cell and
        // not straight from cell 1. The ban on cell 1 keeps it from turning back.
        Assert.True(f.Host.RunUntil(() => back.targetCell!.isObjectOn && back.cell == f.Cells[4], 300));
        Assert.Contains(back, f.Cells[1].bannedStickman);
        Assert.True(f.Host.RunUntil(() => back.transform.position == f.Slots[0].transform.position + new Vector3(0f, 0.9f, 0f), 300));
    }
}

public class TutorialTapTests
{
    [Fact]
    public void InATutorialLevelOnlyTheStagesStickmanGoesAndItsDepartureEndsTheStage()
    {
        using var f = new BoardFixture(TapTests.TwoRows(), configure: fx => fx.Level.isTutorial = true);
        f.RunUntilBoardReady();
        Assert.True(f.Player.isTutorial);
        // The hint is switched on by hand so that the test can see which tap hides it: the wrong
        // stickman's tap must not, the right one's must.
        f.Player.tapToPlay.SetActive(true);
        Stickman chosen = f.StickmanOn(6);
        f.Player._stageIndex = f.Game.stickmanList.IndexOf(chosen);

        TapTests.Tap(f, f.StickmanOn(4));
        Assert.Null(f.StickmanOn(4).targetCell);
        Assert.True(f.Player.tapToPlay.activeSelf);

        TapTests.Tap(f, chosen);
        Assert.NotNull(chosen.targetCell);
        Assert.False(f.Player.tapToPlay.activeSelf);
        // The stage's end is also visible in the log, where the stage index is written as a
        // message of its own.
        Assert.Contains(f.Player._stageIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Host.Log.Messages);
    }
}
