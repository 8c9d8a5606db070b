/*
 * Tests how a cell finds its neighbours and what follows for the stickman on it. Around plans a
 * centre cell with optional cells on four sides, and getting the board ready already runs a first
 * search. A search goes right, left, forward, then back; it fills stickmanCells and forwardCell
 * and settles the cell's type and whether it is free, which selects the outlined or plain
 * material. The last tests cover a cell's list of banned stickmen.
 */
using Platform;

namespace Game.Tests.Board;

public class NeighbourTests
{
    private const int Centre = 50;

    // Cells around a centre cell at (2, 2): null leaves the place without a cell, true puts an
    // occupied cell there, false a cell that is emptied after the board is ready.
    private static List<CellPlan> Around(bool? right, bool? left, bool? forward, bool? back)
    {
        var cells = new List<CellPlan> { new(Centre, 2, 2, BoardFixture.Red) };
        void Add(bool? state, int index, int column, int row)
        {
            if (state != null)
            {
                cells.Add(new CellPlan(index, column, row, BoardFixture.Green));
            }
        }

        Add(right, 51, 3, 2);
        Add(left, 52, 1, 2);
        Add(forward, 53, 2, 3);
        Add(back, 54, 2, 1);
        return cells;
    }

    /// <summary>
    /// A cell ahead makes the centre a Back cell, and the last neighbour found then decides. In the
    /// first row the occupied forward cell overrules the emptied left one, so the centre is not
    /// free; in the second the emptied back cell overrules the occupied forward one. With no cell
    /// ahead the centre is Forward and free, even beside an occupied right cell.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, null, Cell.StickmanCellType.Back, false)]
    [InlineData(false, null, true, false, Cell.StickmanCellType.Back, true)]
    [InlineData(null, true, false, null, Cell.StickmanCellType.Back, true)]
    [InlineData(null, null, true, null, Cell.StickmanCellType.Back, false)]
    [InlineData(true, null, null, null, Cell.StickmanCellType.Forward, true)]
    [InlineData(null, null, null, null, Cell.StickmanCellType.Forward, true)]
    public void TheLastNeighbourDecidesForABackCellAndAFrontCellIsAlwaysFree(
        bool? right, bool? left, bool? forward, bool? back, Cell.StickmanCellType type, bool free)
    {
        using var f = new BoardFixture(Around(right, left, forward, back));
        f.RunUntilBoardReady();
        StickmanCell centre = f.Cells[Centre];
        foreach ((bool? state, int index) in new[] { (right, 51), (left, 52), (forward, 53), (back, 54) })
        {
            if (state == false)
            {
                Stickman leaving = f.StickmanOn(index);
                f.Cells[index].objectOn = null;
                leaving.gameObject.SetActive(false);
            }
        }

        // The search made during board start-up saw these cells occupied, so it has to run again
        // to notice the emptied ones.
        centre.SearchNeighbors();

        Assert.Equal(type, centre.stickmanCellType);
        Assert.Equal(free, centre.objectOn!.isFree);
        Assert.Equal(free, centre.isFree);
        Assert.Equal(free ? f.Outlined[(int)ColorType.Red] : f.Plain[(int)ColorType.Red], centre.objectOn.skinnedMeshRenderer.sharedMaterial);
    }

    [Fact]
    public void NeighboursAreFoundInDirectionOrderAndASecondSearchAddsNoDuplicates()
    {
        using var f = new BoardFixture(Around(true, true, true, true));
        f.RunUntilBoardReady();
        StickmanCell centre = f.Cells[Centre];
        centre.SearchNeighbors();
        centre.SearchNeighbors();

        Assert.Equal(new[] { 51, 52, 53, 54 }, centre.stickmanCells.Select(c => c.index));
        Assert.Same(f.Cells[53], centre.forwardCell);
        // Cell 53 is not searched by hand, so its list comes from board start-up. It adjoins just
        // the centre and has nothing ahead, which makes it a Forward cell.
        Assert.Equal(new[] { 50 }, f.Cells[53].stickmanCells.Select(c => c.index));
        Assert.Equal(Cell.StickmanCellType.Forward, f.Cells[53].stickmanCellType);
    }

