namespace Platform;

public sealed class AnimatorState
{
    public string name;
    public AnimationClip? motion;
    public float speed = 1f;
    public readonly List<AnimatorTransition> transitions = new();

    public AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    /// <summary>The pose a figure shows in this state: its clip's pose name, or the state's own name.</summary>
    public string poseName => motion?.poseName ?? name;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }
}
