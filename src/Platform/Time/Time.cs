namespace Platform;

/// <summary>
/// Frame time as scripts read it. The frame loop advances it once per frame: the scaled frame time is
/// the real one capped at <see cref="maximumDeltaTime"/> times <see cref="timeScale"/>; inside a fixed
/// step <see cref="deltaTime"/> and <see cref="time"/> report the fixed clock.
/// </summary>
public static class Time
{
    internal static double _time;
    internal static double _unscaledTime;
    internal static double _fixedTime;
    internal static double _fixedUnscaledTime;
    internal static double _levelLoadTime;
    internal static float _deltaTime;
    internal static float _unscaledDeltaTime;
    internal static float _timeScale = 1f;
    internal static int _frameCount;
    internal static bool _inFixedTimeStep;
    private static float _fixedDeltaTime = 0.02f;
    private static float _maximumDeltaTime = 1f / 3f;

    public static float deltaTime => _inFixedTimeStep ? _fixedDeltaTime : _deltaTime;
    public static float unscaledDeltaTime => _inFixedTimeStep ? _fixedDeltaTime : _unscaledDeltaTime;
    public static float smoothDeltaTime => deltaTime;
    public static float time => (float)(_inFixedTimeStep ? _fixedTime : _time);
    public static float unscaledTime => (float)_unscaledTime;
    public static float fixedTime => (float)_fixedTime;
    public static float fixedUnscaledTime => (float)_fixedUnscaledTime;
    public static float realtimeSinceStartup => (float)_unscaledTime;
    public static float timeSinceLevelLoad => (float)(_time - _levelLoadTime);
    public static int frameCount => _frameCount;
    public static bool inFixedTimeStep => _inFixedTimeStep;

    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value > 0f && !float.IsNaN(value)) _fixedDeltaTime = value;
        }
    }

    public static float fixedUnscaledDeltaTime => _fixedDeltaTime;

    public static float maximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (value > 0f && !float.IsNaN(value)) _maximumDeltaTime = value;
        }
    }

    /// <summary>Speed of game time; 0 freezes it. Negative and non-finite values are ignored.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value >= 0f && float.IsFinite(value)) _timeScale = value;
        }
    }

    /// <summary>Advances the clocks for a new frame that took realFrameTime seconds of real time.</summary>
    internal static void BeginFrame(float realFrameTime)
    {
        if (!(realFrameTime >= 0f) || float.IsInfinity(realFrameTime)) realFrameTime = 0f;
        _frameCount++;
        _unscaledDeltaTime = realFrameTime;
        _unscaledTime += realFrameTime;
        _deltaTime = MathF.Min(realFrameTime, _maximumDeltaTime) * _timeScale;
        _time += _deltaTime;
    }

    internal static void Reset()
    {
        _time = 0;
        _unscaledTime = 0;
        _fixedTime = 0;
        _fixedUnscaledTime = 0;
        _levelLoadTime = 0;
        _deltaTime = 0f;
        _unscaledDeltaTime = 0f;
        _timeScale = 1f;
        _frameCount = 0;
        _inFixedTimeStep = false;
        _fixedDeltaTime = 0.02f;
        _maximumDeltaTime = 1f / 3f;
    }
}
