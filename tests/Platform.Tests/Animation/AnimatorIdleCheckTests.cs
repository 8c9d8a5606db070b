/*
 * Guards against an animator that has settled in a state missing a later parameter change. The
 * controller goes from Idle to Walk on the parameter under test and back from any state on a
 * trigger. Each case idles for five frames, sets the parameter and allows exactly one step for the
 * state to change, then does the same for the way back.
 */
namespace Platform.Tests.Animation;

/// <summary>An animator that has idled for frames still moves on the frame after any kind of parameter is set.</summary>
public class AnimatorIdleCheckTests
{
    /// <summary>
    /// The threshold matters to the Greater and Equals rows; the If rows test only whether the
    /// parameter is set.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f)]
    [InlineData(AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f)]
    public void ASetParameterIsSeenAfterIdleFrames(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("walker");
        c.AddParameter("Go", type);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        AnimatorState walk = c.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        idle.AddTransition(walk).AddCondition(mode, threshold, "Go");
        // An any-state way back, checked every frame too.
        c.AddAnyStateTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, "Back");
        // The transition above already names "Back"; conditions refer to parameters by name, so
        // the parameter may be added afterwards.
        c.AddParameter("Back", AnimatorControllerParameterType.Trigger);
        var animator = new GameObject("walker").AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        for (int i = 0; i < 5; i++) host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // Each value just meets its row's condition: 0.75 is greater than 0.5, and 2 equals 2.
        switch (type)
        {
            case AnimatorControllerParameterType.Float: animator.SetFloat("Go", 0.75f); break;
            case AnimatorControllerParameterType.Int: animator.SetInteger("Go", 2); break;
            case AnimatorControllerParameterType.Trigger: animator.SetTrigger("Go"); break;
            default: animator.SetBool("Go", true); break;
        }
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        for (int i = 0; i < 5; i++) host.Step();
        animator.SetTrigger("Back");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
