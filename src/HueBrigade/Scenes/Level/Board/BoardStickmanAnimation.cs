using Platform;

namespace HueBrigade.Scenes.Level;

// The stickman's animator controller: the run, idle, rope and pose flags, the number "Speed" that paces
// the run, the rope-free and left/right punch triggers, and ten punches. Each punch clip calls EnemyDie
// at its blow, which starts the enemy's death; after the blow the stickman stays in its guard.
public static class BoardStickmanAnimation
{
    public static readonly string[] Flags = ["Run", "Idle", "ActionPose", "IdleRope", "RunWithRope"];
    public static readonly string[] Moves = ["RopeFree", "PunchLeft", "PunchRight", "PunchLeftAction", "PunchRightAction"];

    // The punch triggers a stickman's punch number selects (PlayerInput.attackingAnimationName).
    public static readonly string[] Punches = ["Punch1", "Punch2", "Punch3", "Punch4", "Punch5", "Punch6", "Punch7", "Punch8", "Punch9", "Punch10"];

    public const float PunchLength = 0.7f;
    public const float BlowTime = 0.35f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Stickman");
        foreach (var flag in Flags) controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        foreach (var trigger in Moves.Concat(Punches)) controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);

        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true));
        controller.defaultState = idle;
        var actionPose = controller.AddState("ActionPose", new AnimationClip("ActionPose", 1f, loop: true));

        // Punches first: once a blow is under way no flag may cut it short.
        foreach (var punch in Punches)
        {
            var clip = new AnimationClip(punch, PunchLength).AddEvent(BlowTime, nameof(Stickman.EnemyDie));
            var state = controller.AddState(punch, clip);
            state.AddTransition(actionPose).WithExitTime(1f).WithDuration(0.1f);
            controller.AddAnyStateTransition(state).When(punch).WithDuration(0.05f);
        }

        foreach (var move in Moves)
        {
            var state = controller.AddState(move, new AnimationClip(move, move == "RopeFree" ? 0.5f : 0.45f));
            state.AddTransition(move == "RopeFree" ? idle : actionPose).WithExitTime(1f).WithDuration(0.1f);
            controller.AddAnyStateTransition(state).When(move).WithDuration(0.05f);
        }

        var run = controller.AddState("Run", new AnimationClip("Run", 0.6f, loop: true));
        var runWithRope = controller.AddState("RunWithRope", new AnimationClip("RunWithRope", 0.8f, loop: true));
        var idleRope = controller.AddState("IdleRope", new AnimationClip("IdleRope", 1.4f, loop: true));
        controller.AddAnyStateTransition(run).When("Run").WithDuration(0.1f);
        controller.AddAnyStateTransition(runWithRope).When("RunWithRope").WithDuration(0.1f);
        controller.AddAnyStateTransition(idleRope).When("IdleRope").WithDuration(0.15f);
        controller.AddAnyStateTransition(actionPose).When("ActionPose").WithDuration(0.15f);
        controller.AddAnyStateTransition(idle).When("Idle").WithDuration(0.15f);
        return controller;
    }
}
