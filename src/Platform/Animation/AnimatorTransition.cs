namespace Platform;

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the source
/// state's normalised time has reached it. Triggers named in the conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorState destinationState;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;

    /// <summary>Normalised time of the source state from which the transition may fire.</summary>
    public float exitTime = 1f;

    /// <summary>Seconds over which the renderer blends from the old pose; the state itself changes at once.</summary>
    public float duration;

    /// <summary>For any-state transitions: whether it may fire while already in its destination.</summary>
    public bool canTransitionToSelf;

    // Each condition's parameter index in the controller last asked about, with the name it was found by.
    private AnimatorController? _indexedFor;
    private int _indexedParameters = -1;
    private int[] _indices = [];
    private string?[] _indexedNames = [];

    public AnimatorTransition(AnimatorState destinationState)
    {
        this.destinationState = destinationState;
    }

    /// <summary>The index of condition k's parameter in the controller, remembered until the names or the parameters change.</summary>
    internal int ParameterIndex(AnimatorController controller, int k)
    {
        if (!ReferenceEquals(_indexedFor, controller) || _indexedParameters != controller.parameters.Count || _indices.Length != conditions.Count)
        {
            _indexedFor = controller;
            _indexedParameters = controller.parameters.Count;
            _indices = new int[conditions.Count];
            _indexedNames = new string?[conditions.Count];
        }

        string name = conditions[k].parameter;
        if (!ReferenceEquals(_indexedNames[k], name))
        {
            _indices[k] = controller.IndexOf(name);
            _indexedNames[k] = name;
        }

        return _indices[k];
    }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public AnimatorTransition When(string parameter, bool value = true)
        => AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorTransition WithExitTime(float normalizedExitTime)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        duration = seconds;
        return this;
    }
}
