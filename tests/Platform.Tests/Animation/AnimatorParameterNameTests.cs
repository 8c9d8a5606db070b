namespace Platform.Tests.Animation;

/// <summary>Parameters are found by their text, whichever string carries it, and a parameter added later is found too.</summary>
public class AnimatorParameterNameTests
{
    [Fact]
    public void ConditionsMatchParametersByTextAndLateParametersAreFound()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("door");
        c.AddParameter("Open", AnimatorControllerParameterType.Bool);
        AnimatorState shut = c.AddState("Shut", new AnimationClip("shut", 1f, loop: true));
        AnimatorState open = c.AddState("Opened", new AnimationClip("open", 1f, loop: true));
        AnimatorState locked = c.AddState("Locked", new AnimationClip("locked", 1f, loop: true));
        // Names built at run time: equal text, other string objects than the ones the parameters hold.
        shut.AddTransition(open).When(new string("Open".ToCharArray()));
        open.AddTransition(locked).When(string.Concat("Lo", "ck"));
        var animator = new GameObject("door").AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        host.Step();
        // "Lock" is not a parameter yet: asking for it warns and reads false.
        Assert.False(animator.GetBool("Lock"));
        animator.SetBool(string.Concat("Op", "en"), true);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opened"));
        // One frame in "Opened" tries the way to "Locked" while its parameter is still missing.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opened"));

        c.AddParameter("Lock", AnimatorControllerParameterType.Bool);
        animator.SetBool("Lock", true);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Locked"));
    }
}
