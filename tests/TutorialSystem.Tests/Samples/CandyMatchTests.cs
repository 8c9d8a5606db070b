/*
 * Exercises the match check of CandyManager and the refill that follows it, on boards laid out
 * from letters. CheckMatch is called directly with a world point, so no swipe or swap takes part,
 * and the score label shows the result at once. The refill needs simulated time, so those tests
 * advance the host first and then look for the manager's clones with Spawned.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace TutorialSystem.Tests.Samples;

public class CandyMatchTests
{
    [Theory]
    [InlineData("RR.R", 0, 10)]     // a gap between two candies does not break the run
    [InlineData("RRBR", 0, 0)]      // another colour does
    [InlineData("RRRR", 0, 20)]     // four in a row are two overlapping runs
    [InlineData("RRRRR", 0, 30)]
    [InlineData("GRRBRR", 0, 0)]
    public void A_row_check_scores_ten_for_every_three_equal_candies_in_hit_order(string row, int r, int expected)
    {
        using var board = new CandyBoard();
        board.Layout(row);

        // The point lies in column 0, which holds a single candy here, so the whole score comes
        // from the row. RRRRR holds three overlapping runs (places 0-2, 1-3 and 2-4), hence 30.
        board.Manager.CheckMatch(0f, CandyBoard.Cell(0, r).y);

        Assert.Equal("Your score: " + expected, board.Score.text);
    }

    [Fact]
    public void The_column_through_the_point_is_checked_as_well_as_the_row()
    {
        using var board = new CandyBoard();
        var candies = board.Layout("BG.", "RP.", "BG.", "BP.", "BR.");
        // Column 0 holds B R B B B: the last three match; the row through the point holds nothing equal.
        board.Manager.CheckMatch(CandyBoard.Cell(0, 2).x, CandyBoard.Cell(0, 2).y);

        Assert.Equal("Your score: 10", board.Score.text);
        // A switched-off collider marks a matched candy. The blue candy in row 0 is cut off from
        // the run by the red one in row 1, so its collider must stay on.
        Assert.False(candies[0, 2]!.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(candies[0, 4]!.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(candies[0, 0]!.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(candies[0, 1]!.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void A_run_of_four_refills_its_middle_places_twice_because_a_growing_candy_does_not_block()
    {
        using var board = new CandyBoard();
        board.Layout("RRRR");

        board.Manager.CheckMatch(0f, 0f);
        Assert.Equal("Your score: 20", board.Score.text);
        board.Host.RunSeconds(2f);

        List<Candy> fresh = board.Spawned();
        // The runs 0-2 and 1-3 refill three places each, six candies in all: places 1 and 2 belong
        // to both runs and get two, the ends get one.
        int[] perPlace = Enumerable.Range(0, 4).Select(c => fresh.Count(k => CandyBoard.Near(k.transform.position, CandyBoard.Cell(c, 0)))).ToArray();
        Assert.Equal(new[] { 1, 2, 2, 1 }, perPlace);
    }

    [Fact]
    public void No_candy_grows_where_a_candy_with_an_enabled_collider_already_sits()
    {
        using var board = new CandyBoard();
        board.Layout("RRR");
        board.Manager.CheckMatch(0f, 0f);
        // A resting candy takes the middle place before the refill's wait is over.
        Candy blocker = board.Place(1, 0, CandyType.Purple);

        board.Host.RunSeconds(2f);

        // Three places were cleared and one is taken, which leaves two clones. The blocker is not
        // counted, because Place gives it a name without the "(Clone)" ending.
        List<Candy> fresh = board.Spawned();
        Assert.Equal(2, fresh.Count);
        Assert.DoesNotContain(fresh, k => CandyBoard.Near(k.transform.position, CandyBoard.Cell(1, 0)));
        Assert.True(EngineObject.Exists(blocker));
    }

    [Fact]
    public void A_new_candy_waits_about_half_a_second_then_grows_with_its_collider_off()
    {
        using var board = new CandyBoard();
        board.Layout("RRR");
        board.Manager.CheckMatch(0f, 0f);

        board.Host.RunSeconds(0.38f);
        Assert.Empty(board.Spawned());

        // This brings the total to 0.68 seconds, after the wait but before the growth ends, so the
        // candies exist while their scale is still below 1.
        board.Host.RunSeconds(0.3f);
        List<Candy> growing = board.Spawned();
        Assert.Equal(3, growing.Count);
        Assert.All(growing, k =>
        {
            Assert.False(k.GetComponent<BoxCollider2D>()!.enabled);
            Assert.True(k.transform.localScale.x < 1f);
            Assert.Equal(1f, k.transform.position.z);
        });
    }

    /// <summary>
    /// A lone template is the exception to leaving out the last one: it is still drawn, as the
    /// first case shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { CandyType.Purple }, new[] { CandyType.Purple })]
    [InlineData(new[] { CandyType.Blue, CandyType.Green, CandyType.Purple }, new[] { CandyType.Blue, CandyType.Green })]
    [InlineData(new[] { CandyType.Blue, CandyType.Green }, new[] { CandyType.Blue })]
    public void New_candies_come_from_every_template_but_the_last(CandyType[] templates, CandyType[] drawn)
    {
        using var board = new CandyBoard(templates);
        var seen = new HashSet<CandyType>();
        // Each round refills three places, so ten rounds give about thirty draws in which every
        // allowed type has to turn up and the last template must not.
        for (int cycle = 0; cycle < 10; cycle++)
        {
            board.Layout("RRR");
            board.Manager.CheckMatch(0f, 0f);
            board.Host.RunSeconds(1.3f);
            foreach (Candy k in board.Spawned())
            {
                seen.Add(k.MyCandyType);
                // The new candies are removed at once, so they neither sit in the places of the
                // next layout nor appear again in the next round's list.
                EngineObject.DestroyImmediate(k.gameObject);
            }
        }

        Assert.Equal(drawn.OrderBy(t => t), seen.OrderBy(t => t));
    }
}
