/*
 * Checks the `validate` command and the shipped levels it is meant to pass. `Run` calls the
 * command line in-process and returns the exit code with the non-empty output lines: one for each
 * problem, then a summary. Rejected files are built in a temporary folder that the constructor
 * makes and `Dispose` removes; xUnit creates a new instance for each test, so no test sees
 * another's files.
 */
using HueBrigade.Cli;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Tests.Cli;

public sealed class ValidateCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-validate-tests", Guid.NewGuid().ToString("N"));

    public ValidateCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var output = new StringWriter();
        var code = CommandLine.Run(args, output, new StringWriter());
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Every_shipped_file_passes()
    {
        var (code, lines) = Run("validate");

        Assert.Equal(ExitCodes.Success, code);
        // A rejected file would add a line of its own, so a single line means there were no
        // complaints.
        var summary = Assert.Single(lines);
        var files = LevelCatalogue.AllFiles(LevelRulesOfScene.ContentFolder).Count();
        // The expected summary uses the same count, so without a floor of 34 an empty content
        // folder could pass as "0 files checked, 0 rejected".
        Assert.True(files >= 30 + 3 + 1, $"only {files} shipped files");
        Assert.Equal($"{files} files checked, 0 rejected", summary);
    }

    [Fact]
    public void The_shipped_catalogue_holds_thirty_levels_or_more_the_after_levels_and_three_boosters()
    {
        var catalogue = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create());

        Assert.Empty(catalogue.Problems);
        Assert.True(catalogue.Levels.Count >= 30);
        Assert.True(catalogue.Levels[0].isTutorial);
        // Past the first, the tutorial levels are those that unlock a booster (their tutorial shows it).
        var unlocks = catalogue.Boosters.Select(b => b.reqLevel).ToHashSet();
        // `reqLevel` is compared with the zero-based index: a booster with `reqLevel` 5 needs
        // `Levels[5]`, the sixth level, to be a tutorial. Index 0 is left out because the first
        // level is a tutorial in any case.
        for (var i = 1; i < catalogue.Levels.Count; i++) Assert.Equal(unlocks.Contains(i), catalogue.Levels[i].isTutorial);
        Assert.NotEmpty(catalogue.AfterLevels);
        Assert.Equal(3, catalogue.Boosters.Count);
    }

    [Fact]
    public void A_rejected_file_is_told_line_by_line_and_fails_the_run()
    {
        var good = Path.Combine(LevelRulesOfScene.ContentFolder, "levels", "level-02.json");
        var bad = Path.Combine(_folder, "level-bad.json");
        // The copy stays valid JSON and gains only a field the level format does not know, so
        // exactly one complaint is expected.
        File.WriteAllText(bad, File.ReadAllText(good).Replace("\"stickmanCount\"", "\"speed\": 1, \"stickmanCount\""));

        var (code, lines) = Run("validate", good, bad);

        Assert.Equal(ExitCodes.Failed, code);
        // The whole output is compared, so the good file must bring no line of its own although
        // the summary counts it.
        Assert.Equal(new[] { $"{bad}: level: speed: unknown field", "2 files checked, 1 rejected" }, lines);
    }

    [Fact]
    public void A_folder_is_checked_file_by_file()
    {
        File.WriteAllText(Path.Combine(_folder, "a.json"), "{");
        File.WriteAllText(Path.Combine(_folder, "b.json"), File.ReadAllText(Path.Combine(LevelRulesOfScene.ContentFolder, "levels", "level-03.json")));

        var (code, lines) = Run("validate", _folder);

        Assert.Equal(ExitCodes.Failed, code);
        // Only the start is fixed, since the rest of the line may carry details of the parse
        // failure.
        Assert.StartsWith(Path.Combine(_folder, "a.json") + ": not valid JSON", lines[0]);
        Assert.Equal("2 files checked, 1 rejected", lines[^1]);
    }
}
