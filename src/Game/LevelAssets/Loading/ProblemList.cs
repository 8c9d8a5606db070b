// Collects the problems found in one data file, one line each, naming the file, the record and the field.
// A value or name taken from the file is quoted short, and past MaxLines the rest are only counted, so
// a hostile file cannot flood the terminal.
public sealed class ProblemList
{
    public const int MaxLines = 200;
    public const int MaxQuote = 80;

    private readonly List<string> _lines = new();

    public ProblemList(string file)
    {
        File = file;
    }

    public string File { get; }

    // The lines kept, then one line counting the problems past them.
    public IReadOnlyList<string> Lines =>
        Count <= MaxLines ? _lines : [.. _lines, $"{File}: {Count - MaxLines} more problems not shown"];

    // Every problem found, shown or not.
    public int Count { get; private set; }

    public void Add(string record, string field, string message) => Keep($"{File}: {Clip(record)}: {Clip(field)}: {message}");

    public void AddFile(string message) => Keep($"{File}: {message}");

    // At most MaxQuote characters of a text from the file, with its full length when cut; control
    // characters are written as escapes, so a quoted line feed cannot break the line in two.
    public static string Clip(string text)
    {
        var cut = text.Length > MaxQuote;
        var shown = cut ? text[..(MaxQuote - 3)] : text;
        if (shown.Any(char.IsControl)) shown = string.Concat(shown.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return cut ? $"{shown}... ({text.Length} characters)" : shown;
    }

    private void Keep(string line)
    {
        Count++;
        if (Count <= MaxLines) _lines.Add(line);
    }
}