    [Fact]
    public void AnObjectThatIsNoCellBlocksTheRayWithoutCountingAsAnOpenEdge()
    {
        // A lone front cell boxed in by walls that are not cells, with a real cell behind the right wall.
        var cells = new List<CellPlan> { new(Centre, 2, 2, BoardFixture.Red), new(60, 4, 2, BoardFixture.Green) };
        // The walls go in before the board runs, because its start-up makes the search that is
        // checked here. Columns are 2 apart, so the centre is at x 4 and the right wall at x 6
        // hides cell 60 at x 8. The back side has no wall, yet that does not free the centre.
        using var f = new BoardFixture(cells, configure: fx =>
        {
            foreach (Vector3 offset in new[] { new Vector3(2f, 0f, 0f), new Vector3(-2f, 0f, 0f), new Vector3(0f, 0f, 2f) })
            {
                var wall = new GameObject("Wall") { tag = "Untagged" };
                wall.transform.position = new Vector3(4f, 0f, 4f) + offset;
                wall.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
            }
        });
        f.RunUntilBoardReady();
        StickmanCell centre = f.Cells[Centre];

        Assert.Empty(centre.stickmanCells);
        Assert.Equal(Cell.StickmanCellType.Forward, centre.stickmanCellType);
        Assert.False(centre.objectOn!.isFree);
        Assert.True(f.StickmanOn(60).isFree);
    }

    [Fact]
    public void AHiddenCellIsNobodysNeighbour()
    {
        // Cell 61 has no colour in its plan, which makes it hidden. It lies directly right of the
        // centre, where a shown cell would be found.
        var cells = new List<CellPlan> { new(Centre, 2, 2, BoardFixture.Red), new(61, 3, 2), new(62, 2, 3, BoardFixture.Green) };
        using var f = new BoardFixture(cells);
        f.RunUntilBoardReady();

        Assert.DoesNotContain(f.Cells[61], f.Cells[Centre].stickmanCells);
        Assert.DoesNotContain(f.Cells[61], f.Cells[62].stickmanCells);
        Assert.Empty(f.Cells[61].stickmanCells);
        Assert.Equal("Untagged", f.Cells[61].gameObject.tag);
    }

    [Fact]
    public void BanListsForgetTheGivenStickmanAndStickmenThatAreGone()
    {
        using var f = new BoardFixture(Around(true, null, null, null));
        f.RunUntilBoardReady();
        StickmanCell cell = f.Cells[51];
        Stickman kept = f.StickmanOn(50);
        Stickman gone = f.StickmanOn(51);
        cell.bannedStickman.Add(kept);
        cell.bannedStickman.Add(gone);

        cell.CheckBannedList(gone);
        Assert.Equal(new[] { kept }, cell.bannedStickman);

        cell.bannedStickman.Add(gone);
        // Destruction takes effect at the end of the frame, hence the step. The check then drops
        // both entries: kept because it is the one given, gone because its object no longer
        // exists.
        EngineObject.Destroy(gone.gameObject);
        f.Host.Step();
        cell.CheckBannedList(kept);
        Assert.Empty(cell.bannedStickman);
    }

    [Fact]
    public void ACheckOfAStickmanNotBannedChangesNothing()
    {
        using var f = new BoardFixture(Around(true, null, null, null));
        f.RunUntilBoardReady();
        StickmanCell cell = f.Cells[51];
        cell.bannedStickman.Add(f.StickmanOn(50));
        cell.CheckBannedList(f.StickmanOn(51));
        Assert.Equal(new[] { f.StickmanOn(50) }, cell.bannedStickman);
    }
}
