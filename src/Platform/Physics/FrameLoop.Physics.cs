/*
 * Fills in the frame loop's physics hooks, running the 3D world before the 2D one; a reset clears
 * both worlds, then restores the query settings.
 */
namespace Platform;

public static partial class FrameLoop
{
    static partial void StepPhysics()
    {
        PhysicsWorld.Step();
        PhysicsWorld2D.Step();
    }

    static partial void DispatchContacts()
    {
        PhysicsWorld.Dispatch();
        PhysicsWorld2D.Dispatch();
    }

    static partial void ResetPhysics()
    {
        PhysicsWorld.Reset();
        PhysicsWorld2D.Reset();
        Physics.ResetSettings();
        Physics2D.ResetSettings();
    }
}
