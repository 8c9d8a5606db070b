using Platform;

namespace HueBrigade.Scenes.Level;

// The enemy's animator controller. Every death clip vanishes the body (PlayParticle) once the fall has
// played, and a moment later ends the sequence (TerminateParticle), whose delayed steps return the enemy
// and check for the win.
public static class EnemyAnimation
{
    public static readonly string[] DeathTriggers = ["Die1", "Die2", "Die3"];

    public const float DeathLength = 1.0f;
    public const float VanishTime = 0.7f;
    public const float EndTime = 0.75f;
    public const float PunchLength = 0.6f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Enemy");
        controller.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Idle", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("PunchRight", AnimatorControllerParameterType.Trigger);
        foreach (var trigger in DeathTriggers) controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);

        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true));
        controller.defaultState = idle;
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 0.8f, loop: true));
        var punch = controller.AddState("PunchRight", new AnimationClip("PunchRight", PunchLength));
        punch.AddTransition(idle).WithExitTime(1f);

        // Deaths come first so that nothing else can interrupt a fall once it is triggered.
        foreach (var trigger in DeathTriggers)
        {
            var clip = new AnimationClip(trigger, DeathLength)
                .AddEvent(VanishTime, nameof(EnemyController.PlayParticle))
                .AddEvent(EndTime, nameof(EnemyController.TerminateParticle));
            var death = controller.AddState(trigger, clip);
            controller.AddAnyStateTransition(death).When(trigger).WithDuration(0.1f);
        }
        controller.AddAnyStateTransition(punch).When("PunchRight").WithDuration(0.05f);
        controller.AddAnyStateTransition(walk).When("Walk").WithDuration(0.15f);
        controller.AddAnyStateTransition(idle).When("Idle").WithDuration(0.15f);
        return controller;
    }
}
