// Collects the problems found in one data file, one line each, naming the file, the record and the field.
public sealed class ProblemList
{
    private readonly List<string> _lines = new();

    public ProblemList(string file)
    {
        File = file;
    }

    public string File { get; }

    public IReadOnlyList<string> Lines => _lines;

    public int Count => _lines.Count;

    public void Add(string record, string field, string message) => _lines.Add($"{File}: {record}: {field}: {message}");

    public void AddFile(string message) => _lines.Add($"{File}: {message}");
}
