/*
 * Exercises the manager's skip operations and compares the events, log lines, PlayerPrefs values
 * and visibility that result. A TutorialScene is built from stage counts, so { 2, 1 } gives
 * tutorial 0 two stages and tutorial 1 one stage. Recorded events are named by index: S01 is stage
 * 1 of tutorial 0. Options and stored values have to be in place before Start, and the tests with
 * a running tutorial clear the events afterwards so that startup does not mix with the skip.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Managers;

public class SkipTests
{
    [Fact]
    public void Skipping_the_current_tutorial_replays_its_events_and_begins_the_next()
    {
        using var scene = new TutorialScene(new[] { 2, 1 }, m => m.SaveTutorialProgress = true).Start();
        scene.Events.Clear();

        scene.Manager.SkipCurrentTutorial();

        Assert.Equal(new[] { "T0 started", "S00 start", "S00 end", "S01 start", "S01 end", "T0 completed", "T1 started" }, scene.Events);
        Assert.Contains(TutorialLog.Success("Tutorial: T0 skipped"), scene.Lines);
        Assert.True(scene.Stage(0, 1).StageIsCompleted);
        // 1 is also the value while stage 0 runs, so a skip replays the stages without advancing
        // this counter.
        Assert.Equal(1, scene.Tutorial(0).CurrentStageIndex);
        Assert.Equal(1, PlayerPrefs.GetInt("qv_savedTutorialIndex_"));
        // Being accepted proves that tutorial 1 is really running, not merely announced.
        Assert.True(scene.Manager.StageCompleted(1, 0));
    }

    [Fact]
    public void Skipping_the_last_tutorial_leaves_no_running_tutorial_and_announces_nothing()
    {
        using var scene = new TutorialScene(new[] { 1, 1 }).Start();
        // Finishes the single stage of tutorial 0, which makes tutorial 1, the last one, current.
        scene.Manager.StageCompleted(0, 0);
        scene.Events.Clear();

        scene.Manager.SkipCurrentTutorial();

        Assert.Equal(new[] { "T1 started", "S10 start", "S10 end", "T1 completed" }, scene.Events);
        Assert.DoesNotContain(TutorialLog.Success("All tutorials completed!"), scene.Lines);
        Assert.True(scene.Manager.gameObject.activeSelf);
        Assert.False(scene.Manager.AllTutorialsCompleted);

        // The skipped tutorial is done: a second skip goes nowhere and raises nothing.
        scene.Events.Clear();
        scene.Manager.SkipCurrentTutorial();
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void Skipping_all_skips_each_unfinished_tutorial_announces_stores_and_hides()
    {
        using var scene = new TutorialScene(new[] { 1, 1 }, m => m.SaveKey = "k").Start();
        scene.Manager.StageCompleted(0, 0);
        scene.Events.Clear();

        scene.Manager.SkipAllTutorials();

        // Tutorial 0 was completed by hand, so its events are absent here.
        Assert.Equal(new[] { "T1 started", "S10 start", "S10 end", "T1 completed", "all completed" }, scene.Events);
        Assert.Equal(TutorialLog.Success("Skipped All Tutorials!"), scene.Lines[^1]);
        Assert.Equal(1, PlayerPrefs.GetInt("qv_tutorialManagerCompleted_k"));
        Assert.False(scene.Manager.gameObject.activeSelf);
    }

    [Fact]
    public void Skipping_all_once_completion_is_stored_does_nothing()
    {
        using var scene = new TutorialScene(new[] { 1 });
        // Written between construction and Start, so the manager finds it when it starts up.
        PlayerPrefs.SetInt("qv_tutorialManagerCompleted_", 1);
        scene.Start();
        scene.Events.Clear();
        int lines = scene.Lines.Count;

        scene.Manager.SkipAllTutorials();

        Assert.Empty(scene.Events);
        Assert.Equal(lines, scene.Lines.Count);
        Assert.True(scene.Manager.gameObject.activeSelf);
    }

    [Fact]
    public void Skipping_all_after_a_restore_raises_the_replayed_tutorials_again()
    {
        using var scene = new TutorialScene(new[] { 1, 1 }, m => m.SaveTutorialProgress = true);
        // Index 1 makes play resume at tutorial 1 but does not mark tutorial 0 as completed, which
        // is why T0 is replayed below.
        PlayerPrefs.SetInt("qv_savedTutorialIndex_", 1);
        scene.Start();
        scene.Events.Clear();

        scene.Manager.SkipAllTutorials();

        Assert.Equal(new[] { "T0 started", "S00 start", "S00 end", "T0 completed", "T1 started", "S10 start", "S10 end", "T1 completed", "all completed" }, scene.Events);
    }

    [Fact]
    public void Skipping_before_any_tutorial_has_begun_changes_nothing()
    {
        // Load without Start leaves the scene before its first step, so no tutorial is current.
        using var scene = new TutorialScene(new[] { 1 }).Load();

        scene.Manager.SkipCurrentTutorial();

        Assert.Empty(scene.Events);
        Assert.Empty(scene.Lines);
    }
}
