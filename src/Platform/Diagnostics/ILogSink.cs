namespace Platform;

/// <summary>Receives every log line besides the console and the log file (tests, an in-game console).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
