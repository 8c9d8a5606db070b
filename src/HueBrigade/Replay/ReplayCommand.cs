/*
 * Reads a replay file, refuses it if the level content differs, and writes the recorded progress
 * into a data folder before the game starts. The run then goes to a headless host or a window.
 * Both start the game through GameRun and then install the playback as the static FrameInput.Hook,
 * which replaces input, frame time and screen size each frame and asks the run to quit at the last
 * one.
 */
using System.CommandLine;
using HueBrigade.Cli;
using HueBrigade.Hosting;
using HueBrigade.Scenes.Level;
using Platform;
using Platform.Raylib;

namespace HueBrigade.Replay;

/// <summary>`replay`: plays a recorded run back, in the window or headless, from the progress it started from.</summary>
public static class ReplayCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("replay", "Play a recorded run back (written by play --record or autoplay --record).");
        var file = new Argument<string>("FILE") { Description = "The replay file." };
        var headless = new Option<bool>("--headless") { Description = "Play it back without a window." };
        var trace = PlainOptions.PathName("--trace", "Write game events as JSON lines.");
        var dataDir = PlainOptions.PathName("--data-dir", "Folder for the run's progress, log and events (default: a fresh temporary one).");
        command.Arguments.Add(file);
        command.Options.Add(headless);
        command.Options.Add(trace);
        command.Options.Add(dataDir);
        command.SetAction(result =>
        {
            var playback = InputPlayback.Read(result.GetValue(file)!, out var problem);
            if (playback is null)
            {
                error.WriteLine($"hue-brigade: {problem}");
                return ExitCodes.Failed;
            }
            // The fingerprint covers names and bytes of the JSON files, so even a reformatted
            // level file refuses the replay.
            var content = ContentFingerprint.Of(LevelDataSource.ContentFolder);
            if (content != playback.Header.Content)
            {
                error.WriteLine($"hue-brigade: {result.GetValue(file)} was recorded on other level content ({playback.Header.Content}, this game has {content}); it would not play the same");
                return ExitCodes.Failed;
            }
            // The GUID gives each replay a folder of its own, so progress saved by one cannot
            // reach the next.
            var folder = result.GetValue(dataDir) ?? Path.Combine(Path.GetTempPath(), "hue-brigade-replay", Guid.NewGuid().ToString("N"));
            try
            {
                StartFrom(playback.Header, folder);
                // The folder goes in as the explicit data directory, which wins over the
                // environment variable. No record path is given, so no recorder takes the input
                // hook.
                var settings = new RunSettings(folder, playback.Header.Seed, result.GetValue(trace));
                return result.GetValue(headless) ? Headless(playback, settings) : Window(playback, settings, error);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"hue-brigade: {e.Message}");
                return ExitCodes.Failed;
            }
            finally
            {
                // The hook is static and the playback never removes itself; left in place, it
                // would drive a later run in this process.
                FrameInput.Hook = null;
            }
        });
        return command;
    }

    // The data folder holds the progress the recorded run started from, and nothing else of it.
    private static void StartFrom(ReplayHeader header, string folder)
    {
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, PlayerPrefs.FileName);
        // A null header means the recorded run had no progress file, so one already in a given
        // --data-dir is deleted; otherwise it is overwritten.
        if (header.Prefs is null) File.Delete(prefs);
        else File.WriteAllText(prefs, header.Prefs);
    }

    private static int Headless(InputPlayback playback, RunSettings settings)
    {
        using var host = new HeadlessHost(screenWidth: playback.Header.Width, screenHeight: playback.Header.Height);
        // Declared after the host, so disposed before it, once Quit below has ended the run.
        using var run = GameRun.Start(settings);
        FrameInput.Hook = playback;
        host.LoadScene(playback.Header.Scene);
        while (host.IsRunning && Time.frameCount < playback.Frames) host.Step();
        if (host.IsRunning) host.Quit();
        return ExitCodes.Success;
    }

    private static int Window(InputPlayback playback, RunSettings settings, TextWriter error)
    {
        using var display = DisplayProbe.Connect();
        if (display is null)
        {
            error.WriteLine("hue-brigade: no display found; replay under a virtual screen (xvfb-run -a hue-brigade replay FILE) or with --headless");
            return ExitCodes.Failed;
        }
        // Assigned inside the scene's callback, so it stays null if the window fails before that
        // runs.
        GameRun? run = null;
        try
        {
            var scene = new EngineWindowScene(playback.Header.Scene, () =>
            {
                run = GameRun.Start(settings);
                FrameInput.Hook = playback;
            });
            using var window = new WindowHost(new WindowOptions { Width = playback.Header.Width, Height = playback.Header.Height, Muted = true, Icon = GameIcon.Make });
            // The recorded run's window changed size (fitted to its monitor, or resized): this one follows.
            playback.Resize = window.SetSize;
            return window.Run(scene);
        }
        finally
        {
            // The window's using ends with the try block, so the trace and log close after the
            // window is disposed.
            run?.Dispose();
        }
    }
}
