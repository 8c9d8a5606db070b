/*
 * Checks how towers beside the board refill a spawn cell with stickmen, one per tap, and how their
 * colours, counters and pools are set up. BoardWithTowerCells and Tower build the level data and
 * WithTowers puts both into a BoardFixture. A typical test runs the host until the board is ready,
 * taps the stickman on the spawn cell and waits for the next one to appear there. Board, towers
 * and the queue of plain materials live in the fixture, so each test builds its own.
 */
using Platform;

namespace Game.Tests.Board;

public class TowerTests
{
    /// <summary>
    /// Ids 1 to 6 fill a three by two grid with a colour each. Ids 10 and 11 carry no colour and
    /// sit in row 1 outside the grid, so a tower on 10 stands on the side of cell 4 and one on 11
    /// on the side of cell 6.
    /// </summary>
    private static List<CellPlan> BoardWithTowerCells() => new()
    {
        new(1, 0, 0, BoardFixture.Red), new(2, 1, 0, BoardFixture.Green), new(3, 2, 0, BoardFixture.Red),
        new(4, 0, 1, BoardFixture.Green), new(5, 1, 1, BoardFixture.Red), new(6, 2, 1, BoardFixture.Green),
        new(10, -2, 1), new(11, 4, 1),
    };

    private static BoardFixture WithTowers(params TowerData[] towers)
    {
        return new BoardFixture(BoardWithTowerCells(), slotCount: 5, configure: f =>
        {
            // The longest colour list decides: towers with one and two colours give 2. Max throws
            // on an empty sequence, so at least one tower has to be passed.
            f.Level.towerSpawnTime = towers.Max(t => t.colorTypes.Count);
            f.Level.towerDatas.AddRange(towers);
        });
    }

    /// <summary>
    /// position is the cell the tower stands on, spawnCell the one it fills. Pink is in none of the
    /// colour lists used here, so a pink stickman shows that sequenceMaterials was the source.
    /// </summary>
    private static TowerData Tower(int position, int spawnCell, bool manual, params ColorType[] colours) => new()
    {
        positionIndex = position, spawntargetCell = spawnCell, isSetManual = manual, colorTypes = colours.ToList(),
        sequenceMaterials = (int)ColorType.Pink,
    };

    private static string Count(TowerController tower) => tower.spawnCountText!.text;

    [Fact]
    public void ATowerReleasesItsColoursOneAtATimeOnceItsCellHasBeenTappedEmpty()
    {
        using BoardFixture f = WithTowers(Tower(10, 4, true, ColorType.Red, ColorType.Red, ColorType.Green));
        f.RunUntilBoardReady();
        TowerController tower = f.Player.towerControllersList.Single();
        Assert.Same(tower, f.Cells[4].towerController);
        Assert.Equal("3", Count(tower));
        // Waiting alone must not release anything while the first stickman still stands on the
        // cell.
        f.Host.RunFrames(30);
        Assert.Equal(3, tower.spawnCount);

        var released = new List<Stickman>();
        Stickman onCell = f.StickmanOn(4);
        foreach (string expectedCount in new[] { "2", "1", "0" })
        {
            TapTests.Tap(f, onCell);
            // After the tap the cell may still hold the old stickman or nothing, so the wait asks
            // for one that is neither the tapped one nor released earlier.
            Assert.True(f.Host.RunUntil(() => f.On(4) != null && !released.Contains(f.On(4)!) && f.On(4) != onCell, 300));
            onCell = f.StickmanOn(4);
            released.Add(onCell);
            Assert.Equal(expectedCount, Count(tower));
            Assert.True(onCell.isSpawnFromTower);
            // The newcomer has to reach its resting place, 0.7 above the cell, before the next
            // round taps it.
            Assert.True(f.Host.RunUntil(() => onCell.transform.position == f.Cells[4].transform.position + new Vector3(0f, 0.7f, 0f), 300));
        }

        Assert.Equal(new[] { f.Outlined[2], f.Outlined[2], f.Outlined[0] }, released.Select(s => s.skinnedMeshRenderer.sharedMaterial));
        Assert.True(tower.isSpawnFinished);
        Assert.False(f.Cells[4].canSpawn);

        // With the count at 0, one more tap has to leave the cell empty and must not push the
        // count below zero.
        TapTests.Tap(f, onCell);
        f.Host.RunFrames(120);
        Assert.Null(f.On(4));
        Assert.Equal(0, tower.spawnCount);
    }

