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
        trigger.CallMyEvent();
        counts.Add(fired);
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

        Assert.Equal(EventType.ManualCall, trigger.EventType);
    }

    [Fact]
    public void A_click_trigger_without_a_collider_asks_for_one()
    {
        using var scene = new TutorialScene(Array.Empty<int>());
        scene.Host.LoadScene(() =>
        {
            new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
            new GameObject("Bare").AddComponent<TutorialEventTrigger>().EventType = EventType.OnClick;
            var withCollider = new GameObject("Boxed");
            withCollider.AddComponent<BoxCollider>();
            withCollider.AddComponent<TutorialEventTrigger>().EventType = EventType.OnClick;
        });

        LogEntry line = Assert.Single(scene.Host.Log.Entries);
        Assert.Equal((TutorialLog.Line(DebugType.Normal, "Please add a collider! Event Trigger:Bare"), "Bare"), (line.message, line.contextName));
    }
}
