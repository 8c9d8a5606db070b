namespace Platform.Raylib;

/// <summary>
/// Runs an engine scene in the window: each frame the window's input goes into the engine, the
/// frame loop runs with the real frame time and draws between LateUpdate and the end of the frame;
/// minimising pauses the application, closing quits it (quit callbacks, then the preferences are saved).
/// </summary>
public sealed class EngineWindowScene : IWindowScene
{
    private readonly int _buildIndex;
    private readonly Action? _beforeLoad;
    private WindowHost? _host;
    private SceneRenderer? _renderer;
    private Action? _render;

    /// <param name="buildIndex">The registered scene to load.</param>
    /// <param name="beforeLoad">Runs after the engine is reset and before the scene loads (data folder, seed, registrations).</param>
    public EngineWindowScene(int buildIndex, Action? beforeLoad = null)
    {
        _buildIndex = buildIndex;
        _beforeLoad = beforeLoad;
    }

    public int TargetFrameRate => Application.targetFrameRate;

    public bool IsRunning => !FrameLoop.HasQuit;

    public void Load(WindowHost host)
    {
        _host = host;
        _renderer = new SceneRenderer(host.Renderer, host.Fonts);
        _render = () => _host!.Render(this);
        Engine.Reset();
        Screen.SetResolution(host.Width, host.Height, false);
        _beforeLoad?.Invoke();
        SceneManager.LoadNow(_buildIndex);
    }

    public void Step(WindowHost host, float realDeltaSeconds)
    {
        if (host.Width != Screen.width || host.Height != Screen.height)
            Screen.SetResolution(host.Width, host.Height, false);
        WindowInput.Poll(Input.State, host.Height);
        FrameLoop.RunFrame(realDeltaSeconds, _render);
        if (Application.quitRequested) FrameLoop.Quit();
    }

    public void Draw(WindowHost host) => _renderer?.Draw(host.Width, host.Height);

    public void Pause(bool paused)
    {
        FrameLoop.SetApplicationFocus(!paused);
        FrameLoop.SetApplicationPaused(paused);
    }

    public void Quit()
    {
        FrameLoop.Quit();
        _renderer?.Dispose();
        _renderer = null;
    }
}
