/*
 * Checks how buttons, event triggers and missing settings start and end stages, and what happens
 * when a tutorial is empty or skipped. The array given to TutorialScene holds the number of stages
 * in each tutorial, and the callback configures each stage by its name, so S10 is stage 0 of
 * tutorial 1. Start brings the scene to the point where the first tutorial has begun. The tests
 * then fire triggers or call the manager, and compare the recorded events and log lines. End
 * events are recorded within the call that causes them, while start events need a later frame.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Classes;

public class StageTriggerTests
{
    [Fact]
    public void A_start_button_pressed_twice_runs_the_start_sequence_twice_and_after_completion_moves_the_tutorial_on()
    {
        Button button = null!;
        using var scene = new TutorialScene(new[] { 3 }, stage: s =>
        {
            if (s.TutorialStageName != "S00") return;
            button = new GameObject("Start Button").AddComponent<Button>();
            s.StageStartTrigger = TriggerType.ButtonClick;
            s.StartButtonTarget = button;
        }).Start();

        button.onClick.Invoke();
        button.onClick.Invoke();
        // The start sequence finishes on a later frame, so the start events are checked only after
        // this step.
        scene.Host.Step();

        Assert.Equal(new[] { "T0 started", "S00 start", "S00 start" }, scene.Events);
        Assert.Equal(2, scene.Lines.Count(l => l == TutorialLog.Info("Stage: S00 started")));

        scene.Manager.StageCompleted(0, 0);
        Assert.Equal(2, scene.Tutorial(0).CurrentStageIndex);
        // The stage is already complete, so this press moves the index from 2 to 3 but raises no
        // second end event, as the count below confirms.
        button.onClick.Invoke();
        Assert.Equal(3, scene.Tutorial(0).CurrentStageIndex);
        scene.Host.Step();
        Assert.Equal(1, scene.Events.Count(e => e == "S00 end"));
    }

    /// <summary>
    /// A stage listens for its end trigger as soon as it begins, even if its own start trigger
    /// never fired. Ending S00 begins S01 within the same call, so the event trigger is armed by
    /// the time it is called, with no frame in between.
    /// </summary>
    [Fact]
    public void Button_and_event_end_triggers_are_armed_from_the_stage_beginning()
    {
        Button endButton = null!;
        TutorialEventTrigger endEvent = null!;
        using var scene = new TutorialScene(new[] { 2 }, stage: s =>
        {
            if (s.TutorialStageName == "S00")
            {
                endButton = new GameObject("End Button").AddComponent<Button>();
                s.StageEndTrigger = TriggerType.ButtonClick;
                s.EndButtonTarget = endButton;
            }
            else
            {
                endEvent = new GameObject("End Event").AddComponent<TutorialEventTrigger>();
                s.StageEndTrigger = TriggerType.Event;
                s.EndEventTriggerTarget = endEvent;
            }
        }).Start();

        // Neither stage has been started by its manual start trigger.
        endButton.onClick.Invoke();
        endEvent.CallMyEvent();

        Assert.Equal(new[] { "T0 started", "S00 end", "S01 end", "T0 completed", "all completed" }, scene.Events);
    }

    [Fact]
    public void An_event_start_trigger_starts_its_stage()
    {
        TutorialEventTrigger trigger = null!;
        using var scene = new TutorialScene(new[] { 1 }, stage: s =>
        {
            trigger = new GameObject("Start Event").AddComponent<TutorialEventTrigger>();
            s.StageStartTrigger = TriggerType.Event;
            s.StartEventTriggerTarget = trigger;
        }).Start();
        // A frame passes before the trigger is called, to show that the stage waits for it and
        // does not start by itself.
        scene.Host.Step();
        Assert.Equal(new[] { "T0 started" }, scene.Events);

        trigger.CallMyEvent();
        scene.Host.Step();

        Assert.Equal(new[] { "T0 started", "S00 start" }, scene.Events);
    }

    [Fact]
    public void None_triggers_log_their_errors_and_a_none_start_still_arms_the_end()
    {
        Button endButton = null!;
        using var scene = new TutorialScene(new[] { 2 }, stage: s =>
        {
            if (s.TutorialStageName == "S00")
            {
                s.StageStartTrigger = TriggerType.None;
                endButton = new GameObject("End Button").AddComponent<Button>();
                s.StageEndTrigger = TriggerType.ButtonClick;
                s.EndButtonTarget = endButton;
            }
            else
            {
                s.StageStartTrigger = TriggerType.AutomaticRun;
                s.StageEndTrigger = TriggerType.None;
            }
        }).Start();

        // Only the error of S00 is present, since S01 reports its own settings when it begins, and
        // that happens once S00 has ended.
        Assert.Equal(new[] { TutorialLog.Error("Stage: S00, Please select a Trigger Type for StageStartTrigger. ('None' is invalid for StartTrigger)") }, scene.Lines);

        // The invalid start setting of S00 does not block its end button. S01 then starts
        // automatically but has no valid end trigger, so no S01 end appears even after a second.
        endButton.onClick.Invoke();
        scene.Host.RunSeconds(1f);

        Assert.Contains(TutorialLog.Error("Stage: S01, Please select a Trigger Type for StageEndTrigger. ('None' is invalid for EndTrigger)"), scene.Lines);
        Assert.Equal(new[] { "T0 started", "S00 end", "S01 start" }, scene.Events);
    }

    /// <summary>
    /// Each missing target is logged when the stage begins, the start before the end. The stage
    /// remains the current one, and StageCompleted can still finish it from a script.
    /// </summary>
    [Fact]
    public void A_missing_trigger_target_is_reported_and_the_stage_waits()
    {
        using var scene = new TutorialScene(new[] { 1 }, stage: s =>
        {
            s.StageStartTrigger = TriggerType.ButtonClick;
            s.StageEndTrigger = TriggerType.Event;
        }).Start();

        Assert.Equal(new[]
        {
            TutorialLog.Error("Stage: S00, StartButtonTarget is missing"),
            TutorialLog.Error("Stage: S00, EndEventTriggerTarget is missing"),
        }, scene.Lines);
        Assert.True(scene.Manager.StageCompleted(0, 0));
    }

    /// <summary>
    /// T0 has no stages to wait for, so it completes within Start and T1 follows at once. T1 has
    /// one stage that has not been triggered, so the events stop there.
    /// </summary>
    [Fact]
    public void A_tutorial_without_stages_completes_as_soon_as_it_begins()
    {
        using var scene = new TutorialScene(new[] { 0, 1 }).Start();

        Assert.Equal(new[] { "T0 started", "T0 completed", "T1 started" }, scene.Events);
        Assert.Equal(TutorialLog.Success("Tutorial: T0 completed"), scene.Lines[0]);
    }

    [Fact]
    public void Skipping_a_tutorial_while_a_stage_waits_its_start_delay_still_shows_its_modules_later()
    {
        GameObject module = null!;
        using var scene = new TutorialScene(new[] { 1, 1 }, stage: s =>
        {
            if (s.TutorialStageName != "S00") return;
            s.StageStartTrigger = TriggerType.AutomaticRun;
            s.startDelay = 0.5f;
            module = new GameObject("Module");
            s.MyModules.Add(module.AddComponent<TutorialModule>());
            // A null entry is added on purpose. The stage drops it from the list, leaving the
            // single real module counted at the end, and the real module is still shown.
            s.MyModules.Add(null);
        }).Start();

        // The skip comes during the 0.5 s start delay and does not cancel it. The module is still
        // hidden right after the skip and appears once 0.6 s have passed.
        scene.Manager.SkipCurrentTutorial();
        Assert.False(module.activeSelf);
        scene.Host.RunSeconds(0.6f);

        Assert.True(module.activeSelf);
        Assert.Single(scene.Stage(0, 0).MyModules);
    }

    /// <summary>
    /// Goes through screen input instead of invoking onClick. The button needs a canvas above it
    /// and an Image of real size on its own object, so that there is an area to tap.
    /// </summary>
    [Fact]
    public void A_press_on_the_start_button_through_the_interface_starts_the_stage()
    {
        Button button = null!;
        using var scene = new TutorialScene(new[] { 1 }, stage: s =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Start Button");
            go.transform.SetParent(canvas.transform);
            go.AddComponent<Image>().rectTransform.sizeDelta = new Vector2(200f, 100f);
            button = go.AddComponent<Button>();
            s.StageStartTrigger = TriggerType.ButtonClick;
            s.StartButtonTarget = button;
        }).Start();

        // The tap position is read from the laid out rect, so the test holds wherever the canvas
        // places the button.
        scene.Host.Tap(button.GetComponent<Image>()!.rectTransform.GetScreenRect().center);
        scene.Host.RunFrames(3);

        Assert.Equal(new[] { "T0 started", "S00 start" }, scene.Events);
    }
}
