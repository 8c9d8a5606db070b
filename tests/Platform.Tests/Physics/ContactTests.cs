/*
 * Checks which contact callbacks objects get, in what order and in which step. Tests build
 * overlapping or separate boxes, step a HeadlessHost and compare the strings that ContactLog
 * gathered. NewHost empties that shared list and makes one frame equal one physics step, and
 * StepAndTake returns just the calls of a single frame. Together they cover the life of a trigger
 * pair, sides that are switched off or destroyed, the effect of bodies, child colliders and
 * callbacks that throw.
 */
using Platform;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>One fixed step per frame, so each Step is one physics step.</summary>
    private static HeadlessHost NewHost()
    {
        ContactLog.Calls.Clear();
        return new HeadlessHost { FrameTime = 0.02f };
    }

    /// <summary>
    /// Clearing first drops calls from earlier steps a test didn't read. The result is a copy,
    /// because the list in ContactLog is reused and would be emptied under the caller.
    /// </summary>
    private static List<string> StepAndTake(HeadlessHost host)
    {
        ContactLog.Calls.Clear();
        host.Step();
        var calls = new List<string>(ContactLog.Calls);
        ContactLog.Calls.Clear();
        return calls;
    }

    /// <summary>A static trigger zone at the origin and a kinematic mover far to its left, both logging.</summary>
    private static (BoxCollider zone, BoxCollider mover) ZoneAndMover()
    {
        // The zone covers -1 to 1 on x and the mover -5.5 to -4.5, so they start 3.5 apart. Only
        // the mover has a body, which is enough for a trigger pair to report.
        BoxCollider zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.gameObject.AddComponent<ContactLog>();
        BoxCollider mover = Box("mover", new Vector3(-5f, 0f, 0f));
        Body(mover);
        mover.gameObject.AddComponent<ContactLog>();
        return (zone, mover);
    }

    [Fact]
    public void TriggerGivesEnterThenStayEveryStepThenExit()
    {
        using HeadlessHost host = NewHost();
        (_, BoxCollider mover) = ZoneAndMover();
        // A silent step while apart proves that the Enter below comes from the move.
        Assert.Empty(StepAndTake(host));

        mover.transform.position = new Vector3(0.5f, 0f, 0f);
        Assert.Equal(new[] { "zone:Enter:mover", "mover:Enter:zone" }, StepAndTake(host));
        Assert.Equal(new[] { "zone:Stay:mover", "mover:Stay:zone" }, StepAndTake(host));
        Assert.Equal(new[] { "zone:Stay:mover", "mover:Stay:zone" }, StepAndTake(host));

        // At x = 5 the mover starts at 4.5, well past the zone's edge at 1. Exit comes once, and
        // the next step is silent.
        mover.transform.position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new[] { "zone:Exit:mover", "mover:Exit:zone" }, StepAndTake(host));
        Assert.Empty(StepAndTake(host));
    }

    [Fact]
    public void ContactsComeOncePerFixedStepNotPerFrame()
    {
        using HeadlessHost host = NewHost();
        host.FrameTime = 0.05f; // two steps in one frame, then three, ...
        (_, BoxCollider mover) = ZoneAndMover();
        mover.transform.position = Vector3.zero;
        host.Step();
        // The first physics step of the frame gives Enter and the second gives Stay, so one frame
        // logs four calls. Contacts checked once per frame would log just two.
        Assert.Equal(new[] { "zone:Enter:mover", "mover:Enter:zone", "zone:Stay:mover", "mover:Stay:zone" }, ContactLog.Calls);
    }

    public enum Ending
    {
        DisableCollider,
        HideObject,
        DestroyObject,
    }

    [Theory]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.DisableCollider, false)]
    [InlineData(Ending.HideObject, true)]
    [InlineData(Ending.HideObject, false)]
    [InlineData(Ending.DestroyObject, true)]
    [InlineData(Ending.DestroyObject, false)]
    public void ASideSwitchedOffEndsThePairWithoutExit(Ending ending, bool endTheMover)
    {
        using HeadlessHost host = NewHost();
        (BoxCollider zone, BoxCollider mover) = ZoneAndMover();
        mover.transform.position = Vector3.zero;
        host.Step();
        BoxCollider ended = endTheMover ? mover : zone;
        switch (ending)
        {
            case Ending.DisableCollider: ended.enabled = false; break;
            case Ending.HideObject: ended.gameObject.SetActive(false); break;
            case Ending.DestroyObject:
                // Destruction waits for the end of the frame, so this frame's step still sees the pair.
                EngineObject.Destroy(ended.gameObject);
                // This call runs the frame in which the object is destroyed, so the steps below
                // see the scene without it.
                Assert.DoesNotContain(StepAndTake(host), c => c.Contains("Exit"));
                break;
        }

        // Two silent steps, so that an Exit arriving one step late would be caught as well.
        Assert.Empty(StepAndTake(host));
        Assert.Empty(StepAndTake(host));
        // A destroyed object can't be switched back on, so the second half applies only to the
        // other endings.
        if (ending == Ending.DestroyObject) return;

        // Back on while still overlapping: a fresh contact.
        if (ending == Ending.DisableCollider) ended.enabled = true;
        else ended.gameObject.SetActive(true);
        // Sorted, because the test doesn't fix which side is told first after a restart.
        Assert.Equal(new[] { "mover:Enter:zone", "zone:Enter:mover" }, StepAndTake(host).Order());
    }

    [Fact]
    public void SwitchedOffAndOnBetweenStepsStartsAFreshContact()
    {
        using HeadlessHost host = NewHost();
        (_, BoxCollider mover) = ZoneAndMover();
        mover.transform.position = Vector3.zero;
        host.Step();
        // No step runs between off and on, so the scene looks the same to the next step. Enter
        // instead of Stay shows that the switch itself ended the old pair.
        mover.enabled = false;
        mover.enabled = true;
        Assert.Equal(new[] { "mover:Enter:zone", "zone:Enter:mover" }, StepAndTake(host).Order());
    }

    [Theory]
    // trigger on a side, body on a side: trigger contacts
    [InlineData(true, "none", false, "kinematic", "trigger")]
    [InlineData(true, "kinematic", false, "none", "trigger")]
    [InlineData(true, "none", true, "dynamic", "trigger")]
    [InlineData(false, "dynamic", true, "none", "trigger")]
    // no body: static colliders never talk
    [InlineData(true, "none", false, "none", "none")]
    [InlineData(true, "none", true, "none", "none")]
    // two solids: a collision needs a non-kinematic body
    [InlineData(false, "kinematic", false, "none", "none")]
    [InlineData(false, "kinematic", false, "kinematic", "none")]
    [InlineData(false, "dynamic", false, "none", "collision")]
    [InlineData(false, "none", false, "dynamic", "collision")]
    public void RigidBodyRuleDecidesWhatAPairReports(bool aTrigger, string aBody, bool bTrigger, string bBody, string expected)
    {
        using HeadlessHost host = NewHost();
        // Box a covers -0.5 to 0.5 and b covers 0 to 1 on x, so they overlap in every row and only
        // triggers and bodies decide the result.
        BoxCollider a = Box("a", Vector3.zero, trigger: aTrigger);
        BoxCollider b = Box("b", new Vector3(0.5f, 0f, 0f), trigger: bTrigger);
        foreach ((BoxCollider c, string body) in new[] { (a, aBody), (b, bBody) })
        {
            c.gameObject.AddComponent<ContactLog>();
            if (body != "none") Body(c, kinematic: body == "kinematic");
        }

        // Two steps tell the kinds apart: a trigger pair gives Enter and then Stay, while a
        // collision is logged in the first step only. ContactLog has no handler for a continuing
        // collision, so an empty second list means that the enter callback did not repeat.
        List<string> first = StepAndTake(host);
        List<string> second = StepAndTake(host);
        switch (expected)
        {
            case "trigger":
                Assert.Equal(new[] { "a:Enter:b", "b:Enter:a" }, first);
                Assert.Equal(new[] { "a:Stay:b", "b:Stay:a" }, second);
                break;
            case "collision":
                Assert.Equal(new[] { "a:Collision:b", "b:Collision:a" }, first);
                Assert.Empty(second);
                break;
            default:
                Assert.Empty(first);
                Assert.Empty(second);
                break;
        }
    }

    [Fact]
    public void ChildTriggerReportsToItsOwnObjectAndToItsParentBody()
    {
        using HeadlessHost host = NewHost();
        var enemy = new GameObject("enemy");
        enemy.transform.position = new Vector3(-5f, 0f, 0f);
        enemy.AddComponent<Rigidbody>().isKinematic = true;
        enemy.AddComponent<ContactLog>();
        // The reach box spans z from 0.5 to 3.5 and the target from 2.5 to 3.5, so they overlap.
        // The enemy has a body but no collider of its own, so whatever it logs comes through this
        // child.
        BoxCollider reach = Box("reach", enemy.transform.position + new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 3f), trigger: true, layer: Layers.IgnoreRaycast);
        reach.transform.SetParent(enemy.transform);
        reach.gameObject.AddComponent<ContactLog>();
        BoxCollider target = Box("target", new Vector3(-5f, 0f, 3f));
        target.gameObject.AddComponent<ContactLog>();

        List<string> calls = StepAndTake(host);
        // The trigger's event goes to its own object and then to the body's object, while the
        // target is told once and gets the name of the child collider. The ray below runs at z =
        // 2, short of the target, so only the reach box could stop it.
        Assert.Equal(new[] { "reach:Enter:target", "enemy:Enter:target", "target:Enter:reach" }, calls);
        // The reach volume on the ignore layer does not steal a ray aimed at the enemy's body.
        Assert.False(Platform.Physics.Raycast(new Ray(new Vector3(-5f, 5f, 2f), Vector3.down)));
    }

    [Fact]
    public void CollisionReportNamesTheOtherSidesBodyObject()
    {
        using HeadlessHost host = NewHost();
        var body = new GameObject("body");
        // Left at its default, which the test needs to be non-kinematic: a kinematic body against
        // a solid without a body reports no collision.
        body.AddComponent<Rigidbody>();
        BoxCollider part = Box("part", Vector3.zero);
        part.transform.SetParent(body.transform);
        BoxCollider wall = Box("wall", new Vector3(0.5f, 0f, 0f));
        Collision? seen = null;
        wall.gameObject.AddComponent<CollisionProbe>().Seen = c => seen = c;

        host.Step();
        Assert.NotNull(seen);
        // The collider is the child that touched, while gameObject and rigidbody belong to the
        // parent that holds the body.
        Assert.Same(part, seen!.collider);
        Assert.Same(body, seen.gameObject);
        Assert.Same(body.GetComponent<Rigidbody>(), seen.rigidbody);
    }

    [Fact]
    public void DisabledBehavioursStillGetTriggerCallbacks()
    {
        using HeadlessHost host = NewHost();
        (BoxCollider zone, BoxCollider mover) = ZoneAndMover();
        zone.GetComponent<ContactLog>()!.enabled = false;
        mover.transform.position = Vector3.zero;
        Assert.Contains("zone:Enter:mover", StepAndTake(host));
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun()
    {
        using HeadlessHost host = NewHost();
        (BoxCollider zone, BoxCollider mover) = ZoneAndMover();
        // The thrower sits between two logs on the zone, as ZoneAndMover already added the first.
        // Two zone lines and one from the mover therefore show that the callbacks after the
        // exception still ran, on both objects.
        zone.gameObject.AddComponent<Thrower>();
        zone.gameObject.AddComponent<ContactLog>();
        mover.transform.position = Vector3.zero;

        List<string> calls = StepAndTake(host);
        Assert.Equal(new[] { "zone:Enter:mover", "zone:Enter:mover", "mover:Enter:zone" }, calls);
        Assert.True(host.Log.Contains(LogType.Exception, "bad trigger"));
    }

    [Fact]
    public void CollidersOfOneBodyDoNotTouchEachOther()
    {
        using HeadlessHost host = NewHost();
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>();
        body.AddComponent<ContactLog>();
        // The two overlap by half a unit, and a trigger with a body would normally report that.
        // Sharing one parent body is what keeps the pair silent.
        Box("left", Vector3.zero, trigger: true).transform.SetParent(body.transform);
        Box("right", new Vector3(0.5f, 0f, 0f)).transform.SetParent(body.transform);
        Assert.Empty(StepAndTake(host));
    }

    private sealed class CollisionProbe : MonoBehaviour
    {
        public Action<Collision>? Seen;

        protected override void OnCollisionEnter(Collision collision) => Seen?.Invoke(collision);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("bad trigger");
    }
}
