using System.Text;

namespace Platform;

/// <summary>
/// Appends whole lines to a file in the data folder (the log, the events). The file is opened for
/// appending by the system, so each line lands at the end in one write even when several processes
/// share the file; it is never opened through a link, and only a regular file with a single name is
/// written. Not thread-safe: a caller shared between threads locks around it.
/// </summary>
public sealed class LineAppender : IDisposable
{
    private readonly int _fd;
    private byte[] _buffer = new byte[256];
    private char[] _chars = Array.Empty<char>();
    private bool _disposed;

    private LineAppender(int fd, string path)
    {
        _fd = fd;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Opens (creating when missing) <paramref name="path"/> for appending; failures are <see cref="IOException"/>s.</summary>
    public static LineAppender Open(string path)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("appending whole lines needs Linux");
        int fd = Posix.Open(path, Posix.WriteOnly | Posix.Append | Posix.Create | Posix.NoFollow | Posix.NonBlocking);
        try
        {
            Posix.Status status = Posix.StatusOf(fd);
            if (status.Kind != Posix.Kind.Regular) throw new IOException($"it is {Posix.Describe(status.Kind)}, not a regular file");
            // A second name (a hard link) would make these lines land in some other file too.
            if (status.Links > 1) throw new IOException("it has other names (hard links), and the game writes only a file of its own");
            return new LineAppender(fd, path);
        }
        catch
        {
            Posix.Close(fd);
            throw;
        }
    }

    /// <summary>Opens, appends one line and closes: for files written now and then.</summary>
    public static void AppendOne(string path, string line)
    {
        using var appender = Open(path);
        appender.AppendLine(line);
    }

    /// <summary>Room for lines of this many characters, made now: a file written during play (the log) takes it when opened.</summary>
    public void Reserve(int characters)
    {
        if (_chars.Length < characters) _chars = new char[characters];
        int bytes = Encoding.UTF8.GetMaxByteCount(characters) + 1;
        if (_buffer.Length < bytes) _buffer = new byte[bytes];
    }

    /// <summary>Writes <paramref name="line"/> and a line feed in a single append.</summary>
    public void AppendLine(string line) => AppendLine(line.AsSpan());

    /// <summary>Writes the line being built and a line feed in a single append, without making a string of it.</summary>
    public void AppendLine(StringBuilder line)
    {
        if (_chars.Length < line.Length) _chars = new char[Math.Max(line.Length, _chars.Length * 2)];
        line.CopyTo(0, _chars, line.Length);
        AppendLine(_chars.AsSpan(0, line.Length));
    }

    private void AppendLine(ReadOnlySpan<char> line)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        int length = Encoding.UTF8.GetBytes(line, _buffer);
        _buffer[length++] = (byte)'\n';
        Posix.WriteAll(_fd, _buffer.AsSpan(0, length));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Posix.Close(_fd);
    }
}
