namespace Platform;

/// <summary>
/// A state machine asset: parameters, states with a clip each, transitions and any-state transitions.
/// Scene content builds one per figure kind and every animator of that kind shares it.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    public readonly List<AnimatorControllerParameter> parameters = new();
    public readonly List<AnimatorState> states = new();

    /// <summary>Checked before the current state's own transitions, in list order.</summary>
    public readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorState? defaultState;

    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    // The answers of _parameterIndex by the name's reference: conditions pass the same strings every frame,
    // and hashing a reference is much cheaper than hashing the characters.
    private readonly Dictionary<string, int> _byReference = new(ReferenceEqualityComparer.Instance);
    private int _indexedCount = -1;

    public AnimatorController(string name = "")
    {
        this.name = name;
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var parameter = new AnimatorControllerParameter(parameterName, type);
        parameters.Add(parameter);
        return parameter;
    }

    /// <summary>Adds a state; the first state added becomes the default one.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var state = new AnimatorState(stateName, clip);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].name, stateName, StringComparison.Ordinal))
            {
                return states[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Fills the parameter and condition lookups now; animators call it when they are enabled (at load, for
    /// pooled figures), so the first checks of each transition during play allocate nothing.
    /// </summary>
    internal void Prepare()
    {
        // Room for each name under a second reference (a caller's own copy of the string) as well.
        _byReference.EnsureCapacity(2 * parameters.Count);
        for (int i = 0; i < parameters.Count; i++)
        {
            IndexOf(parameters[i].name);
        }

        Prepare(anyStateTransitions);
        for (int i = 0; i < states.Count; i++)
        {
            Prepare(states[i].transitions);
        }
    }

    private void Prepare(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            for (int k = 0; k < t.conditions.Count; k++)
            {
                t.ParameterIndex(this, k);
            }
        }
    }

    /// <summary>Index of a parameter by name, or -1.</summary>
    internal int IndexOf(string parameterName)
    {
        if (_indexedCount != parameters.Count)
        {
            _parameterIndex.Clear();
            _byReference.Clear();
            for (int i = 0; i < parameters.Count; i++)
            {
                _parameterIndex.TryAdd(parameters[i].name, i);
            }

            _indexedCount = parameters.Count;
        }

        if (_byReference.TryGetValue(parameterName, out int known)) return known;
        int index = _parameterIndex.TryGetValue(parameterName, out int found) ? found : -1;
        _byReference[parameterName] = index;
        return index;
    }
}
