/*
 * Checks what loading a level does to the board: which colours are drawn for the stickmen, and
 * which cells receive a record. Each test puts a single level into the DataManager of a
 * ManagerFixture and sets levelCount to 1 before calling Load, then reads the results from the
 * game and data objects. Cell searches run on the first frame, so the neighbour check has to come
 * after a Step.
 */
using Platform;

public class DataManagerBoardTests
{
    /// <summary>
    /// Default draws one colour per stickman with or without manual, and records each in
    /// addedColors. AllInOneColor draws when manual is false, repeating one colour and leaving
    /// addedColors empty.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Default, true, 4, 4)]
    [InlineData(LevelType.Default, false, 4, 4)]
    [InlineData(LevelType.AllInOneColor, true, 0, 0)]
    [InlineData(LevelType.AllInOneColor, false, 4, 0)]
    public void Each_level_type_draws_its_colours(LevelType type, bool manual, int drawn, int added)
    {
        using var f = new ManagerFixture();
        f.Data.levelDataList = new List<LevelData> { ManagerFixture.Level(0, 4, type, manual) };
        f.Data.levelCount = 1;

        f.Load();

        Assert.Equal(drawn, f.Game.randomStickmans.Count);
        Assert.Equal(added, f.Data.addedColors.Count);
        Assert.All(f.Game.randomStickmans, c => Assert.InRange(c, 0, 5));
        if (type == LevelType.AllInOneColor && drawn > 0) Assert.Single(f.Game.randomStickmans.Distinct());
        if (type == LevelType.Default) Assert.Equal(f.Data.addedColors, f.Game.randomStickmans);
    }

    [Fact]
    public void Different_colours_are_drawn_without_repeats_and_the_stickmen_left_over_reuse_them_in_order()
    {
        var shortDraws = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            using var f = new ManagerFixture(seed);
            f.Data.levelDataList = new List<LevelData> { ManagerFixture.Level(0, 9, LevelType.AllInOtherColor, manual: false) };
            f.Data.levelCount = 1;

            f.Load();

            var distinct = f.Data.addedColors;
            Assert.Equal(distinct.Count, distinct.Distinct().Count());
            Assert.Equal(9, f.Game.randomStickmans.Count);
            Assert.Equal(distinct, f.Game.randomStickmans.Take(distinct.Count));
            // Stickman i takes colour i modulo the number of distinct ones: with 5 distinct
            // colours, stickman 5 gets the first again and stickman 8 the fourth.
            for (var i = distinct.Count; i < 9; i++) Assert.Equal(distinct[i % distinct.Count], f.Game.randomStickmans[i]);
            if (distinct.Count < 9) shortDraws++;
        }

        // Guards the loop above: had a seed drawn nine distinct colours, no stickman would have
        // been left over to test the reuse.
        Assert.Equal(40, shortDraws);
    }

    [Fact]
    public void Records_are_attached_to_their_cells_and_the_other_cells_are_hidden_and_untagged_before_any_search()
    {
        using var f = new ManagerFixture();
        // Created out of order, and the records below are out of order too, so the sorted result
        // 0, 2, 4 must come from the load itself.
        var cells = new[] { 4, 0, 2, 1, 3 }.Select(f.Cell).ToList();
        var level = ManagerFixture.Level(0, 0);
        level.stickmanCount = 3;
        level.stickmanDatas.Add(new StickmanData { cellIndex = 4, colorType = ColorType.Green });
        level.stickmanDatas.Add(new StickmanData { cellIndex = 0, colorType = ColorType.Red });
        level.stickmanDatas.Add(new StickmanData { cellIndex = 2, colorType = ColorType.Pink });
        // No cell has index 77, so this record must be passed over without disturbing the other
        // three.
        level.stickmanDatas.Add(new StickmanData { cellIndex = 77, colorType = ColorType.Pink });
        f.Data.levelDataList = new List<LevelData> { level };
        f.Data.levelCount = 1;

        f.Load();

        Assert.Equal(new[] { 0, 2, 4 }, f.Game.availableStickmanCells.Select(c => c.index));
        foreach (var cell in f.Game.availableStickmanCells)
        {
            Assert.True(cell.enabled && cell.isEnable && cell.readyForInitialize);
            Assert.Equal(cell.index, cell.stickmanData!.cellIndex);
            Assert.Equal("StickmanCell", cell.gameObject.tag);
            Assert.True(cell.gameObject.activeSelf);
        }

        foreach (var hidden in cells.Where(c => c.index is 1 or 3))
        {
            Assert.Equal("Untagged", hidden.gameObject.tag);
            Assert.False(hidden.gameObject.activeSelf);
            Assert.False(hidden.enabled);
            Assert.False(hidden.GetComponent<BoxCollider>()!.enabled);
            Assert.Null(hidden.stickmanData);
        }

        // The first frame runs the searches: a hidden cell in between joins nobody, the ray goes past it.
        f.Host.Step();
        // Cell 1 lies between 0 and 2 but is hidden, so cell 0 must find 2 as its neighbour.
        var first = f.Game.availableStickmanCells[0];
        Assert.Equal(new[] { 2 }, first.stickmanCells.Select(c => c.index));
    }
}
