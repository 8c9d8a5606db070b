using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The desktop window: opens it (portrait, resizable, 4× MSAA), paces frames to the scene's
/// target frame rate, turns minimise/restore into pause calls and closing into a quit call, and
/// saves the last frame as PNG when asked. Check <see cref="DisplayProbe"/> before running it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private bool _renderedThisFrame;
    private bool _lastFrame;
    private bool _minimised;
    private int _pacedTo = -1;

    public Renderer3D Renderer { get; private set; } = null!;
    public FontCache Fonts { get; private set; } = null!;
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public int FrameIndex { get; private set; }
    public bool ScreenshotSaved { get; private set; }

    public WindowHost(WindowOptions options) => _options = options;

    /// <summary>Runs the scene until the window closes or the frame budget ends; returns the exit code.</summary>
    public int Run(IWindowScene scene)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        try
        {
            Renderer = new Renderer3D();
            Fonts = new FontCache();
            scene.Load(this);
            int exit = Loop(scene);
            return exit;
        }
        finally
        {
            Dispose();
        }
    }

    private int Loop(IWindowScene scene)
    {
        var run = System.Diagnostics.Stopwatch.StartNew();
        long allocatedAtWarm = 0, allocatedAtLast = 0;
        const int warmFrames = 120;
        bool quitSent = false;
        while (true)
        {
            if (RL.WindowShouldClose())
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
            Pace(scene.TargetFrameRate);
            _lastFrame = _options.Frames is int n && FrameIndex + 1 >= n;
            // The last frame saves the screenshot and the quit follows: neither is steady play, so the count stops here.
            if (_lastFrame) allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
            _renderedThisFrame = false;
            float dt = FrameIndex == 0 ? 0f : RL.GetFrameTime();
            scene.Step(this, dt);
            if (!_renderedThisFrame) Render(scene);
            FrameIndex++;
            if (FrameIndex == warmFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            if (!scene.IsRunning)
            {
                quitSent = true;
                break;
            }
            if (_lastFrame) break;
        }
        if (!quitSent) scene.Quit();
        if (_options.Frames is not null && FrameIndex > warmFrames)
        {
            long end = allocatedAtLast > 0 ? allocatedAtLast : GC.GetAllocatedBytesForCurrentThread();
            int counted = allocatedAtLast > 0 ? FrameIndex - 1 - warmFrames : FrameIndex - warmFrames;
            long perFrame = counted > 0 ? (end - allocatedAtWarm) / counted : 0;
            Console.WriteLine($"hue-brigade: {FrameIndex} frames at {Width}x{Height}, average frame {run.Elapsed.TotalMilliseconds / FrameIndex:0.0} ms, {perFrame} bytes allocated per frame after warm-up");
        }
        if (_options.ScreenshotPath is not null && !ScreenshotSaved)
        {
            Console.Error.WriteLine($"hue-brigade: could not save the screenshot to {_options.ScreenshotPath}");
            return 1;
        }
        return 0;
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
        RL.EndDrawing();
        if (FrameIndex == 0) StartupReport.FirstFrameDrawn();
    }

    private void Pace(int targetFrameRate)
    {
        int fps = targetFrameRate > 0 ? targetFrameRate : 0;
        if (fps == _pacedTo) return;
        _pacedTo = fps;
        RL.SetTargetFPS(fps);
    }

    public void Dispose()
    {
        if (!RL.IsWindowReady()) return;
        Fonts?.Dispose();
        Renderer?.Dispose();
        RL.CloseWindow();
    }
}
