/*
 * Tests that cached collider shapes never go stale. The theory builds a small hierarchy plus a
 * loose sphere and capsule, casts one fixed ray that misses so that shapes exist before the
 * change, applies a single change and casts again. The second test does the same for contacts,
 * moving a body and then reshaping a trigger between runs of frames and reading the shared
 * ContactLog.
 */
using Platform;

namespace Platform.Tests.Physics;

/// <summary>
/// Shapes are kept between queries and rebuilt only on change: every kind of change a script can make
/// after a query must still be seen by the next one.
/// </summary>
public class ShapeRefreshTests
{
    public enum Change
    {
        OwnPosition,
        ParentPosition,
        GrandparentScale,
        ParentRotation,
        Reparent,
        BoxSize,
        BoxCenter,
        SphereRadius,
        CapsuleDirection,
    }

    // A ray along +z at x = 3 misses every collider at the start; each change moves or grows one into it.
    private static readonly Ray Probe = new(new Vector3(3f, 0f, -10f), Vector3.forward);

    [Theory]
    [InlineData(Change.OwnPosition)]
    [InlineData(Change.ParentPosition)]
    [InlineData(Change.GrandparentScale)]
    [InlineData(Change.ParentRotation)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.BoxSize)]
    [InlineData(Change.BoxCenter)]
    [InlineData(Change.SphereRadius)]
    [InlineData(Change.CapsuleDirection)]
    public void AQueryAfterAChangeSeesTheNewShape(Change change)
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.transform.SetParent(grandparent.transform, false);
        parent.transform.localPosition = new Vector3(1f, 0f, 0f);
        var item = new GameObject("item");
        item.transform.SetParent(parent.transform, false);
        var mover = new GameObject("mover");
        var box = item.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 1f);
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        // Set back at z = 20 and upright, the capsule is only 0.25 wide on either side of x = 0,
        // so it is clear of the ray at x = 3 until its direction changes.
        capsule.transform.position = new Vector3(0f, 0f, 20f);
        capsule.radius = 0.25f;
        capsule.height = 7f;
        capsule.direction = 1;
        mover.transform.position = new Vector3(3f, 0f, 0f);
        if (change == Change.ParentRotation)
        {
            // With the parent at the origin and the item 3 ahead on z, a 90° yaw of the parent
            // carries the item to (3, 0, 0), onto the ray.
            parent.transform.localPosition = Vector3.zero;
            item.transform.localPosition = new Vector3(0f, 0f, 3f);
        }

        Assert.False(Platform.Physics.Raycast(Probe), "the ray should miss before the change");
        // Reading the bounds here also makes the box work them out before the change, so a stale
        // result would have a chance to show.
        _ = box.bounds;

        string expected = "item";
        switch (change)
        {
            case Change.OwnPosition: item.transform.localPosition = new Vector3(2f, 0f, 0f); break;
            case Change.ParentPosition: parent.transform.localPosition = new Vector3(3f, 0f, 0f); break;
            // Scaling x by 5 moves the parent from x = 1 to 5 and widens the box to 5, so it spans
            // 2.5 to 7.5 and takes in x = 3.
            case Change.GrandparentScale: grandparent.transform.localScale = new Vector3(5f, 1f, 1f); break;
            case Change.ParentRotation: parent.transform.localRotation = Quaternion.Euler(0f, 90f, 0f); break;
            // Passing false keeps the local position of zero, so the item lands on the mover at x
            // = 3.
            case Change.Reparent: item.transform.SetParent(mover.transform, false); break;
            case Change.BoxSize: box.size = new Vector3(5f, 1f, 1f); break;
            case Change.BoxCenter: box.center = new Vector3(2f, 0f, 0f); break;
            case Change.SphereRadius: sphere.radius = 4f; expected = "sphere"; break;
            // Along x the height of 7 reaches 3.5 to either side, past the ray.
            case Change.CapsuleDirection: capsule.direction = 0; expected = "capsule"; break;
        }

        Assert.True(Platform.Physics.Raycast(Probe, out RaycastHit hit), $"the ray should hit after {change}");
        Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void ContactsFollowAMoveMadeBetweenSteps()
    {
        using var host = new HeadlessHost();
        var trigger = PhysicsFixture.Box("zone", new Vector3(10f, 0f, 0f), trigger: true);
        var walker = PhysicsFixture.Box("walker", Vector3.zero);
        PhysicsFixture.Body(walker);
        walker.gameObject.AddComponent<ContactLog>();
        ContactLog.Calls.Clear();
        host.RunFrames(3);
        Assert.Empty(ContactLog.Calls);

        walker.transform.position = new Vector3(10f, 0f, 0f);
        host.RunFrames(3);
        Assert.Contains("walker:Enter:zone", ContactLog.Calls);

        // The walker stays put here: only the trigger's own size and centre change, which lifts
        // its volume about 5 above the walker and must end the contact.
        trigger.size = new Vector3(0.1f, 0.1f, 0.1f);
        trigger.center = new Vector3(0f, 5f, 0f);
        host.RunFrames(3);
        Assert.Contains("walker:Exit:zone", ContactLog.Calls);
    }
}
