/*
 * Checks what the tutorial manager stores in PlayerPrefs and how it replays that on the next
 * start. The key names end in the manager's SaveKey, and the stage keys also carry the tutorial
 * number. A test either plays a run and starts the scene again, or writes the stored values itself
 * before Start, because the manager reads them as it starts. The replay raises the events of the
 * tutorials before the saved one, then the saved tutorial begins normally. Events are collected
 * across starts, so tests that start twice clear the list in between.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Managers;

public class SavedProgressTests
{
    private static void SaveBoth(TutorialManager m)
    {
        m.SaveTutorialProgress = true;
        m.SaveStageProgress = true;
        m.SaveKey = "lvl";
    }

    [Fact]
    public void Progress_saved_in_one_run_is_replayed_in_the_next()
    {
        using var scene = new TutorialScene(new[] { 2, 1, 2 }, SaveBoth).Start();
        scene.Manager.StageCompleted(0, 0);
        scene.Manager.StageCompleted(0, 1);
        scene.Manager.StageCompleted(1, 0);
        // The tutorial index names the one now running, 2. The stage index of a finished tutorial
        // stays at its last stage: 1 for the two stages of T0 and 0 for the single stage of T1.
        Assert.Equal(2, PlayerPrefs.GetInt("qv_savedTutorialIndex_lvl"));
        Assert.Equal(1, PlayerPrefs.GetInt("qv_savedStageIndex_0_lvl"));
        Assert.Equal(0, PlayerPrefs.GetInt("qv_savedStageIndex_1_lvl"));
        Assert.Equal(0, PlayerPrefs.GetInt("qv_savedStageIndex_2_lvl"));

        // Quit during tutorial 2 and come back: a fresh scene with a fresh manager.
        scene.Events.Clear();
        scene.Start();

        Assert.Equal(new[]
        {
            "T0 started", "S00 start", "S00 end", "S01 start", "S01 end", "T0 completed",
            "T1 started", "S10 start", "S10 end", "T1 completed",
            "T2 started",
        }, scene.Events);
        // The replay raised the end events of T0, yet its index is only 1 and its first stage is
        // not marked as completed below. Replayed stages are therefore not in the same state as
        // stages that were really played.
        Assert.Equal(1, scene.Tutorial(0).CurrentStageIndex);
        Assert.Equal(1, scene.Tutorial(2).CurrentStageIndex);
        Assert.True(scene.Manager.StageCompleted(2, 0));
        Assert.False(scene.Stage(0, 0).StageIsCompleted);
    }

    [Fact]
    public void Without_stage_saving_the_replay_raises_only_tutorial_events()
    {
        using var scene = new TutorialScene(new[] { 2, 1 }, m => m.SaveTutorialProgress = true);
        PlayerPrefs.SetInt("qv_savedTutorialIndex_", 1);
        // A stage index is stored, but stage saving is off, so it is ignored: no stage events are
        // raised and the index of T0 stays 0.
        PlayerPrefs.SetInt("qv_savedStageIndex_0_", 1);
        scene.Start();

        Assert.Equal(new[] { "T0 started", "T0 completed", "T1 started" }, scene.Events);
        Assert.Equal(0, scene.Tutorial(0).CurrentStageIndex);
    }

    [Fact]
    public void A_saved_tutorial_index_past_the_scene_stops_silently_and_starts_over()
    {
        using var scene = new TutorialScene(new[] { 1, 1 }, SaveBoth);
        // The scene has two tutorials, so index 3 points past the end. Both are replayed, no error
        // is logged, then T0 begins again and the stored index returns to 0.
        PlayerPrefs.SetInt("qv_savedTutorialIndex_lvl", 3);
        scene.Start();

        Assert.Equal(new[]
        {
            "T0 started", "S00 start", "S00 end", "T0 completed",
            "T1 started", "S10 start", "S10 end", "T1 completed",
            "T0 started",
        }, scene.Events);
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.message.Contains("FF4058") || e.type != LogType.Log);
        Assert.Equal(0, PlayerPrefs.GetInt("qv_savedTutorialIndex_lvl"));
        Assert.True(scene.Manager.StageCompleted(0, 0));
    }

    [Fact]
    public void A_saved_stage_index_past_its_tutorial_stops_after_the_stages_that_exist()
    {
        using var scene = new TutorialScene(new[] { 2, 1 }, SaveBoth);
        PlayerPrefs.SetInt("qv_savedTutorialIndex_lvl", 1);
        // T0 has only stages 0 and 1, so the replay ends after S01. It does not reach the
        // completion of T0 or the start of T1, and T0 begins afresh in a usable state.
        PlayerPrefs.SetInt("qv_savedStageIndex_0_lvl", 5);
        scene.Start();

        Assert.Equal(new[] { "T0 started", "S00 start", "S00 end", "S01 start", "S01 end", "T0 started" }, scene.Events);
        Assert.True(scene.Manager.StageStarted(0, 0));
    }

    [Fact]
    public void Do_not_show_again_hides_a_completed_manager_after_the_replay()
    {
        using var scene = new TutorialScene(new[] { 1, 1 }, m =>
        {
            SaveBoth(m);
            m.DoNotShowAgainOnceTheTutorialsAreComplete = true;
        });
        PlayerPrefs.SetInt("qv_savedTutorialIndex_lvl", 1);
        // With the completion flag stored, the manager still replays T0, which lies before saved
        // index 1, and then hides itself without starting T1.
        PlayerPrefs.SetInt("qv_tutorialManagerCompleted_lvl", 1);
        scene.Start();

        Assert.False(scene.Manager.gameObject.activeSelf);
        Assert.Equal(new[] { "T0 started", "S00 start", "S00 end", "T0 completed" }, scene.Events);
        Assert.True(scene.Manager.AllTutorialsCompleted);
    }

    [Fact]
    public void Do_not_show_again_stores_completion_when_the_run_ends_and_hides_on_the_next_start()
    {
        using var scene = new TutorialScene(new[] { 1 }, m => m.DoNotShowAgainOnceTheTutorialsAreComplete = true).Start();
        Assert.False(scene.Manager.AllTutorialsCompleted);

        // Completing the only stage ends the run, which stores the flag and hides the manager at
        // once. Progress saving is off, so the next start has nothing to replay and raises no
        // events.
        scene.Manager.StageCompleted(0, 0);
        Assert.Equal(1, PlayerPrefs.GetInt("qv_tutorialManagerCompleted_"));
        Assert.False(scene.Manager.gameObject.activeSelf);

        scene.Events.Clear();
        scene.Start();
        Assert.Empty(scene.Events);
        Assert.False(scene.Manager.gameObject.activeSelf);
    }

    [Fact]
    public void An_empty_save_key_leaves_the_bare_prefixes()
    {
        using var scene = new TutorialScene(new[] { 1, 2 }, m =>
        {
            m.SaveTutorialProgress = true;
            m.SaveStageProgress = true;
        }).Start();
        scene.Manager.StageCompleted(0, 0);
        scene.Manager.StageCompleted(1, 0);
        // Skipping everything stores the completion flag even though the do-not-show-again option
        // is off, and leaves the indices as they were.
        scene.Manager.SkipAllTutorials();

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(1, PlayerPrefs.GetInt("qv_savedTutorialIndex_", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("qv_savedStageIndex_0_", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("qv_savedStageIndex_1_", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("qv_tutorialManagerCompleted_", -1));
    }

    /// <summary>
    /// Stage saving alone stores nothing: with tutorial saving off, even the stage keys are absent.
    /// </summary>
    [Fact]
    public void Nothing_is_stored_when_saving_is_off()
    {
        using var scene = new TutorialScene(new[] { 1, 1 }, m => m.SaveStageProgress = true).Start();
        scene.Manager.StageCompleted(0, 0);

        Assert.False(PlayerPrefs.HasKey("qv_savedTutorialIndex_"));
        Assert.False(PlayerPrefs.HasKey("qv_savedStageIndex_0_"));
        Assert.False(PlayerPrefs.HasKey("qv_savedStageIndex_1_"));
    }
}
