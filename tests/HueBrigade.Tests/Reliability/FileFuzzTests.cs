/*
 * Damages sound level, booster and preference texts with seeded mutators, feeds them to the
 * loaders and checks that each is either accepted without complaint or refused with a message.
 * Load turns an escaping exception into a failure that shows the text, and AssertVerdict holds the
 * result against the problem list. Preferences have no problem list, so there the verdict is read
 * from the folder and the log. Further cases plant pipes, links and oversized files where a data
 * file is expected. Each test works in a temporary folder of its own, removed afterwards.
 */
using Platform;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// Thousands of damaged data files, from fixed seeds: each one is either accepted whole or rejected with
/// lines that name the file, and nothing throws out of the loaders.
/// </summary>
public class FileFuzzTests : IDisposable
{
    /// <summary>
    /// With every 25th text going through the disk, 240 of these are loaded as files and the other
    /// 5760 from memory.
    /// </summary>
    private const int LevelFiles = 6000;
    private const int BoosterFiles = 1000;
    /// <summary>
    /// Each of these is written to disk, because the preferences are read back through their file.
    /// </summary>
    private const int PreferenceFiles = 3000;

    /// <summary>
    /// The cell indices skip 6 to 9, so a damaged index such as 7 lies within the overall range and
    /// still names no cell.
    /// </summary>
    private static readonly LevelRules Rules = new(new[] { 0, 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15 }, colourCount: 6, firstWaveSize: 3);

    /// <summary>
    /// The sound text that the damaged copies start from. It must pass the checks as it stands:
    /// stickmanCount is 6 for six entries, and their cells 0, 1, 2, 10, 11 and 12 are all in Rules.
    /// The fixed damage cases find their pieces by exact text, so a change of spacing or values
    /// here can leave them without a match.
    /// </summary>
    private const string Level = """
        {
          "levelIndex": 4,
          "stickmanCount": 6,
          "towerSpawnTime": 3,
          "isTutorial": false,
          "enenySpawnTime": 2.5,
          "enemySpeed": 6,
          "levelType": "Default",
          "isSetManual": true,
          "sequanceOfMaterials": [2, 0],
          "stickmanDatas": [
            { "colorType": "Red", "cellIndex": 0 },
            { "colorType": "Red", "cellIndex": 1 },
            { "colorType": "Green", "cellIndex": 2 },
            { "colorType": "Green", "cellIndex": 10, "isMystery": true },
            { "colorType": "Red", "cellIndex": 11, "isYuplenen": true },
            { "colorType": "Green", "cellIndex": 12 }
          ],
          "envIndex": 0,
          "towerDatas": [
            { "spawntargetCell": 12, "colorTypes": ["Pink", "Pink", "Pink"], "isSetManual": true,
              "positionIndex": 13, "stickmanCellsOnTheForward": [3], "sequenceMaterials": 4 }
          ]
        }
        """;

    private const string Booster = """{ "reqLevel": 5, "boosterName": "Shuffle", "boosterIndex": 1 }""";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh name keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-fuzz-" + Guid.NewGuid().ToString("N"));

    public FileFuzzTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The recursive delete removes a link itself and does not go into its target, which
        // matters for the planted link that points back at this folder.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// The fuzz runs rest on this: if the undamaged level were refused, all 6000 copies could be
    /// refused for that same reason and the level run would still pass, since its range includes
    /// the upper end.
    /// </summary>
    [Fact]
    public void TheSeedFilesAreAccepted()
    {
        string level = Write("level.json", Level);
        Assert.NotNull(DataFiles.LoadLevel(level, Rules, new ProblemList(level)));
        string booster = Write(Path.Combine("boosters", "booster.json"), Booster);
        Assert.NotNull(DataFiles.LoadBooster(booster, new ProblemList(booster)));
    }

    // Damage the fuzzer once found or that it reaches only rarely, kept as fixed cases.
    [Theory]
    [InlineData("\"colorType\": \"Red\"", "\"colorType\": \"\\ud800\"")]
    [InlineData("\"cellIndex\": 0 }", "\"cellIndex\": 0, \"\\udc00x\": 1 }")]
    [InlineData("\"levelType\": \"Default\"", "\"levelType\": \"Default\\ud83d\"")]
    [InlineData("\"envIndex\": 0", "\"envIndex\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[0]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]")]
    [InlineData("\"enemySpeed\": 6", "\"enemySpeed\": 1e40")]
    public void KnownDamageIsRejectedByName(string piece, string damaged)
    {
        // Replace changes every occurrence, so the "Red" case damages all three red stickmen at
        // once.
        string text = Level.Replace(piece, damaged);
        // Replace returns the text unchanged when the piece is absent; this catches a case that no
        // longer matches the sample.
        Assert.NotEqual(Level, text);
        var problems = new ProblemList("level-fixed.json");
        LevelData? level = Load(() => LoadLevelText(text, problems), text);
        Assert.Null(level);
        AssertVerdict(false, problems, text);
    }

