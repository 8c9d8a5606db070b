using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The one thread a process's windows live on: each is opened, run and closed there, as the window library
/// wants every call of a window from one thread. The thread lets the window open before the program knows it
/// wants one: <see cref="OpenAhead"/> opens a hidden window at the default size while the main thread still
/// reads the command line and loads the run (about half the start-up otherwise spent before the window
/// began to open); a host then takes it, gives it its own size and shows it.
/// </summary>
public static class WindowThread
{
    // A plain queue under a lock: the thread starts first thing in the process, before any other library loads.
    private static readonly Queue<Action> Work = new();
    private static Thread? _thread;
    private static bool _aheadOpen;

    /// <summary>
    /// Opens a hidden window of <see cref="WindowOptions"/>' default size on the window thread, where a display
    /// answers (Linux); returns at once. A window nobody takes is closed by <see cref="CloseAhead"/>.
    /// </summary>
    public static void OpenAhead()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Post(static () =>
        {
            try
            {
                using var display = DisplayProbe.Connect();
                if (display is null) return;
                RL.SetTraceLogLevel(TraceLogLevel.Warning);
                // The GL libraries load beside the window library's own start (its X libraries, the input
                // method's tables), once this thread has loaded what it needs first.
                GlLibraries.LoadAhead();
                var defaults = new WindowOptions();
                RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
                RL.InitWindow(defaults.Width, defaults.Height, defaults.Title);
                _aheadOpen = RL.IsWindowReady();
                StartupTrace.Mark("window opened ahead");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                // Nothing opened ahead: the host opens its window itself and tells what went wrong then.
            }
        });
    }

    /// <summary>Runs the work on the window thread and returns what it returns; what it throws is thrown here.</summary>
    public static T Run<T>(Func<T> work)
    {
        if (Thread.CurrentThread == _thread) return work();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// On the window thread: takes the hidden window opened ahead, if one is open and not taken yet. The taker
    /// sizes it, shows it and closes it.
    /// </summary>
    internal static bool TakeAhead()
    {
        bool open = _aheadOpen && RL.IsWindowReady();
        _aheadOpen = false;
        return open;
    }

    /// <summary>Closes the window opened ahead when no host took it (the command opened no window).</summary>
    public static void CloseAhead()
    {
        if (_thread is null) return;
        Run(static () =>
        {
            if (TakeAhead()) RL.CloseWindow();
            return 0;
        });
    }

    private static void Post(Action work)
    {
        lock (Work)
        {
            Work.Enqueue(work);
            Monitor.Pulse(Work);
            if (_thread is not null) return;
            _thread = new Thread(static () =>
            {
                while (true)
                {
                    Action next;
                    lock (Work)
                    {
                        while (Work.Count == 0) Monitor.Wait(Work);
                        next = Work.Dequeue();
                    }
                    next();
                }
            })
            { IsBackground = true, Name = "Window" };
            _thread.Start();
        }
    }
}
