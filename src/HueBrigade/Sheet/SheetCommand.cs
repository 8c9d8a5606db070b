/*
 * Builds the `sheet` command, whose action runs in stages: check the range, gather the levels,
 * find a display, open a hidden window, and pass the chosen slice to `ContactSheet.Save`. Each
 * failing stage writes to `error` and returns its exit code before the next begins, so a bad range
 * is reported even without a display. The window must be open for the whole of the drawing.
 */
using System.CommandLine;
using HueBrigade.Cli;
using HueBrigade.Scenes.Level;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace HueBrigade.Sheet;

/// <summary>`sheet`: a contact sheet PNG of the shipped levels as placed (needs a display for drawing text).</summary>
public static class SheetCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("sheet", "Draw the shipped levels' boards side by side into a PNG.");
        var levels = new Option<string?>("--levels") { Description = "Levels A-B (1-based, in play order: the authored ones, then the after-levels)." };
        var outFile = new Option<string>("--out") { Description = "The PNG to write.", DefaultValueFactory = _ => "levels-sheet.png" };
        command.Options.Add(levels);
        command.Options.Add(outFile);
        command.SetAction(result =>
        {
            var text = result.GetValue(levels);
            // Null has two meanings here: with no text it selects all levels, with text it means
            // the range was rejected.
            var range = text is null ? null : LevelRange.Parse(text);
            if (text is not null && range is null)
            {
                error.WriteLine($"hue-brigade: --levels expects A-B with 1 <= A <= B, for example 1-5 (got '{text}')");
                return ExitCodes.Usage;
            }
            var entries = Entries();
            var first = range?.First ?? 1;
            // An end past the list is cut back: with 40 levels, 38-99 draws 38 to 40. A start past
            // the list is an error, and so is an empty list, since `first` is then 1 and the count
            // 0.
            var last = Math.Min(range?.Last ?? entries.Count, entries.Count);
            if (first > entries.Count)
            {
                error.WriteLine($"hue-brigade: there are {entries.Count} levels");
                return ExitCodes.Usage;
            }
            // The probe's connection stays open until the window is: a virtual screen resets when its last
            // client leaves, and a window opened during the reset fails.
            using var display = DisplayProbe.Connect();
            if (display is null)
            {
                error.WriteLine("hue-brigade: no display found; draw the sheet under a virtual screen: xvfb-run -a hue-brigade sheet");
                return ExitCodes.Failed;
            }
            var path = result.GetValue(outFile)!;
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            // Raylib reads these flags when the window is created, so they must come before
            // `InitWindow`. The window's size does not limit the picture, which is drawn on its
            // own texture.
            RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
            RL.InitWindow(64, 64, "Hue Brigade sheet");
            try
            {
                // From 1-based inclusive numbers to start and count: levels 3 to 5 become
                // `GetRange(2, 3)`.
                if (!ContactSheet.Save(entries.GetRange(first - 1, last - first + 1), path))
                {
                    error.WriteLine($"hue-brigade: cannot write {path}");
                    return ExitCodes.Failed;
                }
            }
            finally
            {
                // Runs after success and failure alike, and before `display` is disposed on
                // leaving the action.
                RL.CloseWindow();
            }
            output.WriteLine($"{path}: levels {first} to {last}");
            return ExitCodes.Success;
        });
        return command;
    }

    // The shipped levels in play order, with the file each came from.
    private static List<SheetEntry> Entries()
    {
        var catalogue = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create());
        var files = Solve.SolveCommand.ShippedFiles();
        var levels = catalogue.Levels.Concat(catalogue.AfterLevels).ToList();
        var entries = new List<SheetEntry>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Files are paired with levels by index alone, so `ShippedFiles` must list them in the
            // same order as `levels`. A level beyond the files gets an empty source.
            var source = i < files.Length ? Path.GetRelativePath(Path.Combine(LevelRulesOfScene.ContentFolder, DataFiles.LevelsFolderName), files[i]) : "";
            // The authored count lets the entry title itself: with 30 authored levels, number 31
            // becomes "Replay pool 1".
            entries.Add(new SheetEntry(i + 1, catalogue.Levels.Count, source, levels[i]));
        }
        return entries;
    }
}
