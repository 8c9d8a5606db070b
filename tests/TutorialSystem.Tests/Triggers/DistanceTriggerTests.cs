/*
 * Tests the trigger that starts a stage once two objects, A and B, are closer than a set distance.
 * Scene builds a single stage with A at the origin and B at the given point, starts it, and hands
 * back B and the trigger record so that a test can move the one and watch the other. The trigger
 * runs from the manager's per-frame list, so a change shows its effect only after frames have been
 * run.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Triggers;

public class DistanceTriggerTests
{
    private static TutorialScene Scene(Vector3 b, float minDistance, out Transform movable, out TutorialDistanceTrigger trigger, bool withA = true)
    {
        // A lambda cannot use out parameters, so the callback fills these locals and they are
        // copied out once the scene has started.
        Transform bTransform = null!;
        TutorialDistanceTrigger record = null!;
        var scene = new TutorialScene(new[] { 1 }, stage: s =>
        {
            s.StageStartTrigger = TriggerType.Distance;
            record = s.StartDistanceTriggerTarget;
            record.MinDistance = minDistance;
            if (withA) record.A = new GameObject("A").transform;
            bTransform = new GameObject("B").transform;
            bTransform.position = b;
            record.B = bTransform;
        });
        scene.Start();
        movable = bTransform;
        trigger = record;
        return scene;
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, false)]
    [InlineData(0.999f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 3f, 0f, 3f, false)]
    [InlineData(0f, 0f, 2.9f, 3f, true)]
    // All three axes count: 0.6 on each is 1.04 away, though 0.85 in any plane.
    [InlineData(0.6f, 0.6f, 0.6f, 1f, false)]
    public void Fires_only_when_strictly_closer_than_the_distance(float x, float y, float z, float minDistance, bool fires)
    {
        using var scene = Scene(new Vector3(x, y, z), minDistance, out _, out _);
        scene.Host.RunFrames(3);

        Assert.Equal(fires, scene.Events.Contains("S00 start"));
    }

    [Fact]
    public void Fires_once_then_leaves_the_per_frame_list()
    {
        using var scene = Scene(new Vector3(5f, 0f, 0f), 1f, out Transform b, out TutorialDistanceTrigger trigger);
        int approached = 0;
        trigger.OnApproached += () => approached++;
        scene.Host.RunFrames(3);
        Assert.Equal(0, approached);

        b.position = new Vector3(0.5f, 0f, 0f);
        scene.Host.RunFrames(2);
        // B leaves and then comes back inside the distance of 1; the return must not count as a
        // second approach.
        b.position = new Vector3(5f, 0f, 0f);
        scene.Host.RunFrames(2);
        b.position = Vector3.zero;
        scene.Host.RunFrames(2);

        Assert.Equal(1, approached);
        // A delegate becomes null when its last handler is removed, so this shows that the trigger
        // has taken itself off the list.
        Assert.Null(scene.Manager.OnUpdate);
        Assert.Equal(1, scene.Events.Count(e => e == "S00 start"));
    }

    [Fact]
    public void A_missing_object_is_reported_every_frame_until_it_exists()
    {
        using var scene = Scene(Vector3.zero, 1f, out Transform b, out TutorialDistanceTrigger trigger, withA: false);
        // Entries written during start-up are left out by this count, so three frames must give
        // exactly three errors.
        int before = scene.Host.Log.Entries.Count;
        scene.Host.RunFrames(3);

        List<LogEntry> errors = scene.Host.Log.Entries.Skip(before).ToList();
        Assert.Equal(3, errors.Count);
        // The context is B, the one of the two objects that exists and can be pointed to.
        Assert.All(errors, e => Assert.Equal((TutorialLog.Error("Tutorial Distance Trigger Error: A is null !!"), "B"), (e.message, e.contextName)));

        // The trigger stays registered while A is missing, so supplying A is enough. Both objects
        // are then at the origin, closer than the distance of 1.
        trigger.A = new GameObject("A late").transform;
        scene.Host.RunFrames(2);
        Assert.Contains("S00 start", scene.Events);
    }

    [Fact]
    public void A_missing_second_object_names_b_and_the_first_as_context()
    {
        using var scene = Scene(new Vector3(5f, 0f, 0f), 1f, out Transform b, out _);
        // B starts 5 units away with a distance of 1, so the stage cannot have started before B is
        // gone.
        EngineObject.Destroy(b.gameObject);
        scene.Host.RunFrames(3);

        LogEntry last = scene.Host.Log.Entries[^1];
        Assert.Equal((TutorialLog.Error("Tutorial Distance Trigger Error: B is null !!"), "A"), (last.message, last.contextName));
        Assert.DoesNotContain("S00 start", scene.Events);
    }
}
