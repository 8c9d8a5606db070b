using HueBrigade.Scenes;
using HueBrigade.Trace;
using Platform;

namespace HueBrigade.Hosting;

/// <summary>
/// The one start-up and tear-down of the game, for the window and the headless host alike. A host makes a
/// fresh engine and supplies input, drawing and the clock; <see cref="Start"/> then gives the engine the
/// data folder, the seed, the log file, the trace observer, the game services and the scenes. Dispose after
/// the host's quit has saved the progress: it closes the trace and the log.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly TraceWriter? _trace;
    private readonly EventsFileGameServices _events;
    private readonly Replay.InputRecorder? _recorder;

    private GameRun(TraceWriter? trace, EventsFileGameServices events, Replay.InputRecorder? recorder)
    {
        _trace = trace;
        _events = events;
        _recorder = recorder;
    }

    public static GameRun Start(RunSettings settings)
    {
        Application.SetPersistentDataPath(DataFolder.Resolve(settings.DataDir));
        if (settings.Seed is int seed) Platform.Random.InitState(seed);
        // A trace file that cannot be written ends the start here, before anything is left open.
        var trace = settings.TracePath is null ? null : TraceWriter.Open(settings.TracePath, settings.Seed);
        // The log lands beside the progress it explains. With the log open the terminal carries only the
        // command's own lines: the engine's lines, stack traces included, are in the log.
        Debug.OpenLogFile();
        if (Debug.LogFilePath is not null) Debug.ConsoleEnabled = false;
        // A save cut short by a kill or a power cut leaves its temporary file; the finished file is intact.
        int swept = SafeFile.SweepTemporaries(Application.persistentDataPath);
        if (swept > 0) Debug.Log($"Removed {swept} temporary file(s) left by a save that was cut short.");
        Settings.PlayerSettings.Load();
        LevelProbe.Observer = trace;
        var events = new EventsFileGameServices();
        GameServices.Instance = events;
        SceneCatalog.RegisterAll();
        // The recording starts with the run's first frame; its header waits for the first scene's build.
        var recorder = settings.RecordPath is null ? null : Replay.InputRecorder.Start(settings.RecordPath, settings.Seed ?? 0, settings.RecordedBy);
        return new GameRun(trace, events, recorder);
    }

    /// <summary>What the run could not write (its progress, its events, its trace), or null: the command reports it and fails.</summary>
    public string? Failure => PlayerPrefs.LastSaveFailure ?? _events.Failure ?? _trace?.Failure;

    public void Dispose()
    {
        _recorder?.Dispose();
        LevelProbe.Observer = null;
        _trace?.Dispose();
        Debug.CloseLogFile();
    }
}
