namespace Platform;

/// <summary>
/// Marks a data folder as in use for as long as a run holds it. A window run holds it alone; headless
/// runs may share it with each other (their lines are appended whole and their saves replace the file
/// in one step) but not with a window, whose player's progress a bot would overwrite. The system drops
/// the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly int _fd;
    private bool _disposed;

    private DataFolderLock(int fd) => _fd = fd;

    /// <summary>The lock, or null when another run holds a conflicting one; I/O failures are <see cref="IOException"/>s.</summary>
    public static DataFolderLock? TryTake(string folder, bool alone)
    {
        if (!OperatingSystem.IsLinux()) return new DataFolderLock(-1);
        Directory.CreateDirectory(folder);
        int fd = Posix.Open(Path.Combine(folder, FileName), Posix.ReadOnly | Posix.Create | Posix.NoFollow | Posix.NonBlocking);
        try
        {
            if (Posix.TryLock(fd, alone)) return new DataFolderLock(fd);
        }
        catch
        {
            Posix.Close(fd);
            throw;
        }
        Posix.Close(fd);
        return null;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_fd >= 0) Posix.Close(_fd);
    }
}
