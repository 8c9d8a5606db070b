using System.Text;

namespace Platform;

/// <summary>
/// The engine log. Each line goes to the console (unless switched off), to the log file once a host
/// opens one, and to <see cref="Sink"/>. Rich-text colour tags stay in the text the sink receives; the
/// console and the file get plain lines.
/// </summary>
public static class Debug
{
    private static LineAppender? _file;
    private static readonly object _gate = new();
    private static readonly StringBuilder _line = new(1024);
    private static char[] _message = new char[1024];

    /// <summary>Extra receiver of every line (tests, in-game console).</summary>
    public static ILogSink? Sink { get; set; }

    /// <summary>Whether lines are echoed to the console; hosts for tests switch it off.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>
    /// Whether the console hears only warnings and errors, each on one line (the player's window); the
    /// file still gets every line in full.
    /// </summary>
    public static bool ConsoleQuiet { get; set; }

    /// <summary>Path of the open log file, or null when lines only go to the console and the sink.</summary>
    public static string? LogFilePath { get; private set; }

    public static void Log(object? message) => Write(LogType.Log, message, null);
    public static void Log(object? message, EngineObject? context) => Write(LogType.Log, message, context);

    /// <summary>Logs a message written as an interpolated string without making a string of it (see below).</summary>
    public static void Log(ref LogText message, EngineObject? context = null) => Log(message.Buffer, context);

    /// <summary>
    /// Logs a message the caller put together in a buffer of its own. A string of it is made only for a sink or
    /// a console that shows ordinary lines; the log file takes it straight from the buffer.
    /// </summary>
    public static void Log(StringBuilder message, EngineObject? context)
    {
        if (Sink is not null || (ConsoleEnabled && !ConsoleQuiet))
        {
            Write(LogType.Log, message.ToString(), context);
            return;
        }
        if (_file is null) return;
        string? contextName = SafeName(context);
        lock (_gate)
        {
            if (_message.Length < message.Length) _message = new char[Math.Max(message.Length, _message.Length * 2)];
            message.CopyTo(0, _message, message.Length);
            StringBuilder line = _line.Clear();
            RichText.AppendStripped(line, _message.AsSpan(0, message.Length));
            AppendContext(line, contextName);
            AppendToFile(line);
        }
    }
    public static void LogWarning(object? message) => Write(LogType.Warning, message, null);
    public static void LogWarning(object? message, EngineObject? context) => Write(LogType.Warning, message, context);
    public static void LogError(object? message) => Write(LogType.Error, message, null);
    public static void LogError(object? message, EngineObject? context) => Write(LogType.Error, message, context);
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(format, args), null);
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, string.Format(format, args), null);
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(format, args), null);

    public static void LogException(Exception exception) => LogException(exception, null);

    /// <summary>Writes the exception with its stack trace.</summary>
    public static void LogException(Exception exception, EngineObject? context)
        => Write(LogType.Exception, exception.GetType().FullName + ": " + exception.Message + "\n" + exception.StackTrace, context);

    public static void Assert(bool condition)
    {
        if (!condition) Write(LogType.Assert, "Assertion failed", null);
    }

    public static void Assert(bool condition, object? message)
    {
        if (!condition) Write(LogType.Assert, message, null);
    }

    /// <summary>Starts appending lines to log.txt in the data folder (what the hosts do at start).</summary>
    public static void OpenLogFile() => OpenLogFile(Path.Combine(Application.persistentDataPath, "log.txt"));

    /// <summary>Starts appending lines to the given file.</summary>
    public static void OpenLogFile(string path)
    {
        lock (_gate)
        {
            CloseLogFile();
            try
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // Appended line by line by the system, so runs sharing the folder never splice each other's lines.
                _file = LineAppender.Open(path);
                _file.Reserve(_line.Capacity);
                LogFilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
                _file = null;
                LogFilePath = null;
                // Said even when the console echo is off: a run without its log must not pass unnoticed.
                Console.Error.WriteLine("hue-brigade: cannot open the log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseLogFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            LogFilePath = null;
        }
    }

    internal static void Reset()
    {
        Sink = null;
        ConsoleEnabled = true;
        ConsoleQuiet = false;
    }

    // A stack trace folds onto its first line's end, so one report stays one line on the console.
    internal static string OneLine(string line) =>
        line.IndexOf('\n') < 0 ? line : string.Join(" | ", line.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static void Write(LogType type, object? message, EngineObject? context)
    {
        string text = message?.ToString() ?? "Null";
        string? contextName = SafeName(context);
        var entry = new LogEntry(type, text, contextName, Time.frameCount);
        Sink?.Write(entry);
        if (!ConsoleEnabled && _file is null) return;
        lock (_gate)
        {
            // The plain line is put together in one reused buffer; a string of it is made only for the console.
            StringBuilder line = _line.Clear();
            line.Append(Prefix(entry.type));
            RichText.AppendStripped(line, entry.message);
            AppendContext(line, entry.contextName);
            if (ConsoleEnabled)
            {
                if (type != LogType.Log) Console.Error.WriteLine(ConsoleQuiet ? OneLine(line.ToString()) : line.ToString());
                else if (!ConsoleQuiet) Console.Out.WriteLine(line.ToString());
            }
            AppendToFile(line);
        }
    }

    private static void AppendContext(StringBuilder line, string? contextName)
    {
        if (contextName is null) return;
        line.Append(" (");
        RichText.AppendStripped(line, contextName);
        line.Append(')');
    }

    private static void AppendToFile(StringBuilder line)
    {
        try
        {
            _file?.AppendLine(line);
        }
        catch (IOException)
        {
            // A full or vanished disk must not take the game down; the console still has the line.
        }
    }

    private static string? SafeName(EngineObject? context)
    {
        if (context is null) return null;
        try
        {
            return context.name;
        }
        catch (Exception)
        {
            return context.GetType().Name;
        }
    }

    internal static string Format(in LogEntry entry)
    {
        string prefix = Prefix(entry.type);
        return entry.contextName is null ? prefix + entry.message : prefix + entry.message + " (" + entry.contextName + ")";
    }

    private static string Prefix(LogType type) => type switch
    {
        LogType.Log => "",
        LogType.Warning => "[Warning] ",
        LogType.Assert => "[Assert] ",
        LogType.Exception => "[Exception] ",
        _ => "[Error] ",
    };
}
