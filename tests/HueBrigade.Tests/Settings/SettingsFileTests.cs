/*
 * Checks that player settings survive a restart and that a bad settings file does no harm. A
 * restart is played by disposing one HeadlessHost and opening another on the same data folder. The
 * damage tests write the file by hand, load it through PlayerSettings and look at what is left in
 * the folder and in the log. The last test calls the parser directly on bytes.
 */
using HueBrigade.Settings;
using Platform;

namespace HueBrigade.Tests.Settings;

/// <summary>
/// xUnit creates a new instance for each test case, so each case gets its own folder and its own
/// Dispose.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// This is just a name until something writes there; Dispose therefore checks that the folder
    /// exists before deleting it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hue-brigade-settings-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Audio is static and outlives the host, so it is cleared here to keep one test's volumes
        // from reaching the next.
        Platform.Audio.Clear();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void ChangedSettingsSurviveARestartAndAreAppliedAgain()
    {
        var chosen = new GameSettings { effectsVolume = 0.3f, musicVolume = 0f, glyphs = true, fullscreen = true };
        using (new HeadlessHost(dataPath: _dir))
        {
            PlayerSettings.Load();
            Assert.Equal(GameSettings.Defaults, PlayerSettings.Current);
            PlayerSettings.Change(chosen);
        }
        // Clears what the first run applied, so the volumes checked below must have been set by
        // the second Load.
        Platform.Audio.Clear();

        using var host = new HeadlessHost(dataPath: _dir);
        // A new host starts from the defaults until Load is called. Checking this first shows that
        // the chosen values come from the file and are not left over in memory.
        Assert.Equal(GameSettings.Defaults, PlayerSettings.Current);
        PlayerSettings.Load();
        Assert.Equal(chosen, PlayerSettings.Current);
        Assert.Equal(0.3f, Platform.Audio.effectsVolume);
        Assert.Equal(0f, Platform.Audio.musicVolume);
        Assert.True(Screen.fullScreen);
        Assert.True(HueBrigade.Scenes.Level.ColourGlyphs.Enabled);
        // Written whole, through a temporary file that is gone once the rename is done.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row is a label and the file's content. The label takes no part in loading; it appears
    /// in failure messages to tell the cases apart.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "not JSON", "volume = loud" },
        { "cut short", "{\"effectsVolume\": 0.5, \"musicVo" },
        { "empty", "" },
        { "an array", "[0.5, 0.5]" },
        { "a volume of the wrong kind", "{\"effectsVolume\": \"loud\"}" },
        { "a flag of the wrong kind", "{\"glyphs\": 1}" },
        { "a volume that is no number", "{\"musicVolume\": null}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideWithALogLineAndTheDefaultsAreUsed(string what, string content)
    {
        // The folder has to be made by hand, because the file is written before any host or
        // settings code has run.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsFile.PathIn(_dir), content);
        using var host = new HeadlessHost(dataPath: _dir);

        PlayerSettings.Load();

        Assert.Equal(GameSettings.Defaults, PlayerSettings.Current);
        Assert.False(File.Exists(SettingsFile.PathIn(_dir)), what);
        // Exactly one file may carry the .damaged- suffix, and it must hold the original text
        // unchanged, so the player's data can still be recovered.
        var aside = Assert.Single(Directory.GetFiles(_dir, SettingsFile.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, host.Log.Count(LogType.Warning));
        Assert.True(host.Log.Contains(LogType.Warning, aside), what);

        // The next change writes a fresh file beside the kept one.
        PlayerSettings.Change(GameSettings.Defaults with { glyphs = true });
        // Reads from disk and not from PlayerSettings.Current, which would show the change even if
        // nothing had been written.
        Assert.True(SettingsFile.Load(_dir).glyphs);
    }

    [Fact]
    public void OddButReadableValuesAreKeptInRangeWithoutSettingTheFileAside()
    {
        // A leading byte order mark is accepted, 7 comes down to 1, -1 goes up to 0, and the
        // unknown key theme is ignored. The missing glyphs keeps its default.
        var s = SettingsFile.Parse("\uFEFF{\"effectsVolume\": 7, \"musicVolume\": -1, \"theme\": \"dark\", \"fullscreen\": true}"u8.ToArray());
        Assert.Equal(GameSettings.Defaults with { effectsVolume = 1f, musicVolume = 0f, fullscreen = true }, s);
    }
}
