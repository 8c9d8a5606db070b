/*
 * Ties matches to tutorial progress: a match found by CheckMatch ends the running stage of the
 * tutorial at index 1, but only once that tutorial runs. CandyBoard gets it running by completing
 * tutorial 0 when startTutorialOne is set.
 */
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace TutorialSystem.Tests.Samples;

public class CandyTutorialTests
{
    [Fact]
    public void Each_match_completes_the_running_stage_of_the_second_tutorial()
    {
        using var board = new CandyBoard(startTutorialOne: true);
        board.Host.Step();

        board.Layout("RRR");
        board.Manager.CheckMatch(0f, 0f);
        Assert.True(board.Tutorials.Tutorials[1].Stages[0].StageIsCompleted);
        Assert.False(board.Tutorials.Tutorials[1].Stages[1].StageIsCompleted);

        // The refill of the first match fills row 0 during these two seconds, so the second run is
        // laid out in row 1.
        board.Host.RunSeconds(2f);
        board.Layout(".", "BBB");
        board.Manager.CheckMatch(0f, CandyBoard.Cell(0, 1).y);
        Assert.True(board.Tutorials.Tutorials[1].Stages[1].StageIsCompleted);
    }

    [Fact]
    public void A_match_while_the_first_tutorial_runs_completes_no_stage()
    {
        using var board = new CandyBoard();
        board.Layout("RRR");

        board.Manager.CheckMatch(0f, 0f);

        Assert.Equal("Your score: 10", board.Score.text);
        Assert.All(board.Tutorials.Tutorials.SelectMany(t => t.Stages), s => Assert.False(s.StageIsCompleted));
    }
}
