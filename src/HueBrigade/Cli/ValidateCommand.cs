/*
 * Checks level files against the scene's level rules and prints what is wrong with them. Create
 * builds the command and turns away unknown options; Run expands the paths into a file list,
 * validates each file, then prints the problems and a summary.
 */
using System.CommandLine;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Cli;

/// <summary>`validate`: checks level files and reports every problem found.</summary>
public static class ValidateCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("validate", "Check level data files.");
        var paths = new Argument<string[]>("PATH") { Description = "Level files or folders (default: the authored levels).", Arity = ArgumentArity.ZeroOrMore };
        command.Arguments.Add(paths);
        command.SetAction(result => PlainOptions.UnknownOption(result) is { } unknown
            ? CommandLine.Usage(error, $"validate has no option '{PlainOptions.Short(unknown)}' (a file whose name starts with '-' goes after '--')")
            : Run(result.GetValue(paths) ?? [], output));
        return command;
    }

    // One line per problem, then a summary; a content folder (one holding "levels") is checked whole,
    // any other folder file by file.
    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        var rules = LevelRulesOfScene.Create();
        var files = new List<string>();
        // Problems of the scene itself come first and belong to no file, so the command can report
        // 0 rejected and still exit with 1.
        var problems = new List<string>(LevelRulesOfScene.SceneProblems());
        foreach (var path in paths.Count == 0 ? [LevelRulesOfScene.ContentFolder] : paths)
        {
            // The content folder test must precede the plain folder test, which would match it too
            // and look only at JSON files directly inside. A path that is no folder goes to
            // validation as a file, even if nothing exists there.
            if (Directory.Exists(Path.Combine(path, DataFiles.LevelsFolderName))) files.AddRange(LevelCatalogue.AllFiles(path));
            else if (Directory.Exists(path)) files.AddRange(Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal));
            else files.Add(path);
        }

        var rejected = 0;
        foreach (var file in files)
        {
            var lines = DataFiles.Validate(file, rules);
            // A file with several problems counts as one rejection.
            if (lines.Count > 0) rejected++;
            problems.AddRange(lines);
        }

        foreach (var line in problems) output.WriteLine(line);
        output.WriteLine($"{files.Count} files checked, {rejected} rejected");
        return problems.Count > 0 ? ExitCodes.Failed : ExitCodes.Success;
    }
}
