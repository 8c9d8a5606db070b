/*
 * Measures when automatically triggered stages start and end, and when their modules become
 * visible. Automatic builds one tutorial whose stages share the same delays, and its listeners
 * write to a timeline stamped with game time. The tests then step once so that the first stage
 * begins, take that moment as zero and run on. Both delays count from the stage's beginning, and
 * the end timer adds 0.05 s of slack to its delay.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Classes;

public class StageTimingTests
{
    /// <summary>
    /// Timers are noticed only when a frame runs, so an event may come up to one frame late. The
    /// 1e-4 used beside it in the ranges allows for float rounding.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Records (game time, what) for every event of the scene, and module visibility changes.</summary>
    private static (TutorialScene scene, List<(float time, string what)> timeline, GameObject module) Automatic(float startDelay, float endDelay, int stages = 2)
    {
        var timeline = new List<(float, string)>();
        GameObject module = null!;
        var scene = new TutorialScene(new[] { stages }, stage: s =>
        {
            s.StageStartTrigger = TriggerType.AutomaticRun;
            s.StageEndTrigger = TriggerType.AutomaticRun;
            s.startDelay = startDelay;
            s.endDelay = endDelay;
            string name = s.TutorialStageName;
            s.OnStageStart.AddListener(() => timeline.Add((Time.time, name + " start")));
            s.OnStageEnd.AddListener(() => timeline.Add((Time.time, name + " end")));
            // Only the first stage owns a module, so its visibility says nothing about later
            // stages.
            if (name == "S00")
            {
                module = new GameObject("Module");
                module.AddComponent<TutorialModule>();
                s.MyModules.Add(module.GetComponent<TutorialModule>());
            }
        });
        // The scene is loaded but not stepped, which lets each test make the first step itself.
        scene.Load();
        return (scene, timeline, module);
    }

    /// <summary>
    /// With delays of 0.5 and 1, S00 starts at 0.5 s and ends at 1.05 s, not at 1.5 s, because the
    /// delays are not added together. S01 begins at 1.05 s and so ends near 2.1 s, well inside the
    /// 3 s run.
    /// </summary>
    [Fact]
    public void A_stage_shows_after_its_start_delay_and_ends_after_its_end_delay_counted_from_its_beginning()
    {
        var (scene, timeline, module) = Automatic(startDelay: 0.5f, endDelay: 1f);
        using var _ = scene;
        scene.Host.Step();
        float begun = Time.time;
        Assert.False(module.activeSelf);

        scene.Host.RunSeconds(3f);

        Assert.Equal(new[] { "S00 start", "S00 end", "S01 start", "S01 end" }, timeline.Select(e => e.what));
        Assert.InRange(timeline[0].time - begun, 0.5f - 1e-4f, 0.5f + Frame);
        Assert.InRange(timeline[1].time - begun, 1.05f - 1e-4f, 1.05f + Frame);
        // The next stage begins in the same moment the previous one ends.
        Assert.InRange(timeline[2].time - timeline[1].time, 0.5f - 1e-4f, 0.5f + Frame);
        Assert.InRange(timeline[3].time - timeline[1].time, 1.05f - 1e-4f, 1.05f + Frame);
        Assert.False(module.activeSelf);
        Assert.Equal(new[]
        {
            TutorialLog.Info("Stage: S00 started"),
            TutorialLog.Success("Stage: S00 completed"),
            TutorialLog.Info("Stage: S01 started"),
            TutorialLog.Success("Stage: S01 completed"),
            TutorialLog.Success("Tutorial: T0 completed"),
            TutorialLog.Success("All tutorials completed!"),
        }, scene.Lines);
    }

    /// <summary>
    /// The module should show from 0.2 s to 1.05 s. The samples fall near 0.1, 0.4 and 1.4 s, well
    /// away from both changes.
    /// </summary>
    [Fact]
    public void Modules_are_visible_between_the_start_and_the_end()
    {
        var (scene, _, module) = Automatic(startDelay: 0.2f, endDelay: 1f);
        using var _scene = scene;
        scene.Host.Step();

        scene.Host.RunSeconds(0.1f);
        Assert.False(module.activeSelf);
        scene.Host.RunSeconds(0.3f);
        Assert.True(module.activeSelf);
        scene.Host.RunSeconds(1f);
        Assert.False(module.activeSelf);
    }

    /// <summary>
    /// Even a zero start delay waits for the next frame, so the timeline is empty after the step in
    /// which the stage begins. A zero end delay still leaves the 0.05 s of slack.
    /// </summary>
    [Fact]
    public void Zero_delays_show_on_a_later_frame_and_end_after_the_slack()
    {
        var (scene, timeline, module) = Automatic(startDelay: 0f, endDelay: 0f, stages: 1);
        using var _ = scene;
        scene.Host.Step();
        float begun = Time.time;
        Assert.Empty(timeline);

        scene.Host.Step();
        Assert.Equal(new[] { "S00 start" }, timeline.Select(e => e.what));
        Assert.True(module.activeSelf);

        scene.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "S00 start", "S00 end" }, timeline.Select(e => e.what));
        Assert.InRange(timeline[1].time - begun, 0.05f - 1e-4f, 0.05f + Frame);
    }

    [Fact]
    public void An_end_timer_shorter_than_the_start_delay_ends_the_stage_first_and_the_late_start_still_shows()
    {
        var (scene, timeline, module) = Automatic(startDelay: 1f, endDelay: 0.2f);
        using var _ = scene;
        scene.Host.Step();

        scene.Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "S00 end" }, timeline.Select(e => e.what));
        // The index runs one ahead of the zero-based stage number: it is 2 while S01 is running.
        // S00 ended at about 0.25 s and S01 will end at about 0.5 s, so 0.4 s lies between them.
        Assert.Equal(2, scene.Tutorial(0).CurrentStageIndex);

        // This reaches about 1.1 s. The start of S00 comes at 1 s, after both ends, and nothing
        // hides its module again. S01 would start only at about 1.25 s, so its start is not in the
        // list yet.
        scene.Host.RunSeconds(0.7f);
        Assert.Equal(new[] { "S00 end", "S01 end", "S00 start" }, timeline.Select(e => e.what));
        Assert.True(module.activeSelf);
        Assert.Contains(TutorialLog.Info("Stage: S00 started"), scene.Lines);
    }

    [Fact]
    public void Hiding_the_manager_stops_the_stage_routines()
    {
        var (scene, timeline, _) = Automatic(startDelay: 0.5f, endDelay: 1f);
        using var _scene = scene;
        scene.Host.Step();

        // Deactivating the manager's object after the stage has begun stops both of its timers.
        // The 2 s that follow would otherwise cover the start at 0.5 s and the end at 1.05 s.
        scene.Manager.gameObject.SetActive(false);
        scene.Host.RunSeconds(2f);

        Assert.Empty(timeline);
    }
}