    [Fact]
    public void DamagedLevelFilesLoadOrAreRejectedByName()
    {
        // The fixed seed gives the same texts in each run, so a failure can be repeated.
        var mutator = new TextMutator(seed: 20261223);
        string path = Path.Combine(_folder, "level-fuzz.json");
        int rejected = 0;
        for (int i = 0; i < LevelFiles; i++)
        {
            string text = mutator.Mutate(Level);
            // A new list for each text, so that its count speaks for this text alone.
            var problems = new ProblemList(path);
            LevelData? level = Load(() => ThroughDisk(i) ? LoadLevelFile(path, text, problems) : LoadLevelText(text, problems), text);
            AssertVerdict(level is not null, problems, text);
            if (level is null)
            {
                rejected++;
                continue;
            }
            // An accepted level keeps the promises the play code relies on.
            Assert.Equal(level.stickmanCount, level.stickmanDatas.Count);
            Assert.All(level.stickmanDatas, s => Assert.Contains(s.cellIndex, Rules.CellIndices));
        }
        // Most damage must be caught; a fuzzer whose every file still loads is not testing the checks.
        Assert.InRange(rejected, LevelFiles / 2, LevelFiles);
    }

    /// <summary>
    /// Boosters are not checked against the board's rules, so an accepted one is held only to an
    /// empty problem list and a reqLevel that is not negative.
    /// </summary>
    [Fact]
    public void DamagedBoosterFilesLoadOrAreRejectedByName()
    {
        var mutator = new TextMutator(seed: 7);
        string path = Path.Combine(_folder, "boosters", "booster-fuzz.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        for (int i = 0; i < BoosterFiles; i++)
        {
            string text = mutator.Mutate(Booster);
            var problems = new ProblemList(path);
            BoosterLocked? booster = Load(() => ThroughDisk(i) ? LoadBoosterFile(path, text, problems) : LevelFileReader.ReadBooster(text, problems), text);
            AssertVerdict(booster is not null, problems, text);
            if (booster is not null) Assert.True(booster.reqLevel >= 0, text);
        }
    }

    [Fact]
    public void DamagedPreferenceFilesLoadOrAreMovedAsideWithAWarning()
    {
        using var host = new HeadlessHost(dataPath: _folder);
        PlayerPrefs.SetInt("LevelIndex", 12);
        PlayerPrefs.SetInt("Money", 640);
        PlayerPrefs.SetFloat("Volume", 0.8f);
        PlayerPrefs.SetString("Name", "player");
        PlayerPrefs.Save();
        // The sample is what Save itself wrote, so the mutator starts from the real format, with
        // whole numbers, a fraction and a string in it.
        string seed = File.ReadAllText(PlayerPrefs.FilePath);

        var mutator = new TextMutator(seed: 99);
        int movedAside = 0;
        for (int i = 0; i < PreferenceFiles; i++)
        {
            string text = mutator.Mutate(seed);
            File.WriteAllText(PlayerPrefs.FilePath, text);
            // Drops the values held in memory, so that the reads below have to take the damaged
            // file just written.
            PlayerPrefs.Unload();
            // Cleared each turn, so that a warning found below belongs to this text.
            host.Log.Clear();
            try
            {
                PlayerPrefs.GetInt("LevelIndex");
                PlayerPrefs.GetInt("Money");
                PlayerPrefs.GetFloat("Volume");
                PlayerPrefs.GetString("Name");
                PlayerPrefs.HasKey("Other");
            }
            catch (Exception e)
            {
                Assert.Fail($"reading preferences threw {e.GetType().Name}: {e.Message}\n--- file ---\n{text}");
            }

            string[] aside = Directory.GetFiles(_folder, PlayerPrefs.FileName + ".unreadable-*");
            // The file's own place gives the verdict: still there means accepted, and then nothing
            // may be set aside or warned about.
            if (File.Exists(PlayerPrefs.FilePath))
            {
                Assert.Empty(aside);
                Assert.Equal(0, host.Log.Count(LogType.Warning));
                continue;
            }
            // Rejected: the damaged file is kept as it was, and the log says so.
            movedAside++;
            // WriteAllText and this GetBytes both encode as UTF-8 without a byte-order mark, and
            // replace a lone surrogate alike, so the bytes can be compared exactly.
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), File.ReadAllBytes(Assert.Single(aside)));
            Assert.True(host.Log.Contains(LogType.Warning, "could not be read"), text);
            // The sample saved 640, so 0 shows that nothing of the refused file was kept.
            Assert.Equal(0, PlayerPrefs.GetInt("Money"));
            // Removed so that the next turn's search finds only its own file.
            File.Delete(aside[0]);
        }
        // At least 1000 of the 3000 must be refused, or the damage is too mild to test the reader.
        Assert.InRange(movedAside, PreferenceFiles / 3, PreferenceFiles);
    }

    // What a hostile hand plants where a data file is expected, and whether the file then loads.
    public static TheoryData<string, bool> HostileFiles() => new()
    {
        { "named pipe", false },
        { "link to /dev/zero", false },
        { "link to a folder", false },
        { "sparse file past the size limit", false },
        { "empty file", false },
        { "sound file with a byte-order mark", true },
        { "link to a sound file", true },
    };

    // Plants the kind at the name; "sound" files hold the given good text.
    private string PlantHostile(string kind, string name, string good)
    {
        string path = Path.Combine(_folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "named pipe":
                // Opening a pipe that has no writer blocks the reader, so a loader that simply
                // opens the path would hang here.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            // Reading this device never reaches an end, so a loader that reads to the end would
            // not return.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a folder": File.CreateSymbolicLink(path, _folder); break;
            case "sparse file past the size limit":
                // SetLength gives the file a size one byte past the limit without writing that
                // much data.
                using (var f = File.Create(path)) f.SetLength(SafeFile.MaxBytes + 1);
                break;
            case "empty file": File.WriteAllText(path, ""); break;
            case "sound file with a byte-order mark": File.WriteAllText(path, good, new System.Text.UTF8Encoding(true)); break;
            // The good text is stored under another folder, and only the link stands at the
            // expected name.
            case "link to a sound file": File.CreateSymbolicLink(path, Write("elsewhere/" + Path.GetFileName(name), good)); break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void HostileLevelFilesAreReadOrRefusedInOneLineWithoutHanging(string kind, bool loads)
    {
        string path = PlantHostile(kind, Path.Combine("content", "levels", "level-01.json"), Level);
        var problems = new ProblemList(path);
        // The kind is passed in place of the file's text, so a failure message names what was
        // planted.
        LevelData? level = Load(() => DataFiles.LoadLevel(path, Rules, problems), kind);
        Assert.Equal(loads, level is not null);
        // Single demands exactly one line, however the file was refused.
        if (!loads) Assert.StartsWith(path + ": ", Assert.Single(problems.Lines));
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void HostilePreferenceFilesAreReadOrSetAsideWithoutHanging(string kind, bool loads)
    {
        using var host = new HeadlessHost(dataPath: _folder);
        // Planted after the host has started, so the read below is the one that meets the file.
        PlantHostile(kind, PlayerPrefs.FileName, "{\"ints\": {\"Money\": 5}}");

        int money = PlayerPrefs.GetInt("Money");

        Assert.Equal(loads ? 5 : 0, money);
        // GetFileSystemEntries also counts a link to a folder, which GetFiles would leave out.
        Assert.Equal(loads ? 0 : 1, Directory.GetFileSystemEntries(_folder, PlayerPrefs.FileName + ".unreadable-*").Length);
        Assert.Equal(loads ? 0 : 1, host.Log.Count(LogType.Warning));
    }

    // Writing a file costs far more than checking it, so most texts go straight to the reader and the
    // checks (what the file loader runs on the text it read) and every 25th takes the whole way from disk.
    private static bool ThroughDisk(int i) => i % 25 == 0;

    private static LevelData? LoadLevelText(string text, ProblemList problems)
    {
        LevelData? level = LevelFileReader.Read(text, problems);
        if (level is null) return null;
        // Only lines added by the checks refuse the level here. If the reader left a line and
        // still returned a level, that level goes through and AssertVerdict fails on it.
        int before = problems.Count;
        LevelChecks.Check(level, Rules, problems);
        return problems.Count == before ? level : null;
    }

    private static LevelData? LoadLevelFile(string path, string text, ProblemList problems)
    {
        File.WriteAllText(path, text);
        return DataFiles.LoadLevel(path, Rules, problems);
    }

    private static BoosterLocked? LoadBoosterFile(string path, string text, ProblemList problems)
    {
        File.WriteAllText(path, text);
        return DataFiles.LoadBooster(path, problems);
    }

    private static T? Load<T>(Func<T?> load, string text) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception e)
        {
            Assert.Fail($"the loader threw {e.GetType().Name}: {e.Message}\n--- file ---\n{text}");
            // Assert.Fail throws, so this is not reached; the method needs it to compile.
            return null;
        }
    }

    /// <summary>
    /// Accepted means no problem lines at all; refused means at least one, each starting with the
    /// file's name.
    /// </summary>
    private static void AssertVerdict(bool accepted, ProblemList problems, string text)
    {
        if (accepted)
        {
            Assert.True(problems.Count == 0, $"accepted with problems: {string.Join(" | ", problems.Lines)}");
            return;
        }
        Assert.True(problems.Count > 0, "rejected without a word\n--- file ---\n" + text);
        foreach (string line in problems.Lines)
        {
            Assert.StartsWith(problems.File + ": ", line);
            // The separator takes two characters, so the message itself needs at least three: for
            // "level-fixed.json", 16 characters long, a line must have 21 or more.
            Assert.True(line.Length > problems.File.Length + 4, "an empty problem line");
        }
    }

    /// <summary>
    /// The name may include subfolders, which are created first, and the full path is returned for
    /// the loaders.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
