using Platform;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// A save that dies at any of its write steps must leave a file that reads back whole: the values of
/// the last good save, never a mixture and never defaults over a lost file.
/// </summary>
public class PreferencesFaultTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hue-brigade-fault-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    // By name: the step type is the store's own, and the names read well in the test list.
    public static TheoryData<string> Steps() => new(Enum.GetNames<SaveStep>());

    private static void WriteValues(int level, int money, float volume, string name)
    {
        PlayerPrefs.SetInt("LevelIndex", level);
        PlayerPrefs.SetInt("Money", money);
        PlayerPrefs.SetFloat("Volume", volume);
        PlayerPrefs.SetString("Name", name);
    }

    private static (int, int, float, string) ReadValues() =>
        (PlayerPrefs.GetInt("LevelIndex", -1), PlayerPrefs.GetInt("Money", -1), PlayerPrefs.GetFloat("Volume", -1f), PlayerPrefs.GetString("Name", "none"));

    [Theory]
    [MemberData(nameof(Steps))]
    public void ASaveInterruptedAtAnyStepLeavesTheOldValues(string stepName)
    {
        var step = Enum.Parse<SaveStep>(stepName);
        using var host = new HeadlessHost(dataPath: _data);
        WriteValues(7, 350, 0.5f, "old");
        PlayerPrefs.Save();

        WriteValues(8, 400, 0.25f, "a much longer new name so the new file is larger than the old one");
        PlayerPrefs.FaultInjector = s =>
        {
            if (s == step) throw new SaveFault("power lost at " + s);
        };
        PlayerPrefs.Save();
        PlayerPrefs.FaultInjector = null;

        // What a restart after the crash sees: only what is on disk.
        PlayerPrefs.Unload();
        Assert.Equal((7, 350, 0.5f, "old"), ReadValues());
        Assert.Empty(Directory.GetFiles(_data, PlayerPrefs.FileName + ".unreadable-*"));
        Assert.True(host.Log.Contains(LogType.Error, "Could not save preferences"));

        // The next save after the crash goes through and replaces the leftovers.
        WriteValues(9, 450, 0.75f, "after");
        PlayerPrefs.Save();
        PlayerPrefs.Unload();
        Assert.Equal((9, 450, 0.75f, "after"), ReadValues());
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void AFirstSaveInterruptedAtAnyStepLeavesNoFile(string stepName)
    {
        var step = Enum.Parse<SaveStep>(stepName);
        using var host = new HeadlessHost(dataPath: _data);
        WriteValues(2, 10, 1f, "first");
        PlayerPrefs.FaultInjector = s =>
        {
            if (s == step) throw new SaveFault("power lost at " + s);
        };
        PlayerPrefs.Save();
        PlayerPrefs.FaultInjector = null;

        PlayerPrefs.Unload();
        Assert.False(File.Exists(PlayerPrefs.FilePath));
        Assert.Equal((-1, -1, -1f, "none"), ReadValues());
    }

    [Fact]
    public void AnUninterruptedSaveReadsBackTheNewValues()
    {
        using var host = new HeadlessHost(dataPath: _data);
        WriteValues(7, 350, 0.5f, "old");
        PlayerPrefs.Save();
        var seen = new List<SaveStep>();
        PlayerPrefs.FaultInjector = seen.Add;
        WriteValues(8, 400, 0.25f, "new");
        PlayerPrefs.Save();

        PlayerPrefs.Unload();
        Assert.Equal(Enum.GetValues<SaveStep>(), seen);
        Assert.Equal((8, 400, 0.25f, "new"), ReadValues());
    }
}
