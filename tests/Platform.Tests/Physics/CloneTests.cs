/*
 * Checks which colliders take part in queries and contacts after Instantiate. A clone of an
 * enabled collider must be found and report contacts independently of its source, while colliders
 * on a template must stay unseen until the template is cloned. The queries run without a host step
 * before them; only the contact check needs one.
 */
using Platform;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class CloneTests
{
    [Fact]
    public void CloneOfALiveColliderJoinsTheWorldOnItsOwn()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        ContactLog.Calls.Clear();
        BoxCollider original = Box("cell", Vector3.zero, trigger: true);
        original.gameObject.AddComponent<ContactLog>();
        BoxCollider clone = EngineObject.Instantiate(original, new Vector3(0f, 0f, 5f), Quaternion.identity);

        Assert.True(clone.isTrigger);
        RaycastHit[] hits = Platform.Physics.RaycastAll(new Ray(new Vector3(0f, 0f, -10f), Vector3.forward));
        Assert.Equal(new[] { original, clone }, hits.Select(h => (BoxCollider)h.collider));

        // Switching the original off leaves the clone in the world.
        original.enabled = false;
        Assert.True(Platform.Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.forward), out RaycastHit hit));
        Assert.Same(clone, hit.collider);

        BoxCollider mover = Box("mover", new Vector3(0f, 0f, 5f));
        // A trigger pair reports only if one side has a body, and the clone has none, so the mover
        // brings it. The logged line also shows that the clone carries its own ContactLog.
        Body(mover);
        host.Step();
        Assert.Equal(new[] { "cell(Clone):Enter:mover" }, ContactLog.Calls);
    }

    [Fact]
    public void TemplatesStayOutOfTheWorldUntilCloned()
    {
        using var host = new HeadlessHost();
        GameObject template = GameObject.CreateTemplate("candy");
        template.AddComponent<BoxCollider2D>();
        template.AddComponent<BoxCollider>();
        // The template has a 2D and a 3D collider, so both physics worlds are asked, before and
        // after cloning.
        Assert.Null(Platform.Physics2D.OverlapBox(Vector2.zero, Vector2.one, 0f));
        Assert.False(Platform.Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.forward)));

        GameObject candy = EngineObject.Instantiate(template);
        Assert.Same(candy.GetComponent<BoxCollider2D>(), Platform.Physics2D.OverlapBox(Vector2.zero, Vector2.one, 0f));
        Assert.True(Platform.Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.forward)));
    }
}
