/*
 * Drives whole swipes through the simulated pointer and checks where the candies end up.
 * CandyBoard.Swipe presses on a candy, drags it by screen pixels and releases, with a frame after
 * each step; the tests then run the host long enough for the movement to finish. Screen y grows
 * upwards while board rows grow downwards, so an upward drag leads to the row with the smaller
 * number. Only the last test makes a run of three, to follow a swap through scoring, removal and
 * refill.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace TutorialSystem.Tests.Samples;

public class CandySwapTests
{
    // A board without any run of three, so swaps only move candies.
    private static readonly string[] Board = { "BRG", "GPB", "RBR" };

    /// <summary>
    /// The border between sideways and vertical is not at 45 degrees: a drag of (60, 80) rises 53
    /// degrees from the horizontal and still counts as sideways, while (45, -110), at about 68
    /// degrees, counts as down.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, 1, 0)]          // right
    [InlineData(-120f, 0f, -1, 0)]        // left
    [InlineData(0f, 120f, 0, -1)]         // up: the row above
    [InlineData(0f, -120f, 0, 1)]         // down
    [InlineData(85f, 85f, 1, 0)]          // 45 degrees counts as horizontal
    [InlineData(-85f, -85f, -1, 0)]
    [InlineData(60f, 80f, 1, 0)]          // 37 degrees from vertical: still horizontal
    [InlineData(45f, -110f, 0, 1)]        // 22 degrees from vertical: vertical
    [InlineData(0f, 0f, 0, -1)]           // a still press swaps upwards
    public void A_swipe_from_the_middle_candy_swaps_it_with_the_neighbour_in_its_main_direction(float dx, float dy, int dc, int dr)
    {
        using var board = new CandyBoard();
        var candies = board.Layout(Board);
        Candy middle = candies[1, 1]!;
        Candy neighbour = candies[1 + dc, 1 + dr]!;

        board.Swipe(middle, new Vector2(dx, dy));
        board.Host.RunSeconds(0.5f);

        Assert.True(CandyBoard.Near(middle.transform.position, CandyBoard.Cell(1 + dc, 1 + dr)), $"middle at {middle.transform.position}");
        Assert.True(CandyBoard.Near(neighbour.transform.position, CandyBoard.Cell(1, 1)), $"neighbour at {neighbour.transform.position}");
        // No swap back and nothing scored: the board has no match after the swap either.
        Assert.Equal("Your score: 0", board.Score.text);
        // Matched candies end up inactive, so checking all nine shows that none was removed.
        Assert.All(candies.Cast<Candy>(), c => Assert.True(c.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0, 0, 0f, 120f)]   // off the top edge
    [InlineData(2, 2, 120f, 0f)]   // off the right edge
    [InlineData(1, 1, 0f, 120f)]   // towards an empty place
    public void A_swipe_towards_no_candy_moves_nothing(int c, int r, float dx, float dy)
    {
        using var board = new CandyBoard();
        // The gap at column 1, row 0 is directly above the middle candy, which is where the third
        // case swipes.
        var candies = board.Layout("B.G", "GPB", "RBR");
        Candy candy = candies[c, r]!;

        board.Swipe(candy, new Vector2(dx, dy));
        board.Host.RunSeconds(0.5f);

        // The whole board is compared, not just the swiped candy, so a wrong neighbour that moves
        // is caught too.
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                if (candies[x, y] is { } k) Assert.True(CandyBoard.Near(k.transform.position, CandyBoard.Cell(x, y)));
    }

    [Fact]
    public void A_neighbour_beyond_four_and_a_half_units_is_out_of_reach()
    {
        using var board = new CandyBoard();
        Candy left = board.Place(0, 0, CandyType.Blue);
        var far = board.Place(0, 0, CandyType.Red);
        // The collider is 2.4 wide, so its near edge is at 5.8 - 1.2 = 4.6, just past the reach of
        // 4.5. The reach therefore counts to the collider's edge, not to the candy's centre.
        far.transform.position = new Vector3(5.8f, 0f, 1f); // its collider starts at 4.6

        board.Swipe(left, new Vector2(120f, 0f));
        board.Host.RunSeconds(0.5f);

        Assert.True(CandyBoard.Near(left.transform.position, CandyBoard.Cell(0, 0)));
        Assert.True(CandyBoard.Near(far.transform.position, new Vector3(5.8f, 0f, 1f)));
    }

    [Fact]
    public void A_swap_that_makes_a_row_of_three_scores_and_the_three_shrink_away_and_are_replaced()
    {
        using var board = new CandyBoard();
        var candies = board.Layout("RRG", "BPR", "GBP");
        Candy mover = candies[2, 1]!; // swiping it up brings red into the top row

        board.Swipe(mover, new Vector2(0f, 120f));
        // The checks follow one timeline: by 0.3 seconds the swap is done and scored, by 0.9 the
        // matched candies are inactive, and by 2.4 they are destroyed and their replacements fully
        // grown.
        board.Host.RunSeconds(0.3f);

        Assert.Equal("Your score: 10", board.Score.text);
        Candy[] row = { candies[0, 0]!, candies[1, 0]!, mover };
        Assert.All(row, c => Assert.False(c.GetComponent<BoxCollider2D>()!.enabled));
        // The array keeps the starting places, so [2, 0] is the green candy that the swap moved
        // down to row 1. It was swapped but not matched, and must stay in play.
        Assert.True(candies[2, 0]!.GetComponent<BoxCollider2D>()!.enabled);

        board.Host.RunSeconds(0.6f);
        Assert.All(row, c => Assert.False(c.gameObject.activeSelf));

        board.Host.RunSeconds(1.5f);
        Assert.All(row, c => Assert.False(EngineObject.Exists(c)));
        List<Candy> fresh = board.Spawned();
        Assert.Equal(3, fresh.Count);
        for (int c = 0; c < 3; c++)
            Assert.Single(fresh, k => CandyBoard.Near(k.transform.position, CandyBoard.Cell(c, 0)));
        Assert.All(fresh, k =>
        {
            // A replacement gets its collider back when it is fully grown, so both are checked
            // together.
            Assert.True(k.GetComponent<BoxCollider2D>()!.enabled);
            Assert.True(CandyBoard.Near(k.transform.localScale, Vector3.one));
        });
    }
}
