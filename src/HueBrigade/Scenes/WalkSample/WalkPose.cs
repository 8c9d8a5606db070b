/*
 * Turns the mover's speed into one Bool on the animator after the frame's updates, and builds the
 * idle and run states that switch on that same Bool. Both sides use the Walking constant, so the
 * names cannot drift apart.
 */
using Platform;

namespace HueBrigade.Scenes.WalkSample;

/// <summary>Runs the walker's figure while its character mover moves it, and stands it idle otherwise.</summary>
public class WalkPose : MonoBehaviour
{
    public const string Walking = "Walking";

    public CharacterController? mover;
    public Animator? animator;

    protected override void LateUpdate()
    {
        if (!Exists(mover) || !Exists(animator)) return;
        // Compares squares: 0.01 stands for a speed of 0.1, and vertical speed counts too.
        animator!.SetBool(Walking, mover!.velocity.sqrMagnitude > 0.01f);
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Walker");
        controller.AddParameter(Walking, AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true));
        var run = controller.AddState("Run", new AnimationClip("Run", 0.55f, loop: true));
        idle.AddTransition(run).When(Walking, true).WithDuration(0.1f);
        run.AddTransition(idle).When(Walking, false).WithDuration(0.15f);
        return controller;
    }
}
