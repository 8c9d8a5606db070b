/*
 * Forges new levels of a chosen difficulty and writes each to its own JSON file. Create declares
 * the options and checks their values before anything is loaded or written. Run then takes levels
 * from the forge one at a time, names each file with FileName, prints a line from Describe, and
 * ends with a summary of drafts and rejections.
 */
using System.CommandLine;
using System.Globalization;
using HueBrigade.Cli;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Generate;

/// <summary>`generate`: writes new level files of a difficulty band, each proven winnable and measured.</summary>
public static class GenerateCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("generate", "Write new levels that are proven winnable, of a difficulty.");
        var count = new Option<int>("--count") { Description = "How many levels.", Required = true };
        var seed = new Option<int>("--seed") { Description = "Random seed.", Required = true };
        var difficulty = new Option<string>("--difficulty") { Description = "easy, normal or hard.", DefaultValueFactory = _ => "normal" };
        var outDir = new Option<string>("--out") { Description = "Folder for the level files.", DefaultValueFactory = _ => "generated" };
        command.Options.Add(count);
        command.Options.Add(seed);
        command.Options.Add(difficulty);
        var botSeeds = new Option<int>("--bot-seeds") { Description = "Seeds the careful bot must win each level under.", DefaultValueFactory = _ => LevelForge.DefaultBotSeeds };
        command.Options.Add(outDir);
        command.Options.Add(botSeeds);
        command.SetAction(result =>
        {
            // The name is looked up here rather than restricted on the option, so an unknown
            // difficulty gets this command's own message and exit code 2.
            var band = LevelBand.Find(result.GetValue(difficulty)!);
            if (band is null)
            {
                error.WriteLine($"hue-brigade: --difficulty expects easy, normal or hard (got '{result.GetValue(difficulty)}')");
                return ExitCodes.Usage;
            }
            // Zero and negative numbers are refused before the output folder is created.
            if (result.GetValue(count) < 1 || result.GetValue(botSeeds) < 1)
            {
                error.WriteLine("hue-brigade: --count and --bot-seeds expect at least 1");
                return ExitCodes.Usage;
            }
            return Run(result.GetValue(count), result.GetValue(seed), band, result.GetValue(botSeeds), result.GetValue(outDir)!, output, error);
        });
        return command;
    }

    /// <summary>
    /// Band normal, seed 7 and number 3 give "normal-7-003.json"; numbers above 999 simply grow
    /// longer. The name depends on nothing else, so repeating a band and seed in the same folder
    /// overwrites the earlier files.
    /// </summary>
    public static string FileName(LevelBand band, int seed, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"{band.Name}-{seed}-{number:000}.json");

    private static int Run(int count, int seed, LevelBand band, int botSeeds, string folder, TextWriter output, TextWriter error)
    {
        var forge = new LevelForge(LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create()), botSeeds);
        var written = 0;
        try
        {
            Directory.CreateDirectory(folder);
            // Each level is saved as the loop reaches it, so if a later write fails, the files
            // already written stay in the folder.
            foreach (var made in forge.Forge(count, seed, band))
            {
                // Raised before the name is built, so file numbers start at 001.
                written++;
                var path = Path.Combine(folder, FileName(band, seed, written));
                File.WriteAllText(path, LevelFileWriter.Write(made.Level));
                output.WriteLine(Describe(path, made));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hue-brigade: {e.Message}");
            return ExitCodes.Failed;
        }
        // Read after the loop, when the counts cover the whole run. Sorting by reason with ordinal
        // comparison keeps the summary's order independent of the collection and the culture.
        var misses = string.Join(", ", forge.Rejections.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Value} {r.Key}"));
        output.WriteLine($"{written} of {count} {band.Name} levels from {forge.Drafts} drafts" + (misses.Length > 0 ? $" (rejected: {misses})" : ""));
        // Fewer levels than asked for is a failed outcome, although those that were written are
        // kept.
        return written == count ? ExitCodes.Success : ExitCodes.Failed;
    }

    /// <summary>
    /// Builds the line from the level's data, the solver's report and the human measurements, in
    /// the invariant culture so decimals keep a dot everywhere.
    /// </summary>
    public static string Describe(string path, GeneratedLevel made)
    {
        var s = made.Solve;
        var l = made.Level;
        // Drops trailing zeros, so 1.5 reads "1.5 s" and 2 reads "2 s"; "none" means no reaction
        // won.
        var human = made.Human.Slowest is float r ? r.ToString("0.##", CultureInfo.InvariantCulture) + " s" : "none";
        return string.Create(CultureInfo.InvariantCulture,
            $"{path}: {l.stickmanCount + l.towerSpawnTime} stickmen, {l.stickmanDatas.Count(d => d.isMystery)} mystery, {l.stickmanDatas.Count(d => d.isYuplenen)} tied, {l.towerDatas.Count} towers; " +
            $"{s.Verdict}, first taps winning {s.WinningFirstTaps}/{s.FirstTaps}, dead ends {s.DeadEnds}; human wins {made.Human.Wins}/{HumanReaction.Ladder.Length} reactions, slowest {human}");
    }
}
