/*
 * Checks which contact messages arrive when a body or listener is added, removed or reparented
 * while a box sits in a trigger zone. Each case sets up the tree, steps twice to reach a steady
 * state, makes one change and compares the messages of the single step that follows. The messages
 * come through the static ContactLog.Calls list, which StepAndTake empties around each step.
 */
using Platform;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>Contacts follow changes to the object tree made between steps: bodies and listeners that come and go.</summary>
public class TreeChangeContactTests
{
    public enum Change
    {
        AddBody,
        ParentUnderBody,
        DestroyBody,
        AddListener,
        DestroyListener,
    }

    private static List<string> StepAndTake(HeadlessHost host)
    {
        ContactLog.Calls.Clear();
        host.Step();
        // Copied, because the shared list is cleared right after and the caller needs the messages
        // to outlive that.
        var calls = new List<string>(ContactLog.Calls);
        ContactLog.Calls.Clear();
        return calls;
    }

    // A static trigger zone and a box inside it; the change decides what the box has before and after.
    [Theory]
    [InlineData(Change.AddBody, new string[0], new[] { "zone:Enter:box", "box:Enter:zone" })]
    [InlineData(Change.ParentUnderBody, new string[0], new[] { "zone:Enter:box", "box:Enter:zone", "carrier:Enter:zone" })]
    [InlineData(Change.DestroyBody, new[] { "zone:Stay:box", "box:Stay:zone" }, new[] { "zone:Exit:box", "box:Exit:zone" })]
    [InlineData(Change.AddListener, new[] { "zone:Stay:box" }, new[] { "zone:Stay:box", "box:Stay:zone" })]
    [InlineData(Change.DestroyListener, new[] { "zone:Stay:box", "box:Stay:zone" }, new[] { "box:Stay:zone" })]
    public void ContactsFollowTheTreeChangedBetweenSteps(Change change, string[] before, string[] after)
    {
        ContactLog.Calls.Clear();
        using var host = new HeadlessHost { FrameTime = 0.02f };
        BoxCollider zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.gameObject.AddComponent<ContactLog>();
        BoxCollider box = Box("box", new Vector3(0.5f, 0f, 0f));
        if (change != Change.AddListener) box.gameObject.AddComponent<ContactLog>();
        // In the other two cases neither the zone nor the box has a body yet, so their overlap
        // reports nothing beforehand.
        if (change is Change.DestroyBody or Change.AddListener or Change.DestroyListener) Body(box);
        var carrier = new GameObject("carrier");
        carrier.transform.position = new Vector3(0f, 0f, -20f);
        carrier.AddComponent<Rigidbody>().isKinematic = true;
        carrier.AddComponent<ContactLog>();

        // Dropped on purpose: an existing contact reports Enter in this first step, and only the
        // second shows the steady Stay that the case lists as before.
        StepAndTake(host);
        Assert.Equal(before, StepAndTake(host));

        switch (change)
        {
            case Change.AddBody:
                Body(box);
                break;
            case Change.ParentUnderBody:
                // The carrier is 20 away from the zone, so the Enter messages depend on the box
                // keeping its world position. The carrier holds the body, hence its own message as
                // well.
                box.transform.SetParent(carrier.transform);
                break;
            case Change.DestroyBody:
                EngineObject.DestroyImmediate(box.GetComponent<Rigidbody>());
                break;
            case Change.AddListener:
                // The contact is already under way, so the late listener gets Stay and not Enter.
                box.gameObject.AddComponent<ContactLog>();
                break;
            case Change.DestroyListener:
                EngineObject.DestroyImmediate(zone.GetComponent<ContactLog>());
                break;
        }

        // The very next step sees the new tree.
        Assert.Equal(after, StepAndTake(host));
    }
}