    [Theory]
    [InlineData("tied")]
    [InlineData("mystery")]
    public void ATowersStickmenStartUntiedAndRevealedWhateverTheFirstStickmanOnTheCellWas(string first)
    {
        // Built without WithTowers because the stickman record of cell 4 has to change too; the
        // spawn time is therefore set by hand to 2, the length of the tower's colour list.
        using var f = new BoardFixture(BoardWithTowerCells(), slotCount: 5, configure: fx =>
        {
            StickmanData record = fx.Level.stickmanDatas.Single(r => r.cellIndex == 4);
            record.isYuplenen = first == "tied";
            record.isMystery = first == "mystery";
            fx.Level.towerSpawnTime = 2;
            fx.Level.towerDatas.Add(Tower(10, 4, true, ColorType.Red, ColorType.Green));
        });
        f.RunUntilBoardReady();
        Stickman onCell = f.StickmanOn(4);
        if (first == "tied")
        {
            // As when two neighbours have left: its ropes are cut.
            onCell.ropeCount = 0;
            onCell.isYupli = false;
            onCell.isFree = true;
        }

        TapTests.Tap(f, onCell);
        Assert.True(f.Host.RunUntil(() => f.On(4) != null && f.On(4) != onCell, 300));
        Stickman released = f.StickmanOn(4);
        f.Host.RunFrames(60);

        Assert.False(released.isYupli);
        Assert.Equal(0, released.ropeCount);
        Assert.All(released.rope, r => Assert.False(r.activeSelf));
        Assert.False(released.isMystery);
        Assert.False(released.exMystery);
        Assert.DoesNotContain(released, f.Player.mysteryStickmans);
        Assert.False(released.mysterySign!.activeSelf);
        // Free on its free cell, it can be sent on at once.
        TapTests.Tap(f, released);
        Assert.NotNull(released.targetCell);
    }

    [Fact]
    public void TowersShareOneQueueOfPlainMaterialsInTheOrderTheyStart()
    {
        using BoardFixture f = WithTowers(Tower(10, 4, true, ColorType.Red), Tower(11, 6, true, ColorType.Green));
        f.RunUntilBoardReady();
        // Both manual colours are queued in the order of the tower records: red (2) from tower 10,
        // then green (0) from tower 11.
        Assert.Equal(new[] { f.Plain[2], f.Plain[0] }, f.Player.towerSpawnStickmans);

        TapTests.Tap(f, f.StickmanOn(6));
        Assert.True(f.Host.RunUntil(() => f.On(6) != null, 300));
        Stickman fromB = f.StickmanOn(6);

        // Tower 11 releases first, yet the entry that leaves is the head of the queue, red. The
        // stickman is green all the same, so its body colour is not the entry that was removed.
        Assert.Equal(new[] { f.Plain[0] }, f.Player.towerSpawnStickmans);
        Assert.Same(f.Outlined[0], fromB.bodyColor);
        // Its spawn cell is free, so it shows its own outlined look at once.
        Assert.Same(f.Outlined[0], fromB.skinnedMeshRenderer.sharedMaterial);
    }

    [Fact]
    public void ATowerWithoutManualColoursReleasesItsWaveColourAndLeavesTheSharedQueueAlone()
    {
        using BoardFixture f = WithTowers(Tower(10, 4, true, ColorType.Red), Tower(11, 6, false, ColorType.Red, ColorType.Red));
        f.RunUntilBoardReady();
        TapTests.Tap(f, f.StickmanOn(6));
        Assert.True(f.Host.RunUntil(() => f.On(6) != null, 300));

        // The tower's own list says red twice, but with isSetManual false the stickman takes the
        // pink of sequenceMaterials. The red left in the queue belongs to tower 10.
        Stickman released = f.StickmanOn(6);
        Assert.Same(f.Outlined[(int)ColorType.Pink], released.bodyColor);
        Assert.Same(f.Outlined[(int)ColorType.Pink], released.skinnedMeshRenderer.sharedMaterial);
        Assert.Equal(new[] { f.Plain[2] }, f.Player.towerSpawnStickmans);
        Assert.Equal(new[] { 1, 0 }, f.Spawner.isSetManual.Take(2));
    }

    [Fact]
    public void ATowerRecordWithoutItsCellPlacesNoTowerButStillCountsInThePools()
    {
        using BoardFixture f = WithTowers(Tower(99, 4, true, ColorType.Red, ColorType.Green));
        f.Host.Step();
        Assert.Empty(f.Player.towerControllersList);
        Assert.Equal(1, f.Player.towerPooler.AvailableCount);
        // One tower with a spawn time of 2 adds 2, and the six board stickmen count twice: 2 + 12
        // = 14.
        Assert.Equal(2 * 1 + 2 * 6, f.Player.stickmanPooler.AvailableCount);
    }

    [Fact]
    public void ALevelWithoutTowersHasAnEmptyTowerPoolAndTwiceItsStickmenInThePool()
    {
        using var f = new BoardFixture(TapTests.TwoRows());
        f.Host.Step();
        Assert.Equal(0, f.Player.towerPooler.AvailableCount);
        Assert.Equal(12, f.Player.stickmanPooler.AvailableCount);
        Assert.Equal("Tower Parent", f.Player._towerParent.name);
        Assert.Equal("Stickman Parent", f.Player.stickmanParent.name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NeighboursOfASpawnCellStayBlockedWhileItsTowerHasStickmenLeft(bool tower, bool backFreed)
    {
        using BoardFixture f = tower ? WithTowers(Tower(10, 4, true, ColorType.Red)) : new BoardFixture(BoardWithTowerCells());
        f.RunUntilBoardReady();
        // Cell 1 at (0, 0) adjoins cell 4 at (0, 1). Sending off the stickman on 4 frees this one
        // only when no tower is going to refill the cell.
        Stickman back = f.StickmanOn(1);
        TapTests.Tap(f, f.StickmanOn(4));
        Assert.Equal(backFreed, back.isFree);
        Assert.Equal(backFreed, f.Cells[1].freeCellOfNeighbor.Contains(f.Cells[4]));
    }
}
