namespace Platform;

/// <summary>One line of the engine log as a sink receives it; contextName is the context object's name, if any.</summary>
public readonly record struct LogEntry(LogType type, string message, string? contextName, int frame);
