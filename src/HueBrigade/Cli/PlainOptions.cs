using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace HueBrigade.Cli;

/// <summary>
/// Options whose bad values are told in plain words, naming the option, what it takes and what it got,
/// as a usage error (exit 2), never with a .NET type name. (An empty value for any option is refused by
/// the command line itself.)
/// </summary>
public static class PlainOptions
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int?> WholeNumber(string name, string description, int min = int.MinValue, int max = int.MaxValue) =>
        new(name)
        {
            Description = description,
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
                r.AddError($"{name} expects a whole number from {min} to {max} (got '{Short(text)}')");
                return null;
            },
        };

    /// <summary>A finite number (a dot for decimals).</summary>
    public static Option<double?> Number(string name, string description) =>
        new(name)
        {
            Description = description,
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)) return value;
                r.AddError($"{name} expects a number, for example 1.5 (got '{Short(text)}')");
                return null;
            },
        };

    /// <summary>A file or folder name; an empty or blank one is refused by the command line as for any option.</summary>
    public static Option<string?> PathName(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// The first word given where a command takes names that looks like an option it does not know
    /// ("--bogus"), or null. Words after "--" are names whatever they look like.
    /// </summary>
    public static string? UnknownOption(ParseResult result)
    {
        foreach (var token in result.Tokens)
        {
            if (token.Type == TokenType.DoubleDash) return null;
            if (token.Type == TokenType.Argument && token.Value.Length > 1 && token.Value[0] == '-' && !double.TryParse(token.Value, CultureInfo.InvariantCulture, out _))
                return token.Value;
        }
        return null;
    }

    // A value quoted back is cut short: a pasted page must not come back as a page.
    public static string Short(string text) => text.Length <= 60 ? text : text[..57] + "...";
}
