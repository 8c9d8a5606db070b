/*
 * Builds the `solve` command and runs it. Create declares the arguments and options; its action
 * checks the budget, picks the level files and calls Run. Run turns each path into a placement,
 * has LevelSolver search it and prints a line per report as soon as that search ends. The reports
 * are also gathered, so that a README table can be written after the last level. The exit code is
 * Success only when each path gave a winnable report and any requested table was written.
 */
using System.CommandLine;
using System.Text.Json;
using HueBrigade.Cli;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Solve;

/// <summary>`solve`: proves levels winnable (or not) on the headless game and measures how forgiving they are.</summary>
public static class SolveCommand
{
    /// <summary>
    /// Seconds for one level, not for the whole run: three levels at the default get 30 seconds
    /// between them.
    /// </summary>
    public const double DefaultBudget = 10;

    /// <summary>
    /// Property names of SolveReport become the JSON keys (FewestTaps is printed as "fewestTaps"),
    /// so renaming one changes the output that scripts read.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("solve", "Search the taps of levels for a win.");
        var files = new Argument<string[]>("FILE") { Description = "Level files (default: every shipped level).", Arity = ArgumentArity.ZeroOrMore };
        var json = new Option<bool>("--json") { Description = "Print one JSON object per level." };
        var budget = new Option<double>("--budget") { Description = "Seconds of search per level.", DefaultValueFactory = _ => DefaultBudget };
        var seed = new Option<int>("--seed") { Description = "Random seed.", DefaultValueFactory = _ => 1 };
        var readme = new Option<string?>("--readme") { Description = "Write the table of results into this README's solve section." };
        command.Arguments.Add(files);
        command.Options.Add(json);
        command.Options.Add(budget);
        command.Options.Add(seed);
        command.Options.Add(readme);
        command.SetAction(result =>
        {
            // Zero is refused as well as negative numbers, before any level file is touched.
            if (result.GetValue(budget) <= 0)
            {
                error.WriteLine("hue-brigade: --budget expects a positive number of seconds");
                return ExitCodes.Usage;
            }
            // No FILE arguments, whether they arrive as null or as an empty array, means the
            // shipped levels.
            var paths = result.GetValue(files) is { Length: > 0 } given ? given : ShippedFiles();
            return Run(paths, result.GetValue(seed), result.GetValue(budget), result.GetValue(json), result.GetValue(readme), output, error);
        });
        return command;
    }

    /// <summary>The authored levels, then the ones the after-levels list names (played once the authored ones are used up).</summary>
    public static string[] ShippedFiles()
    {
        var content = LevelRulesOfScene.ContentFolder;
        var files = LevelCatalogue.LevelFiles(content).ToList();
        var after = Path.Combine(content, DataFiles.AfterLevelsFileName);
        // Without the list file names stays null and the loop below adds nothing, leaving just the
        // authored levels.
        var names = File.Exists(after) ? LevelFileReader.ReadAfterLevels(File.ReadAllText(after), new ProblemList(after)) : null;
        foreach (var name in names ?? [])
            files.Add(Path.Combine(content, DataFiles.LevelsFolderName, name));
        return files.ToArray();
    }

    private static int Run(string[] paths, int seed, double budget, bool asJson, string? readme, TextWriter output, TextWriter error)
    {
        var rules = LevelRulesOfScene.Create();
        var shipped = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, rules);
        var reports = new List<SolveReport>();
        // Once set it stays set: a bad path or a lost level does not stop the loop, but decides
        // the exit code at the end.
        var failed = false;
        try
        {
            foreach (var path in paths)
            {
                var problems = new List<string>();
                // An empty problems list after a null placement is reported as a missing file;
                // otherwise the collected problems are printed instead.
                var placement = File.Exists(path) ? LevelPlacement.Of(path, shipped, rules, problems) : null;
                if (placement is null)
                {
                    foreach (var line in problems) error.WriteLine(line);
                    if (problems.Count == 0) error.WriteLine($"{path}: no such file");
                    failed = true;
                    continue;
                }
                var report = LevelSolver.Solve(placement, seed, budget);
                reports.Add(report);
                // "unknown" counts as a failure too, since Winnable is true for the "winnable"
                // verdict alone.
                failed |= !report.Winnable;
                output.WriteLine(asJson ? JsonSerializer.Serialize(report, Json) : SolveTable.Line(report));
            }
        }
        finally
        {
            // Runs even when a search throws, so the level data source is back on the content
            // folder whichever way the loop ends.
            LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        }
        if (readme is not null)
        {
            // A failed write gives Failed even if all levels were won, while a successful one
            // still leaves the verdicts to decide. Paths without a report are in neither the table
            // nor its count.
            if (!SolveTable.WriteInto(readme, reports, seed, budget, error)) return ExitCodes.Failed;
            output.WriteLine($"{readme}: solve table written ({reports.Count} levels)");
        }
        return failed ? ExitCodes.Failed : ExitCodes.Success;
    }
}
