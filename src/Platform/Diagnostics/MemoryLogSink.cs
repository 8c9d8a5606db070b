/*
 * Appends entries to one growing list in arrival order; the queries scan that list anew on each
 * call.
 */
namespace Platform;

/// <summary>Keeps log lines in memory so tests can ask what was written.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<LogEntry> Entries { get; } = new();

    public void Write(in LogEntry entry) => Entries.Add(entry);

    /// <summary>
    /// Case-sensitive; rich-text tags are still in the message, the "[Warning] " prefix is not.
    /// </summary>
    public bool Contains(string text) => Entries.Exists(e => e.message.Contains(text, StringComparison.Ordinal));

    public bool Contains(LogType type, string text)
        => Entries.Exists(e => e.type == type && e.message.Contains(text, StringComparison.Ordinal));

    public int Count(LogType type) => Entries.FindAll(e => e.type == type).Count;

    /// <summary>
    /// Lazy over the live list: logging while enumerating it makes the next step throw.
    /// </summary>
    public IEnumerable<string> Messages => Entries.Select(e => e.message);

    public void Clear() => Entries.Clear();
}
