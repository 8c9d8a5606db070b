/*
 * Runs the level solver on small and shipped levels and checks its verdicts, its repeatability and
 * the table it writes into a readme. Level text goes through a trial file, is placed among the
 * shipped levels and is then solved with a fixed seed, so the figures can be compared exactly. The
 * readme test needs no solving: it hands a ready-made report to SolveTable.
 */
using HueBrigade.Scenes.Level;
using HueBrigade.Solve;

namespace HueBrigade.Tests.Solve;

/// <summary>The solver on three front-row stickmen facing one red wave: its verdict comes from the real game.</summary>
public sealed class LevelSolverTests : IDisposable
{
    // Coloured by hand the three are the wave's colour; drawn with seed 1 they are not all red, and a
    // stickman nobody fights holds its slot to the end.
    private const string ThreeReds = """
        {
          "levelIndex": 3, "stickmanCount": 3, "towerSpawnTime": 0, "isTutorial": false,
          "enenySpawnTime": 3.0, "enemySpeed": 3.5, "levelType": "Default", "isSetManual": MANUAL,
          "sequanceOfMaterials": [2],
          "stickmanDatas": [
            { "colorType": "Red", "cellIndex": 2 },
            { "colorType": "Red", "cellIndex": 3 },
            { "colorType": "Red", "cellIndex": 4 }
          ],
          "envIndex": 0, "towerDatas": []
        }
        """;

    /// <summary>
    /// A folder of its own for each test case, made in the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-solve-" + Guid.NewGuid().ToString("N"));

    public LevelSolverTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The level source is static, so it is pointed back at the shipped content before the
        // trial folder disappears. Otherwise a source left by a solve could reach later tests.
        LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        Directory.Delete(_folder, true);
    }

    [Theory]
    // Equal stickmen on quiet front cells are one first tap, not three.
    [InlineData("true", "winnable", 1, 0)]
    [InlineData("false", "not winnable", 0, 1)]
    public void VerdictAndFirstTaps(string manual, string verdict, int winningFirst, int losingFirst)
    {
        // MANUAL is a placeholder that must be replaced before the text is valid JSON. With true
        // the colours listed in the level count; with false they are drawn from the seed.
        var report = Solve(ThreeReds.Replace("MANUAL", manual), budget: 20);

        Assert.Equal(verdict, report.Verdict);
        // The three equal stickmen fold into one first tap, so the winning and losing counts add
        // up to 1 in both rows.
        Assert.Equal(1, report.FirstTaps);
        Assert.Equal(winningFirst, report.WinningFirstTaps);
        Assert.Equal(losingFirst, report.LosingFirstTaps);
        Assert.Equal(3, report.Enemies);
        if (report.Winnable)
        {
            // Three enemies against three stickmen: each stickman has to be tapped once, and the
            // solver must also have proven that fewer will not do.
            Assert.Equal(3, report.FewestTaps);
            Assert.True(report.FewestTapsProven);
        }
        else
        {
            Assert.Null(report.FewestTaps);
            // For a level that cannot be won, each line the solver played has to end in a dead
            // end.
            Assert.Equal(report.LinesPlayed, report.DeadEnds);
        }
    }

    [Fact]
    public void SameSeedSameFigures()
    {
        var text = File.ReadAllText(Path.Combine(LevelRulesOfScene.ContentFolder, "levels", "level-07.json"));
        var first = Solve(text, budget: 20);
        var again = Solve(text, budget: 20);

        Assert.Equal("winnable", first.Verdict);
        // Seconds is the time the run took and differs between runs. Setting it to 0 on both sides
        // leaves the record comparison to the figures that must repeat.
        Assert.Equal(first with { Seconds = 0 }, again with { Seconds = 0 });
    }

    [Fact]
    public void ReadmeSectionIsReplacedInPlace()
    {
        var readme = Path.Combine(_folder, "README.md");
        // The old table stands between the two markers with text on both sides, so the checks can
        // tell replacing the section from appending to the file or rewriting it.
        File.WriteAllText(readme, $"# Levels\n\nbefore\n\n{SolveTable.Begin}\nold table\n{SolveTable.End}\n\nafter\n");
        var report = new SolveReport("level-02.json", 1, "winnable", 6, true, 6, 3, 3, 0, 0, 4, 0.1);

        Assert.True(SolveTable.WriteInto(readme, [report], 1, 10, TextWriter.Null));

        var text = File.ReadAllText(readme);
        Assert.DoesNotContain("old table", text);
        Assert.Contains("| level-02.json | winnable | 6 | 6 | 3 of 3 | 0 | 0 | 4 |", text);
        // The markers have to survive the write, since the next run finds the section by them.
        Assert.StartsWith("# Levels\n\nbefore\n\n" + SolveTable.Begin, text);
        Assert.EndsWith(SolveTable.End + "\n\nafter\n", text);
    }

    /// <summary>
    /// Writes the level as trial.json, overwriting an earlier one, and places it by the same rules
    /// as the shipped levels. Problems found on the way fail the test here, before the placement is
    /// used, so a mistake in the level text does not show up as a wrong verdict.
    /// </summary>
    private SolveReport Solve(string levelText, double budget)
    {
        var path = Path.Combine(_folder, "trial.json");
        File.WriteAllText(path, levelText);
        var rules = LevelRulesOfScene.Create();
        var shipped = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, rules);
        var problems = new List<string>();
        var placement = LevelPlacement.Of(path, shipped, rules, problems);
        Assert.Empty(problems);
        return LevelSolver.Solve(placement!, seed: 1, budget);
    }
}
