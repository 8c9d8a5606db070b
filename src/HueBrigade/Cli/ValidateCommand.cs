using System.CommandLine;

namespace HueBrigade.Cli;

/// <summary>`validate`: checks level files and reports every problem found.</summary>
public static class ValidateCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("validate", "Check level data files.");
        var paths = new Argument<string[]>("PATH") { Description = "Level files or folders (default: the authored levels).", Arity = ArgumentArity.ZeroOrMore };
        command.Arguments.Add(paths);
        command.SetAction(_ => CommandLine.NotAvailable(error, "validate"));
        return command;
    }
}
