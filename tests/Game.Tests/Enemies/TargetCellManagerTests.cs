/*
 * Checks that the slot manager sorts its slots by index and finds the free slot with the lowest
 * index. The Slot helper fills the manager's list directly, in an order each test picks, and no
 * frame is run afterwards.
 */
using Platform;

namespace Game.Tests.Enemies;

public class TargetCellManagerTests
{
    private static TargetCell Slot(TargetCellManager manager, string name, int index, bool occupied = false)
    {
        var slot = new GameObject(name).AddComponent<TargetCell>();
        // Disabled so that the cell does not register itself as well; the helper alone decides the
        // list order.
        slot.enabled = false;
        slot.index = index;
        if (occupied)
        {
            var stickman = new GameObject(name + " stickman").AddComponent<Stickman>();
            stickman.enabled = false;
            slot.objectOn = stickman;
        }
        manager.targetCells.Add(slot);
        return slot;
    }

    [Fact]
    public void SortingOrdersByIndexAndKeepsEqualIndicesInListOrder()
    {
        using var host = new HeadlessHost();
        TargetCellManager manager = null!;
        host.LoadScene(() => manager = new GameObject("Slots").AddComponent<TargetCellManager>());
        Slot(manager, "c", 2);
        Slot(manager, "a1", 0);
        Slot(manager, "b1", 1);
        Slot(manager, "a2", 0);
        Slot(manager, "b2", 1);

        manager.SortByIndex();

        // A stable sort is required: a1 was added before a2 and must stay ahead of it, which
        // List.Sort does not promise.
        Assert.Equal(new[] { "a1", "a2", "b1", "b2", "c" }, manager.targetCells.Select(s => s.name));
        Assert.Same(manager, TargetCellManager.targetCellManager);
    }

    [Theory]
    [InlineData(new[] { false, false, false }, "0")]
    [InlineData(new[] { true, false, false }, "1")]
    [InlineData(new[] { true, true, false }, "2")]
    [InlineData(new[] { true, true, true }, null)]
    public void FreeCellSearchGivesTheLowestFreeIndexOrNone(bool[] occupied, string? expected)
    {
        using var host = new HeadlessHost();
        TargetCellManager manager = null!;
        host.LoadScene(() => manager = new GameObject("Slots").AddComponent<TargetCellManager>());
        // Listed out of order on purpose: the search goes by index, not by list position.
        for (var i = occupied.Length - 1; i >= 0; i--) Slot(manager, i.ToString(), i, occupied[i]);

        // With only slot 0 occupied the list reads 2, 1, 0; a search by list position would give
        // 2, while the lowest free index is 1. A full row gives null.
        Assert.Equal(expected, manager.SearchFreeCell()?.name);
    }
}
