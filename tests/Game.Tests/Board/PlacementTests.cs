/*
 * Tests how a level fills its board with stickmen, and how the level number and money are shown.
 * One stickman per spawn interval is taken from the pool, given to the lowest-numbered waiting
 * cell and sent running to it; when the last one arrives, taps unlock and enemies may come.
 * PlacementMendTests covers the uneven cases: more stickmen than cells, an empty pool and a money
 * count that differs from its target.
 */
using Platform;

namespace Game.Tests.Board;

public class PlacementTests
{
    // Indices are not in grid order, so ascending placement has to come from sorting.
    private static IEnumerable<CellPlan> SixCells() => new[]
    {
        new CellPlan(5, 0, 0, BoardFixture.Red), new CellPlan(3, 1, 0, BoardFixture.Red), new CellPlan(9, 2, 0, BoardFixture.Green),
        new CellPlan(1, 0, 1, BoardFixture.Green), new CellPlan(7, 1, 1, BoardFixture.Red), new CellPlan(2, 2, 1, BoardFixture.Green),
    };

    [Fact]
    public void BoardStickmenArriveOneSpawnIntervalApartInAscendingCellOrder()
    {
        using var f = new BoardFixture(SixCells());
        var placedAt = new List<(int cell, float time, bool last)>();
        for (int frame = 0; frame < 400 && placedAt.Count < 6; frame++)
        {
            f.Host.Step();
            foreach ((int index, StickmanCell cell) in f.Cells)
            {
                // A cell gets objectOn when its stickman sets out, not when it arrives, so these
                // are spawn times. Cells already recorded are skipped.
                if (cell.objectOn != null && placedAt.All(p => p.cell != index))
                {
                    placedAt.Add((index, Time.time, cell.objectOn.startToCheckCells));
                }
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 5, 7, 9 }, placedAt.Select(p => p.cell));
        Assert.Equal(new[] { false, false, false, false, false, true }, placedAt.Select(p => p.last));
        Assert.InRange(placedAt[0].time, 0.2f, 0.2f + 0.05f);
        for (int i = 1; i < placedAt.Count; i++)
        {
            // A frame lasts 1/60 s, about 0.017, so a margin of 0.02 allows for a spawn that falls
            // one frame early or late.
            Assert.InRange(placedAt[i].time - placedAt[i - 1].time, 0.2f - 0.02f, 0.2f + 0.02f);
        }

        // Names count placements from zero and do not follow the cell index: cell 5 is the fourth
        // one filled and holds Stickman 3.
        Assert.Equal(new[] { "Stickman 0", "Stickman 1", "Stickman 2", "Stickman 3", "Stickman 4", "Stickman 5" },
            placedAt.Select(p => f.Cells[p.cell].objectOn!.gameObject.name));
    }

    private sealed class StartRecorder : ILevelObserver
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Registers itself as the static observer, so it has to be created before the first frame
        /// runs or early placements go unrecorded.
        /// </summary>
        public StartRecorder() => LevelProbe.Observer = this;

        public void StickmanPlaced(Stickman stickman, Cell cell) => Events.Add("placed " + cell.index);

        public void BoardReady() => Events.Add("ready");
    }

    [Fact]
    public void TapsUnlockAndEnemiesMayComeOnlyWhenTheLastStickmanArrives()
    {
        using var f = new BoardFixture(SixCells());
        var recorder = new StartRecorder();
        // Cell 9 comes last and is claimed while its stickman is still running, so the lock has to
        // hold at this point.
        Assert.True(f.Host.RunUntil(() => f.On(9) != null, 400));
        Assert.True(f.Player.isLocked);
        Assert.False(f.Player.startToSpawnEnemies);
        f.RunUntilBoardReady();
        Assert.False(f.Player.isLocked);
        Assert.True(f.Player.startToSpawnEnemies);
        Assert.All(f.Cells.Values, c => Assert.Equal(new Vector3(c.transform.position.x, 0.7f, c.transform.position.z), c.objectOn!.transform.position));
        Assert.Equal(new[] { "placed 1", "placed 2", "placed 3", "placed 5", "placed 7", "placed 9", "ready" }, recorder.Events);
    }
}

