/*
 * Checks that player preferences survive saving, crashes, damaged files and quitting.
 * `PlayerPrefs` is static and works on the data folder of the current host, so a test simulates a
 * restart by disposing one host and opening another on the same path. What the second host reads
 * is what really reached the disk. Only one host is open at a time, and tests that name a folder
 * delete it at the end.
 */
using Platform;

namespace Platform.Tests.Prefs;

public class PlayerPrefsTests
{
    /// <summary>
    /// Only makes up a unique path. Tests that plant a file must create the folder themselves; the
    /// others leave that to the host and the save.
    /// </summary>
    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "hue-brigade-prefs-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        string dir = NewDataDir();
        using (new HeadlessHost(dataPath: dir))
        {
            PlayerPrefs.SetInt("LevelIndex", 7);
            PlayerPrefs.SetFloat("Volume", 0.25f);
            PlayerPrefs.SetString("Name", "Ada \"the\" Brave");
            // JSON has no number for NaN, so this value needs special treatment to survive the
            // trip through the file.
            PlayerPrefs.SetFloat("Odd", float.NaN);
            PlayerPrefs.Save();
        }
        using var host = new HeadlessHost(dataPath: dir);
        Assert.Equal(7, PlayerPrefs.GetInt("LevelIndex"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("Ada \"the\" Brave", PlayerPrefs.GetString("Name"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("Odd")));
        Assert.Equal(0, PlayerPrefs.GetInt("Missing"));
        Assert.Equal(3, PlayerPrefs.GetInt("Missing", 3));
        // "Volume" exists but holds a float. Reading it as an int gives the default 0, not a
        // converted or failed value.
        Assert.Equal(0, PlayerPrefs.GetInt("Volume"));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void DeleteAndHasKey()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.True(PlayerPrefs.HasKey("b"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    /// <summary>
    /// Built from the enum, so a step added to `SaveStep` is tested without a change here.
    /// </summary>
    public static TheoryData<string> Steps => new(Enum.GetNames<SaveStep>());

    [Theory]
    [MemberData(nameof(Steps))]
    public void ASaveInterruptedAtAnyStepLeavesTheLastGoodValues(string stepName)
    {
        SaveStep failAt = Enum.Parse<SaveStep>(stepName);
        string dir = NewDataDir();
        using (var host = new HeadlessHost(dataPath: dir))
        {
            PlayerPrefs.SetInt("LevelIndex", 4);
            // The two saves differ in both letter and length, 5000 against 7000, so a file mixing
            // old and new content could not pass as either.
            PlayerPrefs.SetString("Long", new string('x', 5000));
            PlayerPrefs.Save();

            PlayerPrefs.SetInt("LevelIndex", 5);
            PlayerPrefs.SetString("Long", new string('y', 7000));
            // Set only after the first save, which must complete to become the last good file. The
            // exception then breaks the second save at the chosen step.
            PlayerPrefs.FaultInjector = step =>
            {
                if (step == failAt) throw new IOException("disk pulled at " + step);
            };
            // The failure does not reach the caller: `Save` logs it as an error and keeps the new
            // values in memory.
            PlayerPrefs.Save();
            Assert.True(host.Log.Contains(LogType.Error, "disk pulled at " + failAt));
            // Still in memory after the failed save.
            Assert.Equal(5, PlayerPrefs.GetInt("LevelIndex"));
        }

        // A new run (as after a crash) reads the file that was complete before the failed save.
        using (var host = new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(4, PlayerPrefs.GetInt("LevelIndex"));
            Assert.Equal(5000, PlayerPrefs.GetString("Long").Length);
            // No warning means the file was read as a whole one, not set aside with defaults in
            // its place.
            Assert.DoesNotContain(host.Log.Entries, e => e.type == LogType.Warning);

            // A failed save must not block later ones, whatever it left in the folder.
            PlayerPrefs.SetInt("LevelIndex", 6);
            PlayerPrefs.Save();
        }
        using (new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(6, PlayerPrefs.GetInt("LevelIndex"));
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The four cases fail at different depths: cut-off JSON, no JSON at all, valid JSON whose root
    /// is not an object, and a proper layout with a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"LevelIndex\": 3")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"LevelIndex\": \"three\"}}")]
    public void AnUnreadableFileIsMovedAsideAndDefaultsAreUsed(string content)
    {
        string dir = NewDataDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), content);
        using (var host = new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(0, PlayerPrefs.GetInt("LevelIndex"));
            Assert.True(host.Log.Contains(LogType.Warning, "could not be read"));
            Assert.False(File.Exists(Path.Combine(dir, PlayerPrefs.FileName)));
            // Exactly one file set aside, with its content unchanged, so the player's data can
            // still be recovered by hand.
            string aside = Assert.Single(Directory.GetFiles(dir, PlayerPrefs.FileName + ".unreadable-*"));
            Assert.Equal(content, File.ReadAllText(aside));

            // Saving must work again under the normal name once the bad file has been moved.
            PlayerPrefs.SetInt("LevelIndex", 1);
            PlayerPrefs.Save();
        }
        using (new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("LevelIndex"));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkIsReadNotSetAside()
    {
        string dir = NewDataDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), "{\"ints\": {\"LevelIndex\": 9}}", new System.Text.UTF8Encoding(true));
        using (var host = new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(9, PlayerPrefs.GetInt("LevelIndex"));
            // Getting 9 shows the mark was skipped; the empty list shows the file was not treated
            // as damaged.
            Assert.Empty(Directory.GetFiles(dir, PlayerPrefs.FileName + ".unreadable-*"));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void QuittingSavesWhatChanged()
    {
        string dir = NewDataDir();
        using (var host = new HeadlessHost(dataPath: dir))
        {
            PlayerPrefs.SetInt("Money", 120);
            // There is no call to `Save` here, so 120 can reach the next host only if quitting
            // writes pending changes.
            host.Quit();
        }
        using (new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(120, PlayerPrefs.GetInt("Money"));
        }
        Directory.Delete(dir, true);
    }
}
