using System.CommandLine;
using System.CommandLine.Parsing;

namespace HueBrigade.Cli;

/// <summary>
/// The `hue-brigade` command line: `play` (also the default), `autoplay`, `validate`, `bench`.
/// Parse errors are bad usage (exit 2); each command decides between success and failure.
/// </summary>
public static class CommandLine
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Hue Brigade: a casual 3D puzzle game.");
        // The root's own action is `play`: both take the same options, made once.
        var playing = new PlayCommand(output, error);
        playing.Attach(root);
        var play = new Command("play", "Open the game window (the default command).");
        playing.Attach(play);
        root.Subcommands.Add(play);
        root.Subcommands.Add(AutoplayCommand.Create(output, error));
        root.Subcommands.Add(ValidateCommand.Create(output, error));
        root.Subcommands.Add(BenchCommand.Create(output, error));
        root.Subcommands.Add(Solve.SolveCommand.Create(output, error));
        root.Subcommands.Add(Generate.GenerateCommand.Create(output, error));
        root.Subcommands.Add(Sheet.SheetCommand.Create(output, error));
        root.Subcommands.Add(Replay.ReplayCommand.Create(output, error));
        root.Subcommands.Add(BaselineCommand.Create(error));
        root.Subcommands.Add(Difficulty.DifficultyCommand.Create(output, error));

        var result = root.Parse(args);
        if (result.Errors.Count > 0) return Usage(error, Say(result.Errors[0]));
        // An empty or blank value never stands for a default: `--out ""` is a slip, not "here".
        foreach (var child in result.CommandResult.Children)
        {
            if (child is OptionResult given && given.Tokens.Any(t => string.IsNullOrWhiteSpace(t.Value)))
                return Usage(error, $"{given.Option.Name} needs a value, not an empty one");
        }
        try
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            return UnexpectedError.Report(e, error);
        }
    }

    /// <summary>
    /// Whether these words may run `play` (no command word, `play`, or an option of the root command, which plays):
    /// a hint for what to ready early, not a reading of the command line.
    /// </summary>
    public static bool MayOpenWindow(string[] args) => args.Length == 0 || args[0] == "play" || args[0].StartsWith('-');

    // A parse error names its option when the parser's own words do not, and a value of the wrong kind is
    // told in plain words rather than with the .NET type it failed to become.
    private static string Say(ParseError e)
    {
        var option = (e.SymbolResult as OptionResult)?.Option ?? ((e.SymbolResult as ArgumentResult)?.Parent as OptionResult)?.Option;
        if (option is null) return e.Message;
        if (e.Message.Contains("expected type", StringComparison.Ordinal))
        {
            var tokens = (e.SymbolResult as OptionResult)?.Tokens ?? (e.SymbolResult as ArgumentResult)?.Tokens;
            var got = tokens is { Count: > 0 } ? PlainOptions.Short(tokens[0].Value) : "";
            return $"{option.Name} expects {KindOf(option.ValueType)} (got '{got}')";
        }
        return e.Message.Contains(option.Name, StringComparison.Ordinal) ? e.Message : $"{option.Name}: {e.Message}";
    }

    private static string KindOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(int) || type == typeof(long) || type == typeof(short)) return "a whole number";
        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal)) return "a number, for example 1.5";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        return "another kind of value";
    }

    /// <summary>Bad usage, said in one line with where to look: exit 2.</summary>
    public static int Usage(TextWriter error, string message)
    {
        // A word quoted back from the command line may be long or hold a line feed: keep it one short line.
        message = string.Concat(message.TrimEnd('.').Select(c => char.IsControl(c) ? ' ' : c));
        if (message.Length > 160) message = message[..157] + "...";
        error.WriteLine($"hue-brigade: {message}; try 'hue-brigade --help'");
        return ExitCodes.Usage;
    }

    /// <summary>Answers a command whose engine part is not wired yet: a failed outcome, said in one line.</summary>
    public static int NotAvailable(TextWriter error, string what)
    {
        error.WriteLine($"hue-brigade: {what} is not available yet");
        return ExitCodes.Failed;
    }
}
