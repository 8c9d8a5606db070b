using System.Text;
using System.Text.RegularExpressions;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// Bends a JSON text the ways files go bad: torn writes, flipped bytes, numbers out of range or of the
/// wrong kind, unknown names, broken structure, deep nesting. The same seed gives the same texts.
/// </summary>
public sealed partial class TextMutator
{
    private static readonly string[] OddValues =
    [
        "-1", "0", "-0.0", "2147483648", "-2147483649", "1e40", "-1e40", "0.5", "1e-45", "NaN", "Infinity",
        "\"7\"", "\"\"", "null", "true", "false", "[]", "{}", "[1,2]", "{\"a\":1}", "99999999999999999999",
        // The ends of the number types a field is read as.
        "2147483647", "-2147483648", "3.4028235e38", "-3.4028235e38", "1.401298e-45", "1.7976931348623157e308", "4.9e-324",
    ];

    private static readonly string[] OddNames =
    [
        "\"Red\"", "\"red\"", "\"Purple\"", "\"\"", "\"Default\"", "\"Hard\"", "\"\\u0000\"", "\"\\ud800\"",
        "\"stickmanCount\"", "\"unknownField\"", "\"ints\"", "\"LevelIndex\"", "12", "null",
    ];

    private static readonly string[] Pieces = ["{", "}", "[", "]", ",", ":", "\"", "\\", "\n", "\u00e9", "\uFFFD", "//", "/*"];

    private readonly Random _random;

    public TextMutator(int seed) => _random = new Random(seed);

    public string Mutate(string text)
    {
        int rounds = 1 + _random.Next(3);
        for (int i = 0; i < rounds; i++) text = MutateOnce(text);
        return text;
    }

    private string MutateOnce(string text)
    {
        if (text.Length == 0) return Pieces[_random.Next(Pieces.Length)];
        int at = _random.Next(text.Length);
        switch (_random.Next(11))
        {
            case 0: // a flipped byte
                return text[..at] + (char)_random.Next(1, 128) + text[(at + 1)..];
            case 1: // a torn write
                return text[..at];
            case 2: // a lost span
            {
                int length = Math.Min(text.Length - at, 1 + _random.Next(40));
                return text.Remove(at, length);
            }
            case 3: // a repeated span
            {
                int length = Math.Min(text.Length - at, 1 + _random.Next(60));
                return text.Insert(at, text.Substring(at, length));
            }
            case 4:
                return ReplaceOne(NumberToken(), text, OddValues);
            case 5:
                return ReplaceOne(StringToken(), text, OddNames.Concat(OddValues).ToArray());
            case 6: // a stray structural character
                return text.Insert(at, Pieces[_random.Next(Pieces.Length)]);
            case 7: // an unknown field at the start of an object
            {
                int brace = text.IndexOf('{', at);
                return brace < 0 ? text : text.Insert(brace + 1, "\"extra" + _random.Next(100) + "\": 1,");
            }
            case 8: // deep nesting
            {
                int depth = 1 + _random.Next(2000);
                return text.Insert(at, new string('[', depth) + new string(']', _random.Next(depth + 1)));
            }
            case 9: // a byte-order mark, as some editors write
                return "\uFEFF" + text.TrimStart('\uFEFF');
            default: // two lines swapped
            {
                string[] lines = text.Split('\n');
                if (lines.Length < 2) return text;
                int a = _random.Next(lines.Length), b = _random.Next(lines.Length);
                (lines[a], lines[b]) = (lines[b], lines[a]);
                return string.Join('\n', lines);
            }
        }
    }

    private string ReplaceOne(Regex token, string text, string[] choices)
    {
        MatchCollection matches = token.Matches(text);
        if (matches.Count == 0) return text;
        Match m = matches[_random.Next(matches.Count)];
        var result = new StringBuilder(text.Length + 16);
        result.Append(text, 0, m.Index).Append(choices[_random.Next(choices.Length)]).Append(text, m.Index + m.Length, text.Length - m.Index - m.Length);
        return result.ToString();
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberToken();

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex StringToken();
}
