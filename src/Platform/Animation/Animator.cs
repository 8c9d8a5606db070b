namespace Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: parameters, one state at a time, clip time and clip events.
/// The frame loop advances every enabled animator once per frame on scaled time, after the routines and
/// tweens. Each step first takes at most one transition (any-state transitions first), then moves the clip
/// time and calls the events whose time it passed. The state changes at once; a transition's duration only
/// tells the renderer how long to blend from the previous pose.
/// Hiding the object or disabling the animator resets the state and the parameters to their defaults.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxLoopsPerStep = 64;

    private AnimatorController? _controller;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _flags = Array.Empty<bool>();

    // What the last look at the transitions saw fire nothing with: the parameter values (by version), the
    // state and the controller's transition lists. While all of these stay, only transitions with an exit
    // time can have come due, so the others are not evaluated again.
    private int _valuesVersion;
    private int _checkedVersion = -1;
    private AnimatorState? _checkedState;
    private AnimatorController? _checkedController;
    private int _checkedAny = -1;
    private int _checkedOwn = -1;
    private int _valuesFor = -1;

    private AnimatorState? _state;
    private float _time;
    private bool _firstWindow;
    private int _stateVersion;

    private AnimatorState? _fromState;
    private float _fromTime;
    private float _blendElapsed;
    private float _blendDuration;

    internal int registryIndex = -1;

    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _valuesFor = -1;
            ResetState();
        }
    }

    public int parameterCount => _controller?.parameters.Count ?? 0;

    // ---- parameters ------------------------------------------------------------------------

    public void SetBool(string name, bool value)
    {
        int i = FindFlag(name);
        if (i >= 0)
        {
            _flags[i] = value;
            _valuesVersion++;
        }
    }

    public bool GetBool(string name)
    {
        int i = FindFlag(name);
        return i >= 0 && _flags[i];
    }

    /// <summary>A trigger stays set until a transition that tests it fires, or until it is reset.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        if (i >= 0)
        {
            _floats[i] = value;
            _valuesVersion++;
        }
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorControllerParameterType.Int);
        if (i >= 0)
        {
            _ints[i] = value;
            _valuesVersion++;
        }
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    // ---- state -----------------------------------------------------------------------------

    /// <summary>Jumps to a state at once, at the given normalised time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        AnimatorState? state = _controller?.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning("Animator.GotoState: State could not be found", this);
            return;
        }

        EnsureValues();
        Enter(state, 0f);
        float length = state.motion?.length ?? 0f;
        _time = Mathf.Max(0f, normalizedTime) * length;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state is null && _controller?.defaultState is { } initial)
        {
            return Info(initial, 0f);
        }

        return _state is null ? default : Info(_state, _time);
    }

    /// <summary>True while the renderer still blends from the previous state's pose.</summary>
    public bool IsInTransition(int layerIndex) => _fromState is not null;

    /// <summary>The pose of the current state's clip, for the renderer.</summary>
    public string currentPose => PoseOf(_state ?? _controller?.defaultState);

    /// <summary>Where in the current clip the pose is, 0 to 1 (wrapped for loops, held at 1 otherwise).</summary>
    public float currentPoseTime => _state is null ? 0f : PoseTime(_state, _time);

    /// <summary>The pose being blended out of, or empty when no blend runs.</summary>
    public string previousPose => _fromState is null ? "" : PoseOf(_fromState);

    public float previousPoseTime => _fromState is null ? 0f : PoseTime(_fromState, _fromTime);

    /// <summary>Weight of the current pose, 0 to 1; 1 when no blend runs.</summary>
    public float blendWeight => _fromState is null || _blendDuration <= 0f ? 1f : Mathf.Clamp01(_blendElapsed / _blendDuration);

    /// <summary>Puts the animator back to its default state and parameter values.</summary>
    public void Rebind()
    {
        _valuesFor = -1;
        ResetState();
    }

    /// <summary>Advances this animator by the given time, as the frame loop does.</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    internal override void OnEngineEnable()
    {
        AnimatorRegistry.Add(this);
        _controller?.Prepare();
    }

    internal override void OnEngineDisable()
    {
        AnimatorRegistry.Remove(this);
        Rebind();
    }

    internal override void OnEngineAttached() => AnimatorRegistry.Made();

    internal override void OnEngineDestroy()
    {
        AnimatorRegistry.Remove(this);
        AnimatorRegistry.Destroyed();
    }

    internal override void OnCloned(Component original)
    {
        // Field copying shared the runtime arrays with the original; a clone starts afresh, with arrays of its
        // own made now (clones are made at load, pooled figures first move during play).
        registryIndex = -1;
        _checkedVersion = -1;
        int count = _controller?.parameters.Count ?? 0;
        _floats = count == 0 ? Array.Empty<float>() : new float[count];
        _ints = count == 0 ? Array.Empty<int>() : new int[count];
        _flags = count == 0 ? Array.Empty<bool>() : new bool[count];
        Rebind();
    }

    internal void Step(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }

        EnsureValues();
        if (_state is null)
        {
            if (_controller.defaultState is null)
            {
                return;
            }

            Enter(_controller.defaultState, 0f);
        }

        TryTransition();

        AnimatorState state = _state!;
        float step = deltaTime * speed * state.speed;
        if (_fromState is not null)
        {
            _blendElapsed += Mathf.Abs(deltaTime * speed);
            _fromTime += deltaTime * speed * _fromState.speed;
            if (_blendElapsed >= _blendDuration)
            {
                _fromState = null;
            }
        }

        float previous = _time;
        float next = Mathf.Max(0f, previous + step);
        _time = next;
        AnimationClip? clip = state.motion;
        bool entering = _firstWindow;

        // The entry window stays open until time actually moves, so an event at 0 is not lost to a frozen frame.
        if (next > previous || (entering && clip is { length: <= 0f }))
        {
            _firstWindow = false;
            if (clip is not null && clip.events.Count > 0)
            {
                FireEvents(clip, previous, next, entering);
            }
        }
    }

    private void TryTransition()
    {
        List<AnimatorTransition> any = _controller!.anyStateTransitions;
        List<AnimatorTransition> own = _state!.transitions;
        bool unchanged = _checkedVersion == _valuesVersion && ReferenceEquals(_checkedState, _state)
            && ReferenceEquals(_checkedController, _controller) && _checkedAny == any.Count && _checkedOwn == own.Count;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (unchanged && !t.hasExitTime)
            {
                continue;
            }

            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, _state))
            {
                continue;
            }

            if (CanFire(t))
            {
                Fire(t);
                return;
            }
        }

        for (int i = 0; i < own.Count; i++)
        {
            if (unchanged && !own[i].hasExitTime)
            {
                continue;
            }

            if (CanFire(own[i]))
            {
                Fire(own[i]);
                return;
            }
        }

        _checkedVersion = _valuesVersion;
        _checkedState = _state;
        _checkedController = _controller;
        _checkedAny = any.Count;
        _checkedOwn = own.Count;
    }

    private bool CanFire(AnimatorTransition t)
    {
        List<AnimatorCondition> conditions = t.conditions;

        // Without an exit time a transition needs a condition, or it would fire every frame.
        if (!t.hasExitTime && conditions.Count == 0)
        {
            return false;
        }

        if (t.hasExitTime && NormalizedTime(_state!, _time) < t.exitTime)
        {
            return false;
        }

        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i], t.ParameterIndex(_controller!, i)))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition c, int i)
    {
        if (i < 0)
        {
            return false;
        }

        switch (_controller!.parameters[i].type)
        {
            case AnimatorControllerParameterType.Bool:
            case AnimatorControllerParameterType.Trigger:
                return c.mode == AnimatorConditionMode.If ? _flags[i] : c.mode == AnimatorConditionMode.IfNot && !_flags[i];
            case AnimatorControllerParameterType.Float:
                return c.mode switch
                {
                    AnimatorConditionMode.Greater => _floats[i] > c.threshold,
                    AnimatorConditionMode.Less => _floats[i] < c.threshold,
                    _ => false,
                };
            case AnimatorControllerParameterType.Int:
                return c.mode switch
                {
                    AnimatorConditionMode.Greater => _ints[i] > c.threshold,
                    AnimatorConditionMode.Less => _ints[i] < c.threshold,
                    AnimatorConditionMode.Equals => _ints[i] == (int)c.threshold,
                    AnimatorConditionMode.NotEqual => _ints[i] != (int)c.threshold,
                    _ => false,
                };
            default:
                return false;
        }
    }

    private void Fire(AnimatorTransition t)
    {
        List<AnimatorCondition> conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = _controller!.IndexOf(conditions[i].parameter);
            if (p >= 0 && _controller.parameters[p].type == AnimatorControllerParameterType.Trigger)
            {
                _flags[p] = false;
                _valuesVersion++;
            }
        }

        Enter(t.destinationState, t.duration);
    }

    private void Enter(AnimatorState state, float blendDuration)
    {
        if (blendDuration > 0f && _state is not null)
        {
            _fromState = _state;
            _fromTime = _time;
            _blendElapsed = 0f;
            _blendDuration = blendDuration;
        }
        else
        {
            _fromState = null;
        }

        _state = state;
        _time = 0f;
        _firstWindow = true;
        _stateVersion++;
    }

    private void FireEvents(AnimationClip clip, float previous, float next, bool inclusive)
    {
        int version = _stateVersion;
        List<AnimationEvent> events = clip.events;
        float length = clip.length;
        if (length <= 0f)
        {
            // A clip without length plays its events once, on entry.
            if (inclusive)
            {
                for (int i = 0; i < events.Count; i++)
                {
                    if (!Dispatch(events[i], clip, version))
                    {
                        return;
                    }
                }
            }

            return;
        }

        int firstLoop = 0;
        int lastLoop = 0;
        if (clip.loop)
        {
            firstLoop = (int)MathF.Floor(previous / length);
            lastLoop = (int)MathF.Floor(next / length);
            if (lastLoop - firstLoop > MaxLoopsPerStep)
            {
                firstLoop = lastLoop - MaxLoopsPerStep;
            }
        }

        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            float start = loop * length;
            for (int i = 0; i < events.Count; i++)
            {
                float at = start + events[i].time;
                bool after = inclusive ? at >= previous : at > previous;
                if (after && at <= next && events[i].time <= length)
                {
                    if (!Dispatch(events[i], clip, version))
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>Calls the event's method on every script of this object; false once the animator has moved on.</summary>
    private bool Dispatch(AnimationEvent evt, AnimationClip clip, int version)
    {
        GameObject go = gameObject;
        bool received = AnimationEventDispatch.Send(go, evt);
        if (!received)
        {
            Debug.LogError($"'{go.name}' AnimationEvent '{evt.functionName}' on animation '{clip.name}' has no receiver! Are you missing a component?", go);
        }

        return version == _stateVersion && registryIndex >= 0 && _controller is not null;
    }

    private void ResetState()
    {
        _checkedVersion = -1;
        _state = null;
        _fromState = null;
        _time = 0f;
        _firstWindow = false;
        _stateVersion++;
    }

    private void EnsureValues()
    {
        AnimatorController? controller = _controller;
        if (controller is null || _valuesFor == controller.parameters.Count)
        {
            return;
        }

        int count = controller.parameters.Count;
        bool fresh = _valuesFor < 0;
        int keep = fresh ? 0 : Math.Min(_valuesFor, count);
        Array.Resize(ref _floats, count);
        Array.Resize(ref _ints, count);
        Array.Resize(ref _flags, count);
        for (int i = keep; i < count; i++)
        {
            AnimatorControllerParameter p = controller.parameters[i];
            _floats[i] = p.defaultFloat;
            _ints[i] = p.defaultInt;
            _flags[i] = p.type == AnimatorControllerParameterType.Bool && p.defaultBool;
        }

        _valuesFor = count;
        _valuesVersion++;
    }

    private int FindFlag(string name)
    {
        int i = Lookup(name);
        if (i < 0)
        {
            return -1;
        }

        AnimatorControllerParameterType type = _controller!.parameters[i].type;
        if (type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger)
        {
            return i;
        }

        Missing(name);
        return -1;
    }

    private int Find(string name, AnimatorControllerParameterType type)
    {
        int i = Lookup(name);
        if (i < 0)
        {
            return -1;
        }

        if (_controller!.parameters[i].type == type)
        {
            return i;
        }

        Missing(name);
        return -1;
    }

    private int Lookup(string name)
    {
        if (_controller is null)
        {
            Debug.LogWarning("Animator is not playing an AnimatorController", this);
            return -1;
        }

        EnsureValues();
        int i = _controller.IndexOf(name);
        if (i < 0)
        {
            Missing(name);
        }

        return i;
    }

    private void Missing(string name) => Debug.LogWarning($"Parameter '{name}' does not exist.", this);

    private static AnimatorStateInfo Info(AnimatorState state, float time)
    {
        float length = state.motion?.length ?? 0f;
        return new AnimatorStateInfo(state.name, NormalizedTime(state, time), length, state.motion?.loop ?? false, state.speed);
    }

    private static float NormalizedTime(AnimatorState state, float time)
    {
        float length = state.motion?.length ?? 0f;
        return length > 0f ? time / length : 1f;
    }

    private static float PoseTime(AnimatorState state, float time)
    {
        float n = NormalizedTime(state, time);
        if (state.motion is { loop: true })
        {
            return n - MathF.Floor(n);
        }

        return Mathf.Clamp01(n);
    }

    private static string PoseOf(AnimatorState? state) => state?.poseName ?? "";
}
