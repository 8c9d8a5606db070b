using Platform;

namespace HueBrigade.Settings;

/// <summary>
/// The settings in force for this run: loaded from the data folder at start-up, applied to the audio
/// and the screen, and saved whenever the settings screen changes them. The glyph setting drives
/// <see cref="Scenes.Level.ColourGlyphs.Enabled"/>, the switch the glyph drawing reads.
/// </summary>
public static class PlayerSettings
{
    static PlayerSettings() => Engine.ResetWithEngine(() => Current = GameSettings.Defaults);

    public static GameSettings Current { get; private set; } = GameSettings.Defaults;

    /// <summary>Reads the settings beside the progress and applies them.</summary>
    public static void Load()
    {
        Current = SettingsFile.Load(Application.persistentDataPath);
        Apply();
    }

    /// <summary>Applies <paramref name="settings"/> for this run only (a command-line switch); nothing is written.</summary>
    public static void Override(GameSettings settings)
    {
        Current = settings;
        Apply();
    }

    /// <summary>Takes <paramref name="settings"/>, applies and saves them.</summary>
    public static void Change(GameSettings settings)
    {
        Current = settings;
        Apply();
        SettingsFile.Save(Application.persistentDataPath, settings);
    }

    private static void Apply()
    {
        Audio.effectsVolume = Current.effectsVolume;
        Audio.musicVolume = Current.musicVolume;
        Screen.fullScreen = Current.fullscreen;
        Scenes.Level.ColourGlyphs.Enabled = Current.glyphs;
    }
}
