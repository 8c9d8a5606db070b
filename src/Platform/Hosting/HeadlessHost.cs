namespace Platform;

/// <summary>
/// Runs the engine without a window: a fresh engine per host, a fixed frame time (1/60 s unless told
/// otherwise), a seed, a screen size, and input injection. Tests, the autoplay bot and benchmarks use it.
/// The data folder is a fresh temporary folder unless one is given, so runs never touch a player's data.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool _releaseAfterFrame;
    private readonly string? _ownedDataPath;

    /// <summary>Resets the engine and prepares an empty running scene.</summary>
    public HeadlessHost(int seed = 0, string? dataPath = null, int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
    {
        Engine.Reset();
        Log = new MemoryLogSink();
        Debug.Sink = Log;
        Debug.ConsoleEnabled = false;
        Seed = seed;
        Random.InitState(seed);
        Screen.SetResolution(screenWidth, screenHeight, false);
        if (dataPath is null)
        {
            _ownedDataPath = Path.Combine(Path.GetTempPath(), "headless-host", Guid.NewGuid().ToString("N"));
            dataPath = _ownedDataPath;
        }
        Application.SetPersistentDataPath(dataPath);
    }

    /// <summary>Every log line of this run.</summary>
    public MemoryLogSink Log { get; }

    public int Seed { get; }

    /// <summary>Real time each frame is said to take.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public bool IsRunning => !FrameLoop.HasQuit;

    public int Frame => Time.frameCount;

    public Vector2 ScreenSize
    {
        get => new(Screen.width, Screen.height);
        set => Screen.SetResolution((int)value.x, (int)value.y, false);
    }

    /// <summary>Whether log lines are also echoed to the console (off by default).</summary>
    public bool EchoLog
    {
        get => Debug.ConsoleEnabled;
        set => Debug.ConsoleEnabled = value;
    }

    public InputState InputState => Input.State;

    /// <summary>Registers a scene builder under a build index (see <see cref="SceneManager.Register"/>).</summary>
    public void RegisterScene(int buildIndex, string name, Action build) => SceneManager.Register(buildIndex, name, build);

    /// <summary>Builds a scene now: the old scene is destroyed, the builder runs, then every object wakes up.</summary>
    public void LoadScene(Action build, string name = "Test", int buildIndex = 0)
    {
        SceneManager.Register(buildIndex, name, build);
        SceneManager.LoadNow(buildIndex);
    }

    public void LoadScene(int buildIndex) => SceneManager.LoadNow(buildIndex);

    public void Step()
    {
        if (FrameLoop.HasQuit) return;
        FrameLoop.RunFrame(FrameTime);
        if (_releaseAfterFrame)
        {
            _releaseAfterFrame = false;
            Input.State.SetButton(0, false);
        }
        if (Application.quitRequested) FrameLoop.Quit();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && IsRunning; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when maxFrames passed first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (!IsRunning) return false;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames for at least the given game seconds.</summary>
    public void RunSeconds(float seconds)
    {
        float end = Time.time + seconds;
        int guard = 0;
        while (Time.time < end && IsRunning && guard++ < 1_000_000) Step();
    }

    /// <summary>A press at a screen point that begins with the next frame and ends the frame after.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.State.pointerPosition = screenPoint;
        Input.State.SetButton(0, true);
        _releaseAfterFrame = true;
    }

    /// <summary>Presses the primary button at a screen point and keeps it held.</summary>
    public void Press(Vector2 screenPoint)
    {
        Input.State.pointerPosition = screenPoint;
        Input.State.SetButton(0, true);
        _releaseAfterFrame = false;
    }

    /// <summary>Moves the pointer (a drag while pressed).</summary>
    public void MovePointer(Vector2 screenPoint) => Input.State.pointerPosition = screenPoint;

    public void Release() => Input.State.SetButton(0, false);

    public void SetKey(KeyCode key, bool held) => Input.State.SetKey(key, held);

    /// <summary>The app goes to the background (true) or returns (false).</summary>
    public void Pause(bool paused) => FrameLoop.SetApplicationPaused(paused);

    public void Focus(bool focused) => FrameLoop.SetApplicationFocus(focused);

    /// <summary>Ends the run as a player closing the app would (quit callbacks, destroy, save).</summary>
    public void Quit() => FrameLoop.Quit();

    public void Dispose()
    {
        if (_ownedDataPath is not null && Directory.Exists(_ownedDataPath))
        {
            try
            {
                Directory.Delete(_ownedDataPath, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
