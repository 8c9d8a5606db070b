/*
 * Opens the game window for one run. The constructor sets up the options, Attach adds them to a
 * command and makes Execute its action, and Execute turns the parsed values into run settings and
 * window options. Execute then connects to a display, claims the data folder, and hands the window
 * a scene whose callback starts the run. That run is shared between the callback and Execute
 * through one local variable, which is how a failure gets reported and the run gets disposed.
 * Cheap argument checks come first, so a mistyped option ends the command before any sound,
 * display or folder work starts.
 */
using System.CommandLine;
using HueBrigade.Hosting;
using HueBrigade.Scenes;
using HueBrigade.Settings;
using HueBrigade.Sound;
using Platform;
using Platform.Raylib;

namespace HueBrigade.Cli;

/// <summary>`play`: opens the window on a scene. Also the root command's own action.</summary>
public sealed class PlayCommand
{
    public const string NoDisplayMessage =
        "hue-brigade: no display found; run it under a virtual screen (xvfb-run -a hue-brigade play) or play headless with 'hue-brigade autoplay'";

    private readonly TextWriter _output;
    private readonly TextWriter _error;

    /// <summary>
    /// These option objects are also the keys Execute reads values back with, so a new option needs
    /// a field here, a line in Attach and a read in Execute.
    /// </summary>
    private readonly Option<string> _scene = new("--scene") { Description = "Scene to open.", DefaultValueFactory = _ => "level" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for progress, log and events." };
    private readonly Option<int?> _seed = PlainOptions.WholeNumber("--seed", "Random seed.");
    private readonly Option<string?> _window = new("--window") { Description = "Window size as WxH (default 540x960)." };
    private readonly Option<int?> _frames = PlainOptions.WholeNumber("--frames", "End after N frames.", min: 1);
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as PNG." };
    private readonly Option<string?> _trace = new("--trace") { Description = "Write game events as JSON lines." };
    private readonly Option<bool> _uncapped = new("--uncapped") { Description = "Draw as fast as possible instead of at 60 frames a second." };
    private readonly Option<string> _msaa = new("--msaa") { Description = "Anti-aliasing: auto (4x on a GPU, off on a software renderer), off or 4x.", DefaultValueFactory = _ => "auto" };
    private readonly Option<bool> _mute = new("--mute") { Description = "Play without sound." };
    private readonly Option<int?> _level = PlainOptions.WholeNumber("--level", "Open level N (1-based) of the level scene; stored as the saved level.", min: 1);
    private readonly Option<bool> _glyphs = new("--glyphs") { Description = "Show a shape for each colour (colour-blind aid)." };
    private readonly Option<string?> _record = PlainOptions.PathName("--record", "Write a replay of the run (seed and every press with its frame).");

    public PlayCommand(TextWriter output, TextWriter error)
    {
        _output = output;
        _error = error;
        // Other values are refused while the command line is parsed, so Execute is not reached
        // with an unknown scene name or anti-aliasing mode.
        _scene.AcceptOnlyFromAmong(SceneCatalog.Names);
        _msaa.AcceptOnlyFromAmong(AntiAliasingNames.All);
    }

    public void Attach(Command command)
    {
        command.Options.Add(_scene);
        command.Options.Add(_dataDir);
        command.Options.Add(_seed);
        command.Options.Add(_window);
        command.Options.Add(_frames);
        command.Options.Add(_screenshot);
        command.Options.Add(_trace);
        command.Options.Add(_uncapped);
        command.Options.Add(_msaa);
        command.Options.Add(_level);
        command.Options.Add(_mute);
        command.Options.Add(_glyphs);
        command.Options.Add(_record);
        command.SetAction(Execute);
    }

    /// <summary>
    /// Returns 2 for a bad --window, 1 when there is no display, the folder is refused or the run
    /// fails, and otherwise the code the window run gives back.
    /// </summary>
    private int Execute(ParseResult result)
    {
        var size = (540, 960);
        // Null means no --window was given: the size stays 540x960 and FitToMonitor is turned on
        // below. Typing 540x960 explicitly gives the same size but turns the fitting off.
        var windowText = result.GetValue(_window);
        if (windowText is not null)
        {
            if (WindowOptions.ParseSize(windowText) is not { } parsed)
            {
                _error.WriteLine($"hue-brigade: --window expects WxH between 64 and 8192, for example 540x960 (got '{windowText}')");
                return ExitCodes.Usage;
            }
            size = parsed;
        }
        var frames = result.GetValue(_frames);
        var level = result.GetValue(_level);
        // The lookup relies on the option accepting only catalogue names; the default "level" has
        // to remain one of them too.
        var entry = SceneCatalog.Find(result.GetValue(_scene) ?? "level")!;
        var record = result.GetValue(_record);
        var glyphs = result.GetValue(_glyphs);
        // A recorded run needs a seed to be played again; without one it draws its own.
        var seed = result.GetValue(_seed) ?? (record is null ? null : Environment.TickCount & int.MaxValue);
        // A seed drawn for a recording has its sign bit cleared, so a tick count of -5 becomes
        // 2147483643. With neither --seed nor --record the seed is passed on as null.
        var settings = new RunSettings(result.GetValue(_dataDir), seed, result.GetValue(_trace), record);
        if (entry.Build is null)
            return CommandLine.NotAvailable(_error, $"the {entry.Name} scene");
        var options = new WindowOptions
        {
            Width = size.Item1,
            Height = size.Item2,
            Frames = frames,
            ScreenshotPath = result.GetValue(_screenshot),
            Uncapped = result.GetValue(_uncapped),
            AntiAliasing = AntiAliasingNames.Parse(result.GetValue(_msaa)) ?? AntiAliasing.Auto,
            Muted = result.GetValue(_mute),
            Icon = GameIcon.Make,
            FitToMonitor = windowText is null,
        };
        // The sounds and the scene's data are made on workers while the window opens.
        if (!options.Muted) GameSounds.BuildInBackground();
        entry.ReadAhead?.Invoke();
        // Declared before the claim and the run, so it is disposed after both of them.
        using var display = DisplayProbe.Connect();
        if (display is null)
        {
            _error.WriteLine(NoDisplayMessage);
            return ExitCodes.Failed;
        }
        // Taken before the run starts, and held until Execute returns, which is after the run is
        // disposed in the finally block. Take has already printed the reason when it returns null.
        using var claim = DataFolderClaim.Take(Hosting.DataFolder.Resolve(settings.DataDir), window: true, _error);
        if (claim is null) return ExitCodes.Failed;
        int code;
        string? failure;
        // Assigned inside the callback below, so it is still null if the window fails before the
        // callback runs; later uses therefore check for null.
        GameRun? run = null;
        try
        {
            // The run starts on the window's worker, beside the window opening, on the fresh engine it makes.
            var scene = new EngineWindowScene(entry.BuildIndex, () =>
            {
                // The player's console hears only what went wrong; log.txt keeps the rest.
                Debug.ConsoleQuiet = true;
                // Starting comes first: the glyph override copies the current settings, the sound
                // cues join whatever observer is set by then, and the level is stored in the
                // preferences of the started run.
                run = GameRun.Start(settings);
                // The switch turns the glyphs on for this run over whatever the saved settings say.
                if (glyphs) PlayerSettings.Override(PlayerSettings.Current with { glyphs = true });
                // Pairs the cues with the observer already in place instead of replacing it, so
                // both are kept.
                if (!options.Muted) LevelProbe.Observer = LevelObserverPair.Of(LevelProbe.Observer, new SoundCues());
                if (level is int n)
                {
                    // The option counts from 1 and the stored index from 0, so --level 3 stores 2.
                    PlayerPrefs.SetInt("LevelIndex", n - 1);
                    PlayerPrefs.Save();
                }
            });
            // The using statement covers only the call to Run, so the window is disposed before
            // the failure is read and before the run is disposed.
            using (var window = new WindowHost(options))
                code = window.Run(scene);
            // Copied out here because the finally block disposes the run before the value is
            // reported.
            failure = run?.Failure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            _error.WriteLine($"hue-brigade: {e.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            // Reached after a normal end as well as after an exception, while the data folder is
            // still claimed.
            run?.Dispose();
        }
        // A failure noted by the run outranks the window's code: the command exits with 1 even if
        // the window ended with 0, and the screenshot line is not printed.
        if (failure is not null)
        {
            _error.WriteLine($"hue-brigade: {failure}");
            return ExitCodes.Failed;
        }
        if (code == ExitCodes.Success && options.ScreenshotPath is not null)
            _output.WriteLine($"hue-brigade: saved {Path.GetFullPath(options.ScreenshotPath)}");
        return code;
    }
}
