/*
 * Tests stages that start or end when an object with a given tag touches a target collider. Each
 * test builds a TutorialScene whose stage callback makes the target and fills in the collision
 * settings; the set-up then gives the target a body and a CollisionListener. Contact is made by
 * moving another box onto the target and running frames, or by calling the listener's callback
 * directly. The outcome is read from the scene's events and log.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Triggers;

public class ColliderTriggerTests
{
    private static GameObject Box(string name, Vector3 position, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void Only_the_exact_tag_starts_the_stage()
    {
        GameObject target = null!, lower = null!, exact = null!;
        using var scene = new TutorialScene(new[] { 1 }, stage: s =>
        {
            target = Box("Target", Vector3.zero);
            // Both boxes wait 50 units away, so neither touches the target until the test moves it
            // there.
            lower = Box("Lower", new Vector3(50f, 0f, 0f), "player");
            exact = Box("Exact", new Vector3(-50f, 0f, 0f), "Player");
            s.StageStartTrigger = TriggerType.Collision;
            s.StartCollisionTarget.CollisionTag = "Player";
            s.StartCollisionTarget.IsTrigger = true;
            s.StartCollisionTarget.YourCollider = target.GetComponent<BoxCollider>();
        }).Start();
        // Single also fails on a second matching entry, so this shows that the body is added and
        // logged just once.
        var line = scene.Host.Log.Entries.Single(e => e.message.Contains("Added rigidbody"));
        Assert.Equal((TutorialLog.Info("Added rigidbody to Target Collider(name:Target) in stage 'S00'"), "Target"), (line.message, line.contextName));

        // The tag that differs only in case goes first, to show that contact alone does not start
        // the stage. This box stays in place, so the second half also shows that it does not block
        // the right one.
        lower.transform.position = target.transform.position;
        scene.Host.RunFrames(5);
        Assert.DoesNotContain("S00 start", scene.Events);

        exact.transform.position = target.transform.position;
        scene.Host.RunFrames(5);
        Assert.Equal(1, scene.Events.Count(e => e == "S00 start"));
    }

    [Fact]
    public void Two_stages_share_one_listener_and_body_and_each_sets_the_trigger_mode()
    {
        GameObject target = null!, player = null!;
        using var scene = new TutorialScene(new[] { 2 }, stage: s =>
        {
            // The callback runs once per stage. The boxes are made for S00 and reused for S01, so
            // S00 has to be configured first and both stages point at the same collider.
            if (s.TutorialStageName == "S00")
            {
                target = Box("Target", Vector3.zero);
                // Starting as a trigger makes the later check meaningful: the value is false only
                // if S00 has switched it off.
                target.GetComponent<BoxCollider>()!.isTrigger = true;
                player = Box("Player", new Vector3(50f, 0f, 0f), "Player");
            }
            s.StageEndTrigger = TriggerType.Collision;
            s.EndCollisionTarget.CollisionTag = "Player";
            s.EndCollisionTarget.IsTrigger = s.TutorialStageName == "S01";
            s.EndCollisionTarget.YourCollider = target.GetComponent<BoxCollider>();
        }).Start();
        var box = target.GetComponent<BoxCollider>()!;
        Assert.False(box.isTrigger);

        // Completing S00 by hand starts S01, which applies its own trigger mode to the shared
        // collider.
        scene.Manager.StageCompleted(0, 0);

        Assert.True(box.isTrigger);
        Assert.Single(target.GetComponents<Rigidbody>());
        CollisionListener listener = Assert.Single(target.GetComponents<CollisionListener>());
        // S00 listens for solid collisions and S01 for trigger contacts, so each list holds one
        // callback. The one from S00 is still registered although its stage is over.
        Assert.Single(listener.CollisionCallbacks!.GetInvocationList());
        Assert.Single(listener.TriggerCallbacks!.GetInvocationList());
        Assert.Single(scene.Host.Log.Entries, e => e.message.Contains("Added rigidbody"));

        // The shared listener calls both stages' callbacks; only the running stage accepts.
        player.transform.position = target.transform.position;
        scene.Host.RunFrames(5);
        // Comparing the full list also proves that the contact does not end S00 a second time.
        Assert.Equal(new[] { "T0 started", "S00 end", "S01 end", "T0 completed", "all completed" }, scene.Events);
    }

    [Fact]
    public void A_two_dimensional_target_gets_a_body_listener_and_its_own_log_line()
    {
        GameObject target = null!;
        using var scene = new TutorialScene(new[] { 1 }, stage: s =>
        {
            target = new GameObject("Flat");
            target.AddComponent<BoxCollider2D>();
            s.StageStartTrigger = TriggerType.Collision;
            // With this flag set the stage works on YourCollider2D, and YourCollider can stay
            // unset.
            s.StartCollisionTarget.Collider2D = true;
            s.StartCollisionTarget.IsTrigger = true;
            s.StartCollisionTarget.CollisionTag = "Candy";
            s.StartCollisionTarget.YourCollider2D = target.GetComponent<BoxCollider2D>();
        }).Start();

        Assert.NotNull(target.GetComponent<Rigidbody2D>());
        Assert.True(target.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.NotNull(target.GetComponent<CollisionListener>()!.Trigger2DCallbacks);
        Assert.Contains(TutorialLog.Info("Added rigidbody2D to Target Collider(name:Flat) 2D in stage 'S00'"), scene.Lines);

        // The callback takes the tag of the touching object, so calling it with "Candy" stands for
        // a contact without needing a second body.
        target.GetComponent<CollisionListener>()!.Trigger2DCallbacks!("Candy");
        scene.Host.Step();
        Assert.Contains("S00 start", scene.Events);
    }
}
