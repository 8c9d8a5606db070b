/*
 * Formats solve reports as console lines and as a Markdown table framed by two marker comments.
 * WriteInto reads the README, has Markdown build the new section and either swaps it for the
 * marked one or appends it, so repeated runs update one table in place. Both formats word the
 * fewest-taps figure through Taps.
 */
using System.Globalization;
using System.Text;

namespace HueBrigade.Solve;

/// <summary>The solver's results as text: one line per level for the console, a Markdown table for a README.</summary>
public static class SolveTable
{
    /// <summary>
    /// Both markers are searched for in existing READMEs; if their text changes, an older section
    /// is no longer found and a second one is appended.
    /// </summary>
    public const string Begin = "<!-- solve:begin -->";
    public const string End = "<!-- solve:end -->";

    public static string Line(SolveReport r) =>
        $"{r.Level}: {r.Verdict}, fewest taps {Taps(r)} of {r.Enemies} enemies, " +
        $"first taps winning {r.WinningFirstTaps}/{r.FirstTaps} (losing {r.LosingFirstTaps}), " +
        $"dead ends {r.DeadEnds}, {r.LinesPlayed} lines in {r.Seconds.ToString("0.##", CultureInfo.InvariantCulture)} s";

    public static string Markdown(IReadOnlyList<SolveReport> reports, int seed, double budget)
    {
        var b = new StringBuilder();
        b.AppendLine(Begin);
        // The invariant culture keeps a budget of 0.5 from being written as "0,5" under some
        // system languages.
        b.AppendLine(CultureInfo.InvariantCulture,
            $"Written by `hue-brigade solve --readme content/README.md --seed {seed} --budget {budget}`: every shipped level searched on the headless game.");
        b.AppendLine("Fewest taps is proven when it equals the enemy count (each enemy takes one stickman); a first tap is winning when a win follows it, losing when every line after it was played and lost.");
        b.AppendLine();
        b.AppendLine("| level | verdict | fewest taps | enemies | winning first taps | losing first taps | dead ends | lines |");
        b.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in reports)
            b.AppendLine(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.Verdict} | {Taps(r)} | {r.Enemies} | {r.WinningFirstTaps} of {r.FirstTaps} | {r.LosingFirstTaps} | {r.DeadEnds} | {r.LinesPlayed} |");
        // No line break follows the end marker: the text kept after it brings its own, so repeated
        // runs do not add blank lines.
        b.Append(End);
        return b.ToString();
    }

    /// <summary>Replaces the README's solve section (or appends one); false, said in one line, when the file cannot be written.</summary>
    public static bool WriteInto(string path, IReadOnlyList<SolveReport> reports, int seed, double budget, TextWriter error)
    {
        try
        {
            var text = File.Exists(path) ? File.ReadAllText(path) : "";
            var section = Markdown(reports, seed, budget);
            var start = text.IndexOf(Begin, StringComparison.Ordinal);
            var end = text.IndexOf(End, StringComparison.Ordinal);
            // Replacing needs both markers in the right order; otherwise the section goes to the
            // end under a new heading. Skipping End.Length drops the old end marker, as the new
            // section carries its own.
            text = start >= 0 && end > start
                ? text[..start] + section + text[(end + End.Length)..]
                : text.TrimEnd() + "\n\n## Solver\n\n" + section + "\n";
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hue-brigade: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// A count of 12 reads "12" when proven and "≤ 12" when it is only the best found; no count
    /// reads "?".
    /// </summary>
    private static string Taps(SolveReport r) => r.FewestTaps is int t ? (r.FewestTapsProven ? $"{t}" : $"≤ {t}") : "?";
}
