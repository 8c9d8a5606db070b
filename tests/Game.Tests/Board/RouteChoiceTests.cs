/*
 * Checks one step of a blocked stickman's route to its slot by calling
 * PlayerInput.HandleBackwardStickman on a hand-built scene instead of a full board. The stickman
 * starts at the origin, its slot lies at z = 10, and each Candidate becomes a neighbouring cell
 * with its own position, type, vacated neighbours, ban and occupant. After the call the test
 * expects either an unchanged, waiting stickman or a move to the chosen neighbour with the
 * bookkeeping on both cells updated.
 */
using Platform;

namespace Game.Tests.Board;

public class RouteChoiceTests
{
    /// <summary>A neighbour of the stepping stickman's cell, as the route step sees it.</summary>
    public sealed record Candidate(int Vacated, bool Front, float X, float Z, bool Banned = false, bool Occupied = false);

    /// <summary>
    /// Distances are measured to the slot at (0, 10). In the first row the neighbours are 4, about
    /// 8.5 and 1 away, so the last one wins over both the vacated count and the front cell. In the
    /// second row the last is 5 away: nearer than the front cell but not than the first, so the
    /// front cell stays. In the third, the last two tie at about 7.1.
    /// </summary>
    public static TheoryData<string, Candidate[], int> Cases => new()
    {
        // name, neighbours in list order, position of the chosen one (-1: it waits)
        { "more vacated neighbours rank first, a front cell overrides, a nearer one overrides it",
            new[] { new Candidate(2, false, 0f, 6f), new Candidate(2, true, 6f, 4f), new Candidate(0, false, 0f, 9f) }, 2 },
        { "the front cell stays when the later cell is not nearer than both",
            new[] { new Candidate(2, false, 0f, 6f), new Candidate(2, true, 6f, 4f), new Candidate(0, false, 0f, 5f) }, 1 },
        { "without front cells the nearest wins and the earliest of equals",
            new[] { new Candidate(0, false, 0f, 1f), new Candidate(1, false, -1f, 3f), new Candidate(1, false, 1f, 3f) }, 1 },
        { "a cell the stickman has left is never stepped on again",
            new[] { new Candidate(0, false, 0f, 9f, Banned: true), new Candidate(0, false, 0f, 2f) }, 1 },
        { "an occupied neighbour is no candidate",
            new[] { new Candidate(0, true, 0f, 9f, Occupied: true), new Candidate(0, false, 0f, 2f) }, 1 },
        { "with no usable neighbour the stickman waits",
            new[] { new Candidate(3, true, 0f, 9f, Banned: true), new Candidate(0, false, 0f, 2f, Occupied: true) }, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARouteStepTakesTheRankedNeighbourNearestTheSlot(string name, Candidate[] candidates, int expected)
    {
        Assert.NotEmpty(name);
        using var host = new HeadlessHost();
        PlayerInput player = null!;
        Stickman stickman = null!;
        StickmanCell start = null!;
        TargetCell slot = null!;
        var neighbours = new List<StickmanCell>();
        host.LoadScene(() =>
        {
            var holder = new GameObject("Player");
            // The object is made inactive before the component is added, so PlayerInput's start-up
            // callbacks do not run and the test sets only the fields it needs.
            holder.SetActive(false);
            player = holder.AddComponent<PlayerInput>();
            player.moveSpeed = 10;

            start = Cell("start", 0f, 0f);
            stickman = new GameObject("Stickman").AddComponent<Stickman>();
            stickman.enabled = false;
            stickman.cell = start;
            stickman.isFree = true;
            start.objectOn = stickman;
            // Inside this class the plain name Cell means the helper method below, so the type has
            // to be reached through global::.
            start.stickmanCellType = global::Cell.StickmanCellType.Back;

            var slotObject = new GameObject("Slot");
            slotObject.transform.position = new Vector3(0f, 0f, 10f);
            slot = slotObject.AddComponent<TargetCell>();
            slot.enabled = false;
            stickman.targetCell = slot;

            var blocker = new GameObject("Other").AddComponent<Stickman>();
            blocker.enabled = false;
            for (int i = 0; i < candidates.Length; i++)
            {
                Candidate c = candidates[i];
                StickmanCell cell = Cell("n" + i, c.X, c.Z);
                cell.stickmanCellType = c.Front ? global::Cell.StickmanCellType.Forward : global::Cell.StickmanCellType.Back;
                // Only the number of vacated cells matters here. They stand far away at (50, 50)
                // and are not neighbours of the start cell, so they cannot be chosen themselves.
                for (int k = 0; k < c.Vacated; k++)
                {
                    cell.freeCellOfNeighbor.Add(Cell("vacated", 50f, 50f));
                }

                if (c.Banned)
                {
                    cell.bannedStickman.Add(stickman);
                }

                if (c.Occupied)
                {
                    cell.objectOn = blocker;
                }

                neighbours.Add(cell);
                start.stickmanCells.Add(cell);
            }
        });

        player.HandleBackwardStickman(stickman);

        // A waiting stickman keeps its cell and its reserved slot, so the step can be tried again
        // later without a new tap.
        if (expected < 0)
        {
            Assert.True(stickman.isWaiting);
            Assert.Same(start, stickman.cell);
            Assert.Same(stickman, start.objectOn);
            Assert.Same(slot, stickman.targetCell);
            return;
        }

        StickmanCell chosen = neighbours[expected];
        Assert.Same(chosen, stickman.cell);
        Assert.Null(start.objectOn);
        // The chosen cell is not marked as occupied by a stickman passing through. The ban on the
        // start cell, recorded on both the cell and the stickman, is what prevents a step back.
        Assert.Null(chosen.objectOn);
        Assert.Contains(stickman, start.bannedStickman);
        Assert.Equal(new[] { start }, stickman.bannedStickmanCell);
        // The cell changes at once but the movement takes later frames; it ends 0.9 above the
        // cell's own position.
        Assert.True(host.RunUntil(() => stickman.transform.position == chosen.transform.position + new Vector3(0f, 0.9f, 0f), 200));
    }

    private static StickmanCell Cell(string name, float x, float z)
    {
        var cellObject = new GameObject(name);
        cellObject.transform.position = new Vector3(x, 0f, z);
        StickmanCell cell = cellObject.AddComponent<StickmanCell>();
        cell.enabled = false;
        return cell;
    }
}
