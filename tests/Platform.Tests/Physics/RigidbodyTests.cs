/*
 * Checks how a Rigidbody's velocity and position relate to the way it is moved. Tests create a
 * HeadlessHost first, build objects in it and advance it by hand with Step or RunFrames. A
 * kinematic body is driven through its transform or MovePosition and its velocity read back; a
 * non-kinematic one is given a velocity and its position read back.
 */
using Platform;

namespace Platform.Tests.Physics;

public class RigidbodyTests
{
    private sealed class Runner : MonoBehaviour
    {
        public Vector3 Speed;

        protected override void Update() => transform.position += Speed * Time.deltaTime;
    }

    [Theory]
    [InlineData(1f / 60f)] // some frames without a step
    [InlineData(1f / 30f)] // some frames with two steps
    [InlineData(0.02f)]
    public void KinematicBodyMovedByScriptReportsTheSpeedOfItsMotion(float frameTime)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        var go = new GameObject("runner");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        go.AddComponent<Runner>().Speed = new Vector3(3f, 0f, 4f);

        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // The speed (3, 0, 4) has length 5. The first four frames go unchecked; after them the
            // value must hold even on frames that run no physics step.
            if (i > 3) Assert.Equal(5f, rb.velocity.magnitude, 2);
        }

        go.GetComponent<Runner>()!.Speed = Vector3.zero;
        host.RunFrames(5);
        Assert.Equal(0f, rb.velocity.magnitude, 4);
    }

    [Fact]
    public void NonKinematicBodyMovesByTheVelocitySetOnItAndFeelsNoGravity()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var rb = new GameObject("drifter").AddComponent<Rigidbody>();
        rb.velocity = new Vector3(0f, 0f, 2f);
        // 50 frames of 0.02 s make one second, so 2 units per second along z ends at z = 2.
        host.RunFrames(50);
        Near.Equal(new Vector3(0f, 0f, 2f), rb.position, 1e-3f);
        Near.Equal(new Vector3(0f, 0f, 2f), rb.velocity);

        var resting = new GameObject("resting").AddComponent<Rigidbody>();
        host.RunFrames(50);
        Near.Equal(Vector3.zero, resting.position);
    }

    [Fact]
    public void MovePositionTakesEffectAtTheNextStep()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var rb = new GameObject("mover").AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.MovePosition(new Vector3(1f, 2f, 3f));
        // The request alone must not move the body; only the step below applies it.
        Near.Equal(Vector3.zero, rb.position);
        host.Step();
        Near.Equal(new Vector3(1f, 2f, 3f), rb.position);
    }
}
