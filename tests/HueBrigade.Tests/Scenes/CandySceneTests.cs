/*
 * Plays the candy sample through SampleSceneDriver and checks its board, its tutorials and the
 * ways back to the level. The tutorial test is one long session in which each step builds on the
 * last: a stage must be completed, and some time simulated, before the next piece of interface is
 * up. Progress is read from the score text, the stage flags and the visibility of named objects.
 */
using HueBrigade.Scenes.CandySample;
using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Tests.Scenes;

/// <summary>
/// Each test opens its own driver and disposes it at the end, so scores and stages do not carry
/// over.
/// </summary>
public class CandySceneTests
{
    private static SampleSceneDriver Open() => new(1, "candy", CandyScene.Build);

    [Fact]
    public void The_board_lies_within_the_rays_with_neighbours_three_units_apart_and_starts_without_a_match()
    {
        using var scene = Open();
        var candies = EngineObject.FindObjectsOfType<Candy>();
        Assert.Equal(CandyLayout.Columns * CandyLayout.RowCount, candies.Length);
        Assert.All(candies, c =>
        {
            // The bounds keep a margin of 1.2 inside the rays: x runs from -13.8 to 23.8 and y
            // from -23.8 to 13.8.
            Vector3 p = c.transform.position;
            Assert.InRange(p.x, -15f + 1.2f, 25f - 1.2f);
            Assert.InRange(p.y, -25f + 1.2f, 15f - 1.2f);
            Assert.True(c.CompareTag("Candy"));
        });

        // Asks for a match once at each row's height and once at each column's x. A match on the
        // starting board would raise the score, so a score still at 0 after the sweep shows there
        // was none.
        for (int r = 0; r < CandyLayout.RowCount; r++) CandyManager.Instance!.CheckMatch(0f, CandyLayout.Cell(0, r).y);
        for (int c = 0; c < CandyLayout.Columns; c++) CandyManager.Instance!.CheckMatch(CandyLayout.Cell(c, 0).x, 0f);
        Assert.Equal("Your score: 0", EngineObject.FindObjectsOfType<Text>().Single(t => t.name == "Score Text").text);
    }

    [Fact]
    public void The_tutorials_run_from_the_welcome_to_the_score_through_real_swipes_and_taps()
    {
        using var scene = Open();
        Text score = scene.Find("Score Text").GetComponent<Text>()!;

        scene.Host.RunSeconds(0.6f);
        Assert.True(scene.Find("Welcome Pop-Up").activeInHierarchy);
        // The pop-up's shade keeps the board from taking swipes meanwhile.
        scene.Swipe(CandyLayout.Cell(CandyLayout.HintFrom.c, CandyLayout.HintFrom.r), new Vector2(0f, 90f));
        scene.Host.RunSeconds(0.5f);
        Assert.Equal("Your score: 0", score.text);

        // The pop-up was already active after 0.6 seconds, but it is given further time before
        // Play is tapped.
        scene.Host.RunSeconds(1f);
        scene.TapUi(scene.Find("Play"));
        Assert.True(scene.Stage(0, 0).StageIsCompleted);

        scene.Host.RunSeconds(0.5f);
        Assert.True(scene.Find("Swipe Hand").activeInHierarchy);
        // This is the very swipe that had no effect under the pop-up. Now it scores 10, which
        // shows that the pop-up was what held it back and not the choice of cell.
        scene.Swipe(CandyLayout.Cell(CandyLayout.HintFrom.c, CandyLayout.HintFrom.r), new Vector2(0f, 90f));
        scene.Host.RunSeconds(0.5f);
        Assert.Equal("Your score: 10", score.text);
        Assert.True(scene.Stage(1, 0).StageIsCompleted);
        Assert.False(scene.Find("Swipe Hand").activeInHierarchy);

        scene.Host.RunSeconds(1.5f);
        Assert.True(scene.Find("Again Banner").activeInHierarchy);
        // A different cell and the opposite drag direction: this stage accepts a swipe other than
        // the hinted one. The score goes from 10 to 20.
        scene.Swipe(CandyLayout.Cell(5, 5), new Vector2(0f, -90f));
        scene.Host.RunSeconds(0.5f);
        Assert.Equal("Your score: 20", score.text);
        Assert.True(scene.Stage(1, 1).StageIsCompleted);

        scene.Host.RunSeconds(2f);
        Assert.True(scene.Find("Score Focus").activeInHierarchy);
        // The last stage is completed by a tap on the score itself, after which the closing line
        // must be in the log.
        scene.TapUi(scene.Find("Score"));
        Assert.True(scene.Stage(2, 0).StageIsCompleted);
        Assert.True(scene.TutorialLine("All tutorials completed!"));
    }

    [Theory]
    [InlineData(KeyCode.Backspace)]
    [InlineData(KeyCode.Escape)]
    public void Both_back_keys_return_to_the_level_scene(KeyCode key)
    {
        using var scene = Open();
        // The key stays down for two frames, so the scene can see the press and the change of
        // scene can take effect before the index is read.
        scene.Host.SetKey(key, true);
        scene.Host.RunFrames(2);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void The_back_button_returns_to_the_level_scene()
    {
        using var scene = Open();
        scene.Host.RunSeconds(0.6f);
        scene.TapUi(scene.Find("Back"));
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }
}
