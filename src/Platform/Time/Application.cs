namespace Platform;

/// <summary>The running application: frame rate target, data folder, quit request.</summary>
public static class Application
{
    /// <summary>Environment variable that overrides the data folder when no --data-dir is given.</summary>
    public const string DataDirVariable = "HUE_BRIGADE_DATA";

    private static string? _persistentDataPath;

    /// <summary>Frames per second the window host paces to; 0 or less means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = 60;

    public static bool isPlaying { get; internal set; } = true;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host ends the run after the current frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>The folder for preferences, logs and events, resolved on first use when no host set it.</summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath ??= ResolveDataPath(FindDataDirArgument(Environment.GetCommandLineArgs()));
    }

    /// <summary>Points the data folder somewhere else (hosts: --data-dir; tests: a temporary folder).</summary>
    public static void SetPersistentDataPath(string path)
    {
        _persistentDataPath = Path.GetFullPath(path);
        PlayerPrefs.Unload();
    }

    /// <summary>--data-dir value, else the environment variable, else the user's data home.</summary>
    public static string ResolveDataPath(string? dataDirArgument)
    {
        if (!string.IsNullOrWhiteSpace(dataDirArgument)) return Path.GetFullPath(dataDirArgument);
        string? fromEnv = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(dataHome, "hue-brigade");
    }

    /// <summary>The value after "--data-dir" (or of "--data-dir=DIR") in a command line, if present.</summary>
    public static string? FindDataDirArgument(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) return args[i]["--data-dir=".Length..];
        }
        return null;
    }

    /// <summary>Asks the host to end the run after this frame (quit callbacks, then disable and destroy).</summary>
    public static void Quit() => quitRequested = true;

    internal static void Reset()
    {
        targetFrameRate = 60;
        isPlaying = true;
        isFocused = true;
        quitRequested = false;
    }
}
