using HueBrigade.Autoplay;
using HueBrigade.Scenes;
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// Shipped levels, edited the ways designers edit them; the copies the checks accept are played by the
/// bot to their outcome: whatever gets past the loader, the game plays without an exception or an
/// error line.
/// </summary>
public sealed class EditedLevelPlayTests : IDisposable
{
    // Towers, tied and mystery stickmen, both level types between them.
    private static readonly string[] SeedLevels = ["level-19.json", "level-26.json", "level-28.json"];
    private const int PlaysPerLevel = 15;
    private const int AttemptLimit = 5000;
    // Over five minutes of game time: only a level that would never end meets it.
    private const int FrameLimit = 20000;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "hue-brigade-edited-" + Guid.NewGuid().ToString("N"));
    private string Content => Path.Combine(_root, "content");

    public EditedLevelPlayTests()
    {
        string shipped = LevelRulesOfScene.ContentFolder;
        Directory.CreateDirectory(Path.Combine(Content, "levels"));
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(shipped, file);
            // The played level is the only one on the list.
            if (Path.GetDirectoryName(relative) == "levels" && Path.GetFileName(relative).StartsWith("level-", StringComparison.Ordinal)) continue;
            string target = Path.Combine(Content, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        LevelDataSource.UseShipped();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    [Fact]
    public void AcceptedEditsPlayToTheirOutcomeWithoutAnError()
    {
        var rules = LevelRulesOfScene.Create();
        var variations = new LevelVariations(seed: 1223, rules.CellIndices);
        var faults = new List<string>();
        int played = 0, attempts = 0, taps = 0, outcomes = 0;
        foreach (string name in SeedLevels)
        {
            string original = File.ReadAllText(Path.Combine(LevelRulesOfScene.ContentFolder, "levels", name));
            for (int accepted = 0; accepted < PlaysPerLevel && attempts < AttemptLimit; attempts++)
            {
                string edited = variations.Vary(original);
                if (!Accepted(edited, rules)) continue;
                accepted++;
                played++;
                Played play = Play(edited, played);
                taps += play.Taps;
                if (play.Ended) outcomes++;
                else faults.Add($"{name}, accepted edit {accepted}: no outcome after {FrameLimit} frames\n--- file ---\n{edited}");
                foreach (string fault in play.Faults) faults.Add($"{name}, accepted edit {accepted}: {fault}\n--- file ---\n{edited}");
            }
        }

        Assert.Empty(faults);
        Assert.Equal(SeedLevels.Length * PlaysPerLevel, played);
        // The copies are played, not only loaded: the bot finds stickmen to send on nearly every board.
        Assert.True(taps > played * 3, $"{taps} taps over {played} plays");
    }

    private static bool Accepted(string text, LevelRules rules)
    {
        var problems = new ProblemList("level-01.json");
        LevelData? level = LevelFileReader.Read(text, problems);
        if (level is null) return false;
        LevelChecks.Check(level, rules, problems);
        return problems.Count == 0;
    }

    private sealed record Played(bool Ended, int Taps, List<string> Faults);

    // The level as the first of the list, from a first start, until its outcome or the frame limit.
    private Played Play(string levelText, int play)
    {
        File.WriteAllText(Path.Combine(Content, "levels", "level-01.json"), levelText);
        LevelDataSource.Use(Content);
        using var host = new HeadlessHost(seed: 5, dataPath: Path.Combine(_root, "data-" + play));
        SceneCatalog.RegisterAll();
        host.LoadScene(0);
        var bot = new AutoplayBot();
        bot.ResetLevel();
        bool ended = false;
        for (int f = 0; f < FrameLimit && host.IsRunning && !ended; f++)
        {
            var ui = UIManager.uiManager;
            ended = ui != null && (ui.winPanel.activeSelf || ui.gameOver.activeSelf);
            if (ended) break;
            bot.Step(host);
            host.Step();
        }
        var faults = host.Log.Entries.Where(e => e.type is LogType.Exception or LogType.Error).Select(e => e.message).ToList();
        return new Played(ended, bot.Taps, faults);
    }
}