public class PlacementMendTests
{
    [Fact]
    public void AStickmanThatFindsNoMarkedCellGoesBackToThePool()
    {
        var cells = new[] { new CellPlan(1, 0, 0, BoardFixture.Red), new CellPlan(2, 1, 0, BoardFixture.Green) };
        // Plans three stickmen for two cells. The extra 0.6 s spans three spawn intervals, so the
        // third has had its turn; of the pool's 6 copies 4 are then available, and none is left to
        // place.
        using var f = new BoardFixture(cells, configure: fx => fx.Level.stickmanCount = 3);
        f.RunUntilBoardReady();
        f.Host.RunSeconds(0.6f);

        Assert.Equal(0, f.Player.stickmanCount);
        Assert.Equal(6 - 2, f.Player.stickmanPooler.AvailableCount);
        Stickman[] shown = f.Player.stickmanParent.GetComponentsInChildren<Stickman>();
        Assert.Equal(2, shown.Length);
        Assert.All(shown, s => Assert.NotNull(s.cell));
    }

    /// <summary>
    /// A falling count drops by one per frame, so 100 to 90 takes ten frames. Above 2^24 =
    /// 16,777,216 neighbouring floats are 2 apart, so the third row fails if a step of one is
    /// rounded away.
    /// </summary>
    [Theory]
    [InlineData(100, 90, 10)]
    [InlineData(90, 100, 0)]
    // Past a float's whole numbers the count still steps: it must not stall short of the balance.
    [InlineData(16_777_300, 16_777_290, 10)]
    public void TheShownMoneyCountsTowardsTheBalance(int shown, int balance, int framesToReach)
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        // Start-up sets targetMoney from money, as the HUD test shows, so both are set only after
        // the first frame.
        f.Host.Step();
        f.Player.money = shown;
        f.Player.targetMoney = balance;
        for (int i = 0; i < framesToReach; i++)
        {
            Assert.NotEqual(balance, f.Player.money);
            f.Host.Step();
        }

        if (framesToReach == 0)
        {
            // Half a unit per frame rises nothing: the count truncates back to where it was.
            f.Host.RunFrames(30);
            Assert.Equal(shown, f.Player.money);
            return;
        }

        Assert.Equal(balance, f.Player.money);
    }

    [Fact]
    public void TheHudShowsTheLevelCountingFromOneAndTheMoney()
    {
        Text level = null!;
        Text money = null!;
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) }, configure: fx =>
        {
            level = new GameObject("Level").AddComponent<Text>();
            money = new GameObject("Money").AddComponent<Text>();
            fx.Ui.levelText = level;
            fx.Ui.moneyText = money;
            fx.Player.money = 35;
        });
        f.Host.Step();
        Assert.Equal("Level 1", level.text);
        Assert.Equal("35", money.text);
        Assert.Equal(35, f.Player.targetMoney);
        f.Player.targetMoney = 5;
        f.Host.RunFrames(120);
        Assert.Equal("5", money.text);
    }

    [Fact]
    public void AnExhaustedPoolDelaysAPlacementInsteadOfLosingIt()
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red), new CellPlan(2, 1, 0, BoardFixture.Green) });
        // One frame creates the pool but ends before the first spawn at 0.2 s, so draining it now
        // holds up both placements.
        f.Host.Step();
        var taken = new List<PoolableObject>();
        while (f.Player.stickmanPooler.GetObject() is PoolableObject o)
        {
            taken.Add(o);
        }

        // About five spawn intervals pass with no copy to take. The count of stickmen to place
        // stays 2, so a failed turn is tried again and not used up.
        f.Host.RunSeconds(1f);
        Assert.Equal(2, f.Player.stickmanCount);
        Assert.Null(f.On(1));

        taken[0].gameObject.SetActive(false);
        taken[1].gameObject.SetActive(false);
        f.RunUntilBoardReady();
        Assert.NotNull(f.On(1));
        Assert.NotNull(f.On(2));
    }
}
