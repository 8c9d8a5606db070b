/*
 * Builds the `autoplay` command and the action that runs it. The action checks the option values
 * first, then that the level scene can be built, then takes a claim on the data folder, and only
 * after that creates and runs the runner, so a mistyped option is refused before the folder is
 * claimed. Bad values return the usage code; a refused claim, a write error, a reported failure or
 * a level not won returns the failed code.
 */
using System.CommandLine;

namespace HueBrigade.Cli;

/// <summary>`autoplay`: plays levels headless with the bot.</summary>
public static class AutoplayCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("autoplay", "Play levels headless with the bot.");
        var levels = new Option<string?>("--levels") { Description = "Levels A-B to play (1-based)." };
        var seed = PlainOptions.WholeNumber("--seed", "Random seed.");
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress, log and events." };
        var json = new Option<bool>("--json") { Description = "Print the results as JSON." };
        var trace = new Option<string?>("--trace") { Description = "Write game events as JSON lines." };
        var player = new Option<string?>("--player") { Description = "Who plays: perfect (default) or human." };
        var reaction = PlainOptions.Number("--reaction", "The human player's reaction time in seconds (default 1.0).");
        command.Options.Add(levels);
        command.Options.Add(seed);
        command.Options.Add(dataDir);
        command.Options.Add(json);
        command.Options.Add(trace);
        command.Options.Add(player);
        command.Options.Add(reaction);
        var record = PlainOptions.PathName("--record", "Write a replay of the run (seed and every press with its frame).");
        command.Options.Add(record);
        command.SetAction(result =>
        {
            var text = result.GetValue(levels);
            // LevelRange.Parse gives null for text it cannot accept, which is refused here. With
            // no --levels the text itself is null and skips the check, so further down a null
            // range can only mean that no range was asked for.
            if (text is not null && LevelRange.Parse(text) is null)
            {
                error.WriteLine($"hue-brigade: --levels expects A-B with 1 <= A <= B, for example 1-5 (got '{text}')");
                return ExitCodes.Usage;
            }
            var who = result.GetValue(player) ?? "perfect";
            if (who is not ("perfect" or "human"))
            {
                error.WriteLine($"hue-brigade: --player expects perfect or human (got '{who}')");
                return ExitCodes.Usage;
            }
            var seconds = result.GetValue(reaction) ?? 1.0;
            // NaN compares false with both bounds, so without the finite test it would pass; 0 and
            // 60 themselves are accepted.
            if (!double.IsFinite(seconds) || seconds < 0 || seconds > 60)
            {
                error.WriteLine($"hue-brigade: --reaction expects seconds from 0 to 60 (got '{seconds}')");
                return ExitCodes.Usage;
            }
            var kind = who == "human" ? Autoplay.PlayerKind.Human : Autoplay.PlayerKind.Perfect;
            if (Scenes.SceneCatalog.Find("level")?.Build is null) return CommandLine.NotAvailable(error, "the level scene");
            var range = text is null ? null : LevelRange.Parse(text);
            // Held until the action returns, so the claim covers the whole run and the printing of
            // its results.
            using var claim = DataFolderClaim.Take(Hosting.DataFolder.Resolve(result.GetValue(dataDir)), window: false, error);
            if (claim is null) return ExitCodes.Failed;
            var runner = new Autoplay.AutoplayRunner(result.GetValue(dataDir), result.GetValue(seed) ?? 0, result.GetValue(trace), kind, (float)seconds, result.GetValue(record));
            var asJson = result.GetValue(json);
            Autoplay.AutoplayResult outcome;
            try
            {
                // Without --levels both bounds go in as null. With --json the runner gets no
                // writer, so the JSON printed below is all this action puts on the output.
                outcome = runner.Run(range?.First, range?.Last, asJson ? null : output);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A trace or data folder that cannot be written ends the run cleanly, said in one line.
                error.WriteLine($"hue-brigade: {e.Message}");
                return ExitCodes.Failed;
            }
            // Printed before the failure check, so a run that reports a failure still gives its
            // results as JSON.
            if (asJson) output.WriteLine(Autoplay.AutoplayJson.Write(outcome));
            if (outcome.Failure is not null)
            {
                error.WriteLine($"hue-brigade: {outcome.Failure}");
                return ExitCodes.Failed;
            }
            return outcome.AllWon ? ExitCodes.Success : ExitCodes.Failed;
        });
        return command;
    }
}
