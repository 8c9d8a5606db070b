/*
 * Checks when a TutorialEventTrigger raises MyStandardEvent for each EventType, and what it does
 * with an unset type or a missing collider. Each test builds its objects inside a LoadScene
 * callback, setting the type and subscribing there so both are in place before the trigger first
 * acts. Tests that need later behaviour then advance the host frame by frame and compare a
 * captured counter or the log.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;
using EventType = QUORVA.TUTORIAL_SYSTEM.EventType;

namespace TutorialSystem.Tests.Triggers;

public class EventTriggerTests
{
    // Counts of fired events after: the scene's first frame, hiding, showing again, a manual call, destroying.
    [Theory]
    [InlineData(EventType.OnShown, new[] { 1, 1, 2, 3, 3 })]
    [InlineData(EventType.OnHidden, new[] { 0, 1, 1, 2, 3 })]
    [InlineData(EventType.OnRemoved, new[] { 0, 0, 0, 1, 2 })]
    [InlineData(EventType.ManualCall, new[] { 0, 0, 0, 1, 1 })]
    [InlineData(EventType.None, new[] { 0, 0, 0, 1, 1 })]
    [InlineData(EventType.OnClick, new[] { 0, 0, 0, 1, 1 })]
    public void Each_type_fires_on_its_own_happening(EventType type, int[] expected)
    {
        // Only the scene's Host is used: neither Load nor Start is called, so no manager or
        // tutorials are built.
        using var scene = new TutorialScene(Array.Empty<int>());
        TutorialEventTrigger trigger = null!;
        int fired = 0;
        scene.Host.LoadScene(() =>
        {
            var go = new GameObject("Trigger Object");
            trigger = go.AddComponent<TutorialEventTrigger>();
            trigger.EventType = type;
            trigger.MyStandardEvent += () => fired++;
        });
        var counts = new List<int>();

        scene.Host.Step();
        counts.Add(fired);
        trigger.gameObject.SetActive(false);
        counts.Add(fired);
        trigger.gameObject.SetActive(true);
        counts.Add(fired);
        // The manual call adds one for every type in the table, including those that also fire by
        // themselves.
        trigger.CallMyEvent();
        counts.Add(fired);
        // The object is active again here, so destroying it also hides it: OnHidden goes from 2 to
        // 3, while OnRemoved goes from 1 to 2. The count is read only after a further frame has
        // run.
        EngineObject.Destroy(trigger.gameObject);
        scene.Host.Step();
        counts.Add(fired);

        Assert.Equal(expected, counts);
    }

    [Fact]
    public void None_becomes_a_manual_call()
    {
        using var host = new HeadlessHost();
        TutorialEventTrigger trigger = null!;
        host.LoadScene(() =>
        {
            trigger = new GameObject("Trigger Object").AddComponent<TutorialEventTrigger>();
            trigger.EventType = EventType.None;
        });

        // No frame is stepped first, so the type must already be converted when LoadScene returns.
        Assert.Equal(EventType.ManualCall, trigger.EventType);
    }

    [Fact]
    public void A_click_trigger_without_a_collider_asks_for_one()
    {
        using var scene = new TutorialScene(Array.Empty<int>());
        scene.Host.LoadScene(() =>
        {
            // Created before the manager, so it wakes up first.
            new GameObject("Bare").AddComponent<TutorialEventTrigger>().EventType = EventType.OnClick;
            new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
            var withCollider = new GameObject("Boxed");
            withCollider.AddComponent<BoxCollider>();
            withCollider.AddComponent<TutorialEventTrigger>().EventType = EventType.OnClick;
        });

        // Single also proves that the trigger with a BoxCollider logs nothing.
        LogEntry line = Assert.Single(scene.Host.Log.Entries);
        Assert.Equal((TutorialLog.Line(DebugType.Normal, "Please add a collider! Event Trigger:Bare"), "Bare"), (line.message, line.contextName));
    }

    [Fact]
    public void A_click_trigger_fires_when_its_collider_is_pressed()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        TutorialEventTrigger trigger = null!;
        int fired = 0;
        host.LoadScene(() =>
        {
            var eye = new GameObject("Main Camera") { tag = "MainCamera" };
            // Ten up, ten back and pitched down 45 degrees, the camera looks straight at the
            // origin, where the button stays by default.
            eye.transform.position = new Vector3(0f, 10f, -10f);
            eye.transform.eulerAngles = new Vector3(45f, 0f, 0f);
            eye.AddComponent<Camera>();
            var button = new GameObject("Pressable");
            button.AddComponent<BoxCollider>();
            trigger = button.AddComponent<TutorialEventTrigger>();
            trigger.EventType = EventType.OnClick;
            trigger.MyStandardEvent += () => fired++;
        });
        host.RunFrames(2);

        Assert.True(host.Tap(trigger.gameObject));
        host.RunFrames(2);

        Assert.Equal(1, fired);
    }
}
