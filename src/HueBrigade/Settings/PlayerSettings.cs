using Platform;

namespace HueBrigade.Settings;

/// <summary>
/// The settings in force for this run: loaded from the data folder at start-up, applied to the audio
/// and the screen, and saved whenever the settings screen changes them. The glyph drawing reads
/// <see cref="GameSettings.glyphs"/> from <see cref="Current"/>.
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
    }
}
