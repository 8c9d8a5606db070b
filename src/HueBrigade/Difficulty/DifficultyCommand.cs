/*
 * Measures how slow a human-like player may be and still win each shipped level. For each level,
 * Run plays once at the one-second reference reaction, sweeps reactions through ReactionSweep, and
 * prints a line as soon as that level is done. The collected rows matter only when a README is
 * named, where DifficultyTable renders and places them.
 */
using System.CommandLine;
using HueBrigade.Cli;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Difficulty;

/// <summary>`difficulty`: the slowest reaction at which a person (the human player model) wins each shipped level.</summary>
public static class DifficultyCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("difficulty", "Find the slowest reaction that wins each shipped level.");
        var seed = new Option<int>("--seed") { Description = "Random seed.", DefaultValueFactory = _ => 1 };
        var readme = new Option<string?>("--readme") { Description = "Write the table into this README's difficulty section." };
        command.Options.Add(seed);
        command.Options.Add(readme);
        command.SetAction(result => Run(result.GetValue(seed), result.GetValue(readme), output, error));
        return command;
    }

    private static int Run(int seed, string? readme, TextWriter output, TextWriter error)
    {
        var shipped = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create());
        var rows = new List<LevelDifficulty>();
        for (var i = 0; i < shipped.Levels.Count; i++)
        {
            var level = shipped.Levels[i];
            var number = i + 1;
            // Played separately from the sweep, which stops at its first loss. A level lost at 0.5
            // s has a slowest win of 0.25 s, yet may still be won at 1.0 s.
            var atOne = ReactionSweep.Play(number, seed, ReactionSweep.Reference);
            // The level number counts from 1, while Mechanics takes the index from 0 because it
            // compares it with the levels at which slots open. Attempts stay null unless the
            // reference play was won.
            var row = new LevelDifficulty(number, level.stickmanCount + level.towerSpawnTime, LevelFacts.Colours(level), LevelFacts.Mechanics(level, i),
                ReactionSweep.SlowestWin(number, seed, ReactionSweep.Play), atOne.Result == "win" ? atOne.Attempts : null);
            rows.Add(row);
            output.WriteLine($"level {number}: slowest winning reaction {row.SlowestWinningReaction?.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) ?? "none"}, " +
                $"{(row.AttemptsAtOneSecond is int a ? $"won at 1.0 s in {a} attempt(s)" : "lost at 1.0 s")}");
        }
        if (readme is null) return ExitCodes.Success;
        try
        {
            // A missing README counts as empty text, so the file is created with just the
            // difficulty section.
            var text = File.Exists(readme) ? File.ReadAllText(readme) : "";
            File.WriteAllText(readme, DifficultyTable.Into(text, DifficultyTable.Markdown(rows, seed)));
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hue-brigade: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
