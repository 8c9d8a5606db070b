/*
 * Renders the measured levels as a Markdown table between two marker comments and puts that block
 * into a README's text. Markdown includes both markers in its result, so Into can find the block
 * again on the next run and replace it rather than add a second one.
 */
using System.Globalization;
using System.Text;

namespace HueBrigade.Difficulty;

/// <summary>The difficulty of the shipped levels as a Markdown table in its own README section.</summary>
public static class DifficultyTable
{
    public const string Begin = "<!-- difficulty:begin -->";
    public const string End = "<!-- difficulty:end -->";

    public static string Markdown(IReadOnlyList<LevelDifficulty> levels, int seed)
    {
        var b = new StringBuilder();
        b.AppendLine(Begin);
        b.AppendLine(CultureInfo.InvariantCulture,
            $"Written by `hue-brigade difficulty --readme content/README.md --seed {seed}`; never edit it by hand.");
        b.Append(CultureInfo.InvariantCulture,
            $"The human player model (`autoplay --player human`) plays each level from no money at reactions {Seconds(ReactionSweep.Step)} s apart, up to {Seconds(ReactionSweep.Slowest)} s; ");
        b.AppendLine("the slowest winning reaction is the last one before the first reaction at which it loses the level three times.");
        b.AppendLine();
        b.AppendLine("| level | stickmen | colours | mechanics | slowest winning reaction | attempts at 1.0 s |");
        b.AppendLine("|---|---|---|---|---|---|");
        foreach (var l in levels)
        {
            // The sweep tries nothing slower than its limit, so a win there is only a lower bound:
            // 5 gives "≥ 5.0 s", while 1.25 gives "1.25 s".
            var slowest = l.SlowestWinningReaction is float r ? (r >= ReactionSweep.Slowest ? $"≥ {Seconds(r)} s" : $"{Seconds(r)} s") : "none";
            var attempts = l.AttemptsAtOneSecond is int a ? a.ToString(CultureInfo.InvariantCulture) : "lost";
            b.AppendLine(CultureInfo.InvariantCulture, $"| {l.Level} | {l.Stickmen} | {l.Colours} | {l.Mechanics} | {slowest} | {attempts} |");
        }
        // No line break follows the end marker, so replacing a section leaves the text after it
        // exactly as it was.
        b.Append(End);
        return b.ToString();
    }

    /// <summary>The README with its difficulty section replaced, or appended when it has none.</summary>
    public static string Into(string text, string section)
    {
        var start = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        // Both markers must be present and in order, otherwise the section is appended. The
        // heading is added only then and lies outside the markers, so later replacements keep it.
        return start >= 0 && end > start
            ? text[..start] + section + text[(end + End.Length)..]
            : text.TrimEnd() + "\n\n## Difficulty for people\n\n" + section + "\n";
    }

    /// <summary>
    /// Shows one or two decimals: 5 becomes "5.0" and 0.25 stays "0.25".
    /// </summary>
    private static string Seconds(float s) => s.ToString("0.0#", CultureInfo.InvariantCulture);
}
