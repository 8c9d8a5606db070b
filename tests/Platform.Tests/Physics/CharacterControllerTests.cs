using Platform;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 at)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.5f;
        cc.height = 2f;
        return cc;
    }

    [Fact]
    public void FreeMoveGoesTheWholeWayWithoutGravity()
    {
        using var host = new HeadlessHost();
        CharacterController cc = Walker(Vector3.zero);
        // A solid part of the walker's own body travels with it and does not block it.
        Box("hat", new Vector3(0f, 1f, 0f)).transform.SetParent(cc.transform);
        CollisionFlags flags = cc.Move(new Vector3(1f, 0f, 2f));
        Assert.Equal(CollisionFlags.None, flags);
        Near.Equal(new Vector3(1f, 0f, 2f), cc.transform.position);
        host.RunFrames(10);
        Near.Equal(new Vector3(1f, 0f, 2f), cc.transform.position);
    }

    [Theory]
    [InlineData(0f)]  // wall straight along z
    [InlineData(30f)] // turned wall
    public void MoveIntoAWallSlidesAlongIt(float wallYaw)
    {
        using var host = new HeadlessHost();
        // A wall whose face lies 1 ahead of the walker along +z (turned about the walker's path).
        BoxCollider wall = Box("wall", new Vector3(0f, 0f, 2f), new Vector3(40f, 4f, 2f));
        wall.transform.rotation = Quaternion.Euler(0f, wallYaw, 0f);
        CharacterController cc = Walker(Vector3.zero);
        Vector3 normal = -(wall.transform.rotation * Vector3.forward);
        Vector3 along = wall.transform.rotation * Vector3.right;
        // Aim diagonally into the wall, in many small moves as a frame-by-frame walk would.
        Vector3 step = (along - normal).normalized * 0.1f;
        for (int i = 0; i < 60; i++) cc.Move(step);

        Vector3 p = cc.transform.position;
        float gap = Vector3.Dot(wall.transform.position - p, -normal) - 1f; // from the walker's axis to the face
        Assert.InRange(gap, 0.49f, 0.52f); // resting against the face, not inside it
        Assert.True(Vector3.Dot(p, along) > 3f, "the walker slid along the wall");
        Assert.True((cc.Move(step) & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void TriggersDoNotBlockAndTheWalkerIsSeenByThem()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        ContactLog.Calls.Clear();
        BoxCollider zone = Box("zone", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 2f), trigger: true);
        zone.gameObject.AddComponent<ContactLog>();
        CharacterController cc = Walker(Vector3.zero);
        cc.Move(new Vector3(0f, 0f, 3f));
        Near.Equal(new Vector3(0f, 0f, 3f), cc.transform.position);
        host.Step();
        Assert.Equal(new[] { "zone:Enter:walker" }, ContactLog.Calls);
    }
}
