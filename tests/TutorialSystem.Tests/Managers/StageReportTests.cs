/*
 * Checks how the manager answers reports and direct completion requests addressed by tutorial and
 * stage index. StageStarted and StageCompleted accept the running stage alone, and log an error if
 * the index does not exist. CompleteTheTutorial and CompleteTheTutorialStage also reach stages
 * that are not running, and turn down bad indices without logging. The remaining tests cover
 * startup with no tutorials and with a second manager.
 */
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Managers;

public class StageReportTests
{
    /// <summary>
    /// The first value picks StageStarted or StageCompleted. A null error means that nothing may be
    /// logged, which holds for accepted reports and for existing stages that are not running.
    /// </summary>
    public static TheoryData<bool, int, int, bool, string?> Reports => new()
    {
        // started?, tutorial, stage, forwarded, error line
        { true, 5, 0, false, "Tutorial not found! tutorial index: 5" },
        { false, 3, 0, false, "Tutorial not found! tutorial index: 3" },
        { true, -1, 0, false, "Tutorial not found! tutorial index: -1" },
        { true, 0, 9, false, "Stage not found! tutorial index: 0, stage index: 9" },
        { false, 0, 2, false, "Stage not found! tutorial index: 0, stage index: 2" },
        { false, 0, -1, false, "Stage not found! tutorial index: 0, stage index: -1" },
        // Well-formed but not the running stage: refused without a word.
        { false, 0, 1, false, null },
        { true, 0, 1, false, null },
        { true, 1, 0, false, null },
        { false, 2, 0, false, null },
        { true, 0, 0, true, null },
        { false, 0, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_reach_only_the_running_stage(bool started, int t, int s, bool forwarded, string? error)
    {
        // Valid tutorials are 0 to 2 and tutorial 0 has stages 0 and 1, so tutorial 3 and stage 2
        // test the first index past the end.
        using var scene = new TutorialScene(new[] { 2, 2, 1 }).Start();
        int linesBefore = scene.Lines.Count;

        bool result = started ? scene.Manager.StageStarted(t, s) : scene.Manager.StageCompleted(t, s);

        Assert.Equal(forwarded, result);
        List<string> newLines = scene.Lines.Skip(linesBefore).ToList();
        // Comparing the whole list also rules out a second line beside the error.
        if (error is not null) Assert.Equal(new[] { TutorialLog.Error(error) }, newLines);
        if (!forwarded)
        {
            if (error is null) Assert.Empty(newLines);
            // Gives a wrongly accepted start some frames to raise its event before the checks
            // below.
            scene.Host.RunFrames(3);
            Assert.Equal(1, scene.Tutorial(0).CurrentStageIndex);
            Assert.DoesNotContain("S00 start", scene.Events);
            Assert.DoesNotContain("S00 end", scene.Events);
        }
    }

    [Fact]
    public void Forwarded_start_runs_the_start_sequence_and_completion_moves_on()
    {
        using var scene = new TutorialScene(new[] { 2 }).Start();

        Assert.True(scene.Manager.StageStarted(0, 0));
        scene.Host.Step();
        Assert.Contains(TutorialLog.Info("Stage: S00 started"), scene.Lines);
        Assert.Equal(new[] { "T0 started", "S00 start" }, scene.Events);

        Assert.True(scene.Manager.StageCompleted(0, 0));
        // The counter runs one ahead of the stage index: 1 while stage 0 runs, 2 while stage 1
        // runs.
        Assert.Equal(2, scene.Tutorial(0).CurrentStageIndex);
        // Repeating the report is refused because stage 0 is no longer the running one.
        Assert.False(scene.Manager.StageCompleted(0, 0));
        Assert.True(scene.Manager.StageCompleted(0, 1));
        // S01 start is missing because stage 1 was completed without a start report; unlike a
        // skip, completion does not replay it.
        Assert.Equal(new[] { "T0 started", "S00 start", "S00 end", "S01 end", "T0 completed", "all completed" }, scene.Events);
        Assert.Contains(TutorialLog.Success("Tutorial: T0 completed"), scene.Lines);
        Assert.Equal(TutorialLog.Success("All tutorials completed!"), scene.Lines[^1]);
    }

    [Fact]
    public void Complete_operations_take_any_index_and_refuse_bad_ones_silently()
    {
        using var scene = new TutorialScene(new[] { 2, 1 }).Start();
        int lines = scene.Lines.Count;

        Assert.False(scene.Manager.CompleteTheTutorial(2));
        Assert.False(scene.Manager.CompleteTheTutorial(-1));
        Assert.False(scene.Manager.CompleteTheTutorialStage(0, 2));
        Assert.False(scene.Manager.CompleteTheTutorialStage(2, 0));
        Assert.Equal(lines, scene.Lines.Count);

        // Not the current stage, completed anyway.
        Assert.True(scene.Manager.CompleteTheTutorialStage(0, 1));
        Assert.True(scene.Stage(0, 1).StageIsCompleted);

        // Ends the tutorial although stage 0 was never reported, and raises no S00 events for it.
        Assert.True(scene.Manager.CompleteTheTutorial(0));
        Assert.Equal(new[] { "T0 started", "S01 end", "T0 completed", "T1 started" }, scene.Events);
        Assert.True(scene.Manager.StageCompleted(1, 0));
    }

    [Fact]
    public void No_tutorials_announce_completion_at_once()
    {
        using var scene = new TutorialScene(Array.Empty<int>()).Start();

        Assert.Equal(new[] { "all completed" }, scene.Events);
        Assert.Equal(new[] { TutorialLog.Success("All tutorials completed!") }, scene.Lines);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var scene = new TutorialScene(new[] { 1 }).Load();
        var second = new Platform.GameObject("Second").AddComponent<TutorialManager>();
        // Both the removal of the second manager and the first manager's own start are checked
        // after this one step.
        scene.Host.Step();

        Assert.Same(scene.Manager, TutorialManager.Instance);
        // The C# reference stays non-null after destruction, so existence has to be asked of the
        // engine.
        Assert.False(Platform.EngineObject.Exists(second));
        Assert.Equal(new[] { "T0 started" }, scene.Events);
    }
}
