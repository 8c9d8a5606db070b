namespace Platform;

/// <summary>The running application: frame rate target, data folder, quit request.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>Frames per second the window host paces to; 0 or less means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = 60;

    public static bool isPlaying { get; internal set; } = true;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host ends the run after the current frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>The folder for preferences, logs and events, as the host or the executable set it.</summary>
    public static string persistentDataPath =>
        _persistentDataPath ?? throw new InvalidOperationException("No data folder is set: a host sets one before the first scene loads.");

    /// <summary>Points the data folder somewhere else (the executable: its data folder; tests: a temporary folder).</summary>
    public static void SetPersistentDataPath(string path)
    {
        _persistentDataPath = Path.GetFullPath(path);
        PlayerPrefs.Unload();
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
