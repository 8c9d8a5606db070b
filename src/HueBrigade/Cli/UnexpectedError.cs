using Platform;

namespace HueBrigade.Cli;

/// <summary>
/// The last word on an exception no command expected: its stack trace goes to the log file, and the
/// terminal gets one line naming the error and the log (exit 1).
/// </summary>
public static class UnexpectedError
{
    public static int Report(Exception e, TextWriter error)
    {
        var message = string.Concat(e.Message.Select(c => char.IsControl(c) ? ' ' : c));
        if (message.Length > 120) message = message[..117] + "...";
        string where;
        try
        {
            var log = LogPath();
            // The whole report in one append, so it is not spliced with another run's lines.
            LineAppender.AppendOne(log, $"[Exception] {DateTime.UtcNow:O} {e}");
            where = $"the details are in {log}";
        }
        catch (Exception writing) when (writing is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            where = $"the details could not be written to the log ({writing.Message})";
        }
        error.WriteLine($"hue-brigade: unexpected error ({e.GetType().Name}: {message}); {where}");
        return ExitCodes.Failed;
    }

    // The run's own log when one was opened, else the log of the data folder the run would use.
    private static string LogPath()
    {
        if (Debug.LogFilePath is { } open) return open;
        string folder;
        try
        {
            folder = Application.persistentDataPath;
        }
        catch (InvalidOperationException)
        {
            folder = Hosting.DataFolder.Resolve(null);
        }
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "log.txt");
    }
}
