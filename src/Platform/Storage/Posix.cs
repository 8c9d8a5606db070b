using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The few libc calls the data-folder files need and .NET does not offer: opening with O_APPEND (every
/// write lands at the end, whole, even with several writers), O_NOFOLLOW (never through a link) and
/// O_NONBLOCK (a named pipe cannot hang a read), and the file's type and size from the open descriptor.
/// </summary>
internal static partial class Posix
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;
    public static int Folder => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    // The two flags here whose values differ between the architectures Linux runs .NET on.
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public const int LockShared = 1;
    public const int LockExclusive = 2;
    public const int LockNonBlocking = 4;

    private const int EmptyPath = 0x1000;
    private const uint WantTypeLinksAndSize = 0x1 | 0x4 | 0x200;
    private const int WouldBlock = 11;
    private const int Interrupted = 4;
    private const int TooManyLinks = 40;
    private const int NoReader = 6;
    private const int NoSpace = 28;

    public enum Kind
    {
        Regular,
        Folder,
        NamedPipe,
        Device,
        Link,
        Socket,
        Other,
    }

    public readonly record struct Status(Kind Kind, long Size, uint Links);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenRaw(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int CloseRaw(int fd);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint ReadRaw(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint WriteRaw(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FlockRaw(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FsyncRaw(int fd);

    // statx's record has one layout on every architecture, unlike stat's.
    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatxRaw(int dirfd, string path, int flags, uint mask, byte* buffer);

    /// <summary>Opens a file; the failure is an <see cref="IOException"/> in plain words.</summary>
    public static int Open(string path, int flags, int mode = 0x1A4)
    {
        while (true)
        {
            int fd = OpenRaw(path, flags | CloseOnExec, mode);
            if (fd >= 0) return fd;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == Interrupted) continue;
            throw Failure(errno, flags);
        }
    }

    public static void Close(int fd) => CloseRaw(fd);

    /// <summary>
    /// Makes a rename in the folder last through a power cut: the folder's own entry list is written
    /// out. Best effort: a file system that cannot sync a folder still keeps the renamed file.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        int fd = OpenRaw(folder, ReadOnly | Folder | CloseOnExec, 0);
        if (fd < 0) return;
        FsyncRaw(fd);
        CloseRaw(fd);
    }

    public static unsafe Status StatusOf(int fd)
    {
        byte* buffer = stackalloc byte[256];
        if (StatxRaw(fd, "", EmptyPath, WantTypeLinksAndSize, buffer) != 0) throw Failure(Marshal.GetLastPInvokeError(), 0);
        uint links = *(uint*)(buffer + 16);
        ushort mode = *(ushort*)(buffer + 28);
        long size = *(long*)(buffer + 40);
        Kind kind = (mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0x1000 => Kind.NamedPipe,
            0x2000 or 0x6000 => Kind.Device,
            0xA000 => Kind.Link,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
        return new Status(kind, size, links);
    }

    /// <summary>Reads up to <paramref name="buffer"/>'s length; 0 at the end of the file.</summary>
    public static unsafe int Read(int fd, Span<byte> buffer)
    {
        fixed (byte* p = buffer)
        {
            while (true)
            {
                nint n = ReadRaw(fd, p, buffer.Length);
                if (n >= 0) return (int)n;
                int errno = Marshal.GetLastPInvokeError();
                if (errno != Interrupted) throw Failure(errno, 0);
            }
        }
    }

    /// <summary>Writes all of <paramref name="bytes"/>; with O_APPEND one call puts them at the end in one piece.</summary>
    public static unsafe void WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes)
        {
            int done = 0;
            while (done < bytes.Length)
            {
                nint n = WriteRaw(fd, p + done, bytes.Length - done);
                if (n > 0)
                {
                    done += (int)n;
                    continue;
                }
                int errno = Marshal.GetLastPInvokeError();
                if (n < 0 && errno == Interrupted) continue;
                throw Failure(n == 0 ? NoSpace : errno, 0);
            }
        }
    }

    /// <summary>Takes an advisory lock without waiting; false when another open file holds a conflicting one.</summary>
    public static bool TryLock(int fd, bool exclusive)
    {
        if (FlockRaw(fd, (exclusive ? LockExclusive : LockShared) | LockNonBlocking) == 0) return true;
        int errno = Marshal.GetLastPInvokeError();
        if (errno == WouldBlock) return false;
        throw Failure(errno, 0);
    }

    public static string Describe(Kind kind) => kind switch
    {
        Kind.Folder => "a folder",
        Kind.NamedPipe => "a named pipe",
        Kind.Device => "a device",
        Kind.Link => "a link",
        Kind.Socket => "a socket",
        _ => "not a regular file",
    };

    private static IOException Failure(int errno, int flags)
    {
        // O_NOFOLLOW answers a link with "too many levels of symbolic links"; say what it means.
        if (errno == TooManyLinks && (flags & NoFollow) != 0) return new IOException("it is a link, and the game does not write through links");
        if (errno == NoReader) return new IOException("it is a named pipe or device, not a regular file");
        return new IOException(Marshal.GetPInvokeErrorMessage(errno));
    }
}
