namespace Platform.Raylib;

/// <summary>
/// Runs an engine scene in the window. Its preparation, on a worker while the window opens, gives a fresh
/// engine, as the headless host does, then lets the caller start its run, then builds the first scene and
/// runs the first frame up to its drawing: that frame has no input (none can have come before the window),
/// so it needs no window until it draws. Each later frame the window's input goes into the engine, the frame
/// loop runs with the real frame time and draws between LateUpdate and the end of the frame; minimising
/// pauses the application, closing quits it (quit callbacks, then the preferences are saved).
/// </summary>
public sealed class EngineWindowScene : IWindowScene
{
    private readonly int _buildIndex;
    private readonly Action _startRun;
    private WindowHost? _host;
    private SceneRenderer? _renderer;
    private Action? _render;
    private bool _fullscreen;
    private bool _focused;
    private bool _firstFrameUpdated;

    /// <param name="buildIndex">The registered scene to build while the window opens and to run in it.</param>
    /// <param name="startRun">
    /// The caller's start of its run on the fresh engine (data folder, log, services, scenes), called on the
    /// worker before the first scene builds; what it throws ends the window's run.
    /// </param>
    public EngineWindowScene(int buildIndex, Action startRun)
    {
        _buildIndex = buildIndex;
        _startRun = startRun;
    }

    public int TargetFrameRate => Application.targetFrameRate;

    public bool IsRunning => !FrameLoop.HasQuit;

    /// <summary>The scene is built while the window opens: it needs no window, and sound attaches later (loading its clips then).</summary>
    public void Prepare(int width, int height)
    {
        Engine.Reset();
        _startRun();
        StartupTrace.Mark("run started");
        // The run's start read the saved fullscreen choice into the screen state; the first step applies it.
        Screen.SetResolution(width, height, Screen.fullScreen);
        SceneManager.LoadNow(_buildIndex);
        FrameLoop.UpdateFrame(0f);
        _firstFrameUpdated = true;
    }

    public void Load(WindowHost host)
    {
        _host = host;
        _renderer = new SceneRenderer(host.Renderer, host.Fonts);
        _render = () => _host!.Render(this);
        if (host.Width != Screen.width || host.Height != Screen.height)
            Screen.SetResolution(host.Width, host.Height, Screen.fullScreen);
        Platform.Audio.output = host.Audio;
        if (host.AudioNote.Length > 0) Debug.Log($"Sound: {host.AudioNote}");
    }

    public void Step(WindowHost host, float realDeltaSeconds)
    {
        if (Screen.fullScreen != _fullscreen)
        {
            _fullscreen = Screen.fullScreen;
            host.SetFullscreen(_fullscreen);
        }
        if (host.Width != Screen.width || host.Height != Screen.height)
            Screen.SetResolution(host.Width, host.Height, _fullscreen);
        if (_firstFrameUpdated)
        {
            _firstFrameUpdated = false;
            FrameLoop.FinishFrame(_render);
        }
        else
        {
            FollowFocus(host.IsFocused);
            WindowInput.Poll(Input.State, host.Height, host.RawButtons);
            FrameLoop.RunFrame(realDeltaSeconds, _render);
        }
        Platform.Audio.Update();
        if (Application.quitRequested) FrameLoop.Quit();
    }

    // The window starts as unfocused here, so only a focus it once had and then lost tells the game:
    // under a bare virtual screen it may never get one, and must not start paused.
    private void FollowFocus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        FrameLoop.SetApplicationFocus(focused);
    }

    public void Draw(WindowHost host)
    {
        _renderer?.Draw(host.Width, host.Height);
        SaveNotice.Draw(host.Fonts, host.Width, host.Height);
    }

    public void Pause(bool paused)
    {
        FrameLoop.SetApplicationFocus(!paused);
        FrameLoop.SetApplicationPaused(paused);
    }

    public void Quit()
    {
        FrameLoop.Quit();
        Platform.Audio.output = null;
        _renderer?.Dispose();
        _renderer = null;
    }
}
