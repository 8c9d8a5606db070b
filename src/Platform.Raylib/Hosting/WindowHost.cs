using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The desktop window: opens it (portrait, resizable, multisampled as the renderer affords), paces
/// frames to the scene's target frame rate (or not at all, uncapped), turns minimise/restore into pause
/// calls and closing into a quit call, and saves the last frame as PNG when asked. Check
/// <see cref="DisplayProbe"/> before running it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private bool _renderedThisFrame;
    private bool _lastFrame;
    private bool _minimised;
    private int _pacedTo = -1;
    private volatile bool _signalled;
    private int _windowThread;

    // What a monitor's height loses to a title bar and a task bar, about.
    private const int MonitorMargin = 64;

    public Renderer3D Renderer { get; private set; } = null!;
    public FontCache Fonts { get; private set; } = null!;

    /// <summary>The sound device's output, or null when there is none or sound is muted.</summary>
    public RaylibAudioOutput? Audio { get; private set; }

    /// <summary>The server's raw button presses, read from the second frame on; null where they cannot be read.</summary>
    public RawButtonEvents? RawButtons { get; private set; }

    /// <summary>Why <see cref="Audio"/> is null, for the scene to log once; empty when sound plays.</summary>
    public string AudioNote { get; private set; } = "";
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public int FrameIndex { get; private set; }
    public bool ScreenshotSaved { get; private set; }

    /// <summary>The GL renderer's name and whether the window got 4× multisampling.</summary>
    public string RendererName { get; private set; } = "";
    public bool Multisampled { get; private set; }

    public WindowHost(WindowOptions options) => _options = options;

    /// <summary>Runs the scene until the window closes or the frame budget ends; returns the exit code.</summary>
    public int Run(IWindowScene scene)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        StartupTrace.Mark("window host runs");
        var prepared = Task.Run(() =>
        {
            scene.Prepare(_options.Width, _options.Height);
            StartupTrace.Mark("scene prepared");
        });
        // What needs no GPU is made beside the window's opening: the renderer's geometry, the font atlas.
        var geometry = Task.Run(RendererGeometry.Build);
        Fonts = new FontCache();
        Fonts.BakeAhead();
        Open();
        // Esc belongs to the game (it pauses); raylib would otherwise close the window on it.
        RL.SetExitKey(KeyboardKey.Null);
        StartupTrace.Mark("window open");
        try
        {
            Renderer = new Renderer3D(geometry.GetAwaiter().GetResult());
            StartupTrace.Mark("renderer ready");
            Audio = RaylibAudioOutput.Open(_options.Muted, out var audioNote);
            AudioNote = audioNote;
            StartupTrace.Mark("audio ready");
            prepared.GetAwaiter().GetResult();
            scene.Load(this);
            StartupTrace.Mark("scene loaded");
            int exit = Loop(scene);
            return exit;
        }
        finally
        {
            // A start that failed on this thread still lets the scene's preparation end before the window goes.
            if (!prepared.IsCompleted) ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne();
            Dispose();
        }
    }

    // The renderer is known only once a context exists: auto opens without multisampling and opens
    // again with it when the renderer turns out to be a GPU.
    private void Open()
    {
        bool multisample = _options.AntiAliasing == AntiAliasing.FourTimes;
        _windowThread = Environment.CurrentManagedThreadId;
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        RendererName = GlRenderer.Name();
        if (_options.AntiAliasing == AntiAliasing.Auto && !GlRenderer.IsSoftware(RendererName))
        {
            RL.CloseWindow();
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            RL.InitWindow(_options.Width, _options.Height, _options.Title);
            multisample = true;
        }
        Multisampled = multisample;
        if (_options.FitToMonitor) FitToMonitor();
    }

    // The monitor is known only once the window library runs, so the window opens at the wished size first.
    // A desktop scaled up (its text 2x, say) has that many device pixels to each of its own: the wished
    // size grows by the scale first, or the window would look half as big as on a plain desktop.
    private static void FitToMonitor()
    {
        int monitor = RL.GetCurrentMonitor();
        int room = RL.GetMonitorHeight(monitor) - MonitorMargin;
        float scale = Math.Clamp(RL.GetWindowScaleDPI().Y, 1f, 4f);
        int width = (int)(RL.GetScreenWidth() * scale), height = (int)(RL.GetScreenHeight() * scale);
        if (room >= 64 && height > room)
        {
            width = Math.Max(64, (int)((long)width * room / height));
            height = room;
        }
        if (width == RL.GetScreenWidth() && height == RL.GetScreenHeight()) return;
        var corner = RL.GetMonitorPosition(monitor);
        RL.SetWindowSize(width, height);
        RL.SetWindowPosition((int)corner.X + (RL.GetMonitorWidth(monitor) - width) / 2, (int)corner.Y + Math.Max(0, (RL.GetMonitorHeight(monitor) - height) / 2));
        // The window library learns of the new size from the server's events; read them now, or the first
        // frame is drawn at the old size into the smaller window.
        RL.PollInputEvents();
    }

    private int Loop(IWindowScene scene)
    {
        var run = System.Diagnostics.Stopwatch.StartNew();
        var stats = new FrameStats(_options.Frames);
        bool quitSent = false;
        // Asked to stop from outside (a terminal's Ctrl+C, the terminal closed, a system shutting down): quit
        // as closing does, so the progress is saved. A second signal while the quit runs ends the process at once.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, OnSignal);
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, OnSignal);
        using var hangUp = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGHUP, OnSignal);
        while (true)
        {
            if (RL.WindowShouldClose() || _signalled)
            {
                scene.Quit();
                quitSent = true;
                break;
            }
            bool minimised = RL.IsWindowMinimized();
            if (minimised != _minimised)
            {
                _minimised = minimised;
                scene.Pause(minimised);
            }
            Pace(_options.Uncapped ? 0 : scene.TargetFrameRate);
            _lastFrame = _options.Frames is int n && FrameIndex + 1 >= n;
            stats.FrameStarts(FrameIndex, Renderer.TakeTrianglesDrawn());
            if (_lastFrame) stats.Stop();
            _renderedThisFrame = false;
            float dt = FrameIndex == 0 ? 0f : RL.GetFrameTime();
            scene.Step(this, dt);
            if (!_renderedThisFrame) Render(scene);
            FrameIndex++;
            if (!scene.IsRunning)
            {
                quitSent = true;
                break;
            }
            if (_lastFrame) break;
        }
        if (!quitSent) scene.Quit();
        if (_options.Frames is not null && stats.Count > 0)
        {
            Console.WriteLine($"hue-brigade: {FrameIndex} frames at {Width}x{Height}{(Multisampled ? " with 4x MSAA" : "")}, average frame {run.Elapsed.TotalMilliseconds / FrameIndex:0.0} ms, "
                + $"after warm-up p50 {stats.Percentile(0.5):0.0} ms, p99 {stats.Percentile(0.99):0.0} ms, {stats.AllocatedBytesPerFrame:0.#} bytes allocated per frame"
                + (double.IsNaN(stats.ThreadCpuMsPerFrame) ? "" : $", drawing thread on a CPU {stats.ThreadCpuMsPerFrame:0.00} ms a frame"));
            stats.WriteReport(Multisampled ? "4x" : "off");
        }
        if (_options.ScreenshotPath is not null && !ScreenshotSaved)
        {
            Console.Error.WriteLine($"hue-brigade: could not save the screenshot to {_options.ScreenshotPath}");
            return 1;
        }
        return 0;
    }

    private void OnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = !_signalled;
        _signalled = true;
    }

    /// <summary>Draws the frame now (begin, scene draw, screenshot on the last frame, end and pacing wait).</summary>
    public void Render(IWindowScene scene)
    {
        if (_renderedThisFrame) return;
        _renderedThisFrame = true;
        RL.BeginDrawing();
        scene.Draw(this);
        if (_lastFrame && _options.ScreenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            ScreenshotSaved = ScreenCapture.SavePng(_options.ScreenshotPath);
        }
        if (FrameIndex == 0) StartupTrace.Mark("first frame drawn");
        RL.EndDrawing();
        // Start-up is over once the first frame is shown; the batches then take their full size and the scene's
        // texts and the figures' poses are readied, the raw button presses begin to be read and the icon is set, before play.
        if (FrameIndex == 1)
        {
            Renderer.ReserveBatches();
            SceneTexts.Prepare(Fonts);
            ScenePoses.Prepare();
            RawButtons = RawButtonEvents.Open();
            SetIcon();
        }
        if (FrameIndex != 0) return;
        StartupTrace.Mark("first frame on screen");
        StartupReport.FirstFrameDrawn();
        StartupTrace.Print();
    }

    private void SetIcon()
    {
        if (_options.Icon is null) return;
        var icon = _options.Icon();
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
    }

    private void Pace(int targetFrameRate)
    {
        int fps = targetFrameRate > 0 ? targetFrameRate : 0;
        if (fps == _pacedTo) return;
        _pacedTo = fps;
        RL.SetTargetFPS(fps);
    }

    /// <summary>Fullscreen on or off; a borderless window over the monitor, so leaving it restores the old size.</summary>
    public void SetFullscreen(bool on)
    {
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) != on) RL.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Gives the window this size of drawing area (a replay's recorded one) from the next drawing on; nothing
    /// before the window is open or from another thread than the window's (the first frame's update runs on a
    /// worker). A window manager may refuse it: the window's own size then holds.
    /// </summary>
    public void SetSize(int width, int height)
    {
        if (Environment.CurrentManagedThreadId != _windowThread || !RL.IsWindowReady() || (width == Width && height == Height)) return;
        RL.SetWindowSize(width, height);
        // The new size is known once the server's events are read (see FitToMonitor).
        RL.PollInputEvents();
    }

    public bool IsFocused => RL.IsWindowFocused();

    public void Dispose()
    {
        if (!RL.IsWindowReady()) return;
        Audio?.Dispose();
        Audio = null;
        RawButtons?.Dispose();
        RawButtons = null;
        Fonts?.Dispose();
        Renderer?.Dispose();
        RL.CloseWindow();
    }
}
