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

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }
}
