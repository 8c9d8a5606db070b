using System.Text;

namespace Platform;

/// <summary>
/// Reads and replaces the files the game keeps: data files, preferences, settings. A read takes only a
/// regular file (never a pipe or a device, which could hang it or never end) and at most
/// <see cref="MaxBytes"/>. A write goes to a new file under a name unique to this process, created
/// anew (never through a link planted there), flushed to disk and renamed over the old file, so a crash
/// leaves the old file or the new one and two processes never share a half-written file.
/// Failures are <see cref="IOException"/>s whose message says in plain words what is wrong.
/// </summary>
public static class SafeFile
{
    /// <summary>The largest file read: far above any level or save, far below what could exhaust memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] ReadBytes(string path)
    {
        if (!OperatingSystem.IsLinux()) return ReadManaged(path);
        int fd = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking);
        try
        {
            Posix.Status status = Posix.StatusOf(fd);
            if (status.Kind != Posix.Kind.Regular) throw new IOException($"it is {Posix.Describe(status.Kind)}, not a regular file");
            if (status.Size > MaxBytes) throw TooLarge();
            // The size can change under the read; never take more than the limit.
            var buffer = new byte[Math.Max(1, (int)status.Size + 1)];
            int length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (buffer.Length > MaxBytes) throw TooLarge();
                    Array.Resize(ref buffer, Math.Min(MaxBytes + 1, buffer.Length * 2));
                }
                int n = Posix.Read(fd, buffer.AsSpan(length));
                if (n == 0) break;
                length += n;
            }
            if (length > MaxBytes) throw TooLarge();
            return length == buffer.Length ? buffer : buffer[..length];
        }
        finally
        {
            Posix.Close(fd);
        }
    }

    /// <summary>The file as UTF-8 text; a leading byte-order mark (as some editors write) is skipped.</summary>
    public static string ReadText(string path) => Utf8.GetString(WithoutByteOrderMark(ReadBytes(path)));

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> in one step.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes) => WriteAtomic(path, bytes, null);

    internal static void WriteAtomic(string path, ReadOnlySpan<byte> bytes, Action<SaveStep>? step)
    {
        string temp = TemporaryName(path);
        bool created = false;
        try
        {
            step?.Invoke(SaveStep.CreateTemporary);
            // CreateNew is O_CREAT|O_EXCL: it fails on any name already there, a link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                int half = bytes.Length / 2;
                step?.Invoke(SaveStep.WriteFirstHalf);
                stream.Write(bytes[..half]);
                step?.Invoke(SaveStep.WriteSecondHalf);
                stream.Write(bytes[half..]);
                step?.Invoke(SaveStep.Flush);
                stream.Flush(flushToDisk: true);
                step?.Invoke(SaveStep.Close);
            }
            step?.Invoke(SaveStep.Replace);
            File.Move(temp, path, overwrite: true);
            created = false;
            if (OperatingSystem.IsLinux()) Posix.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (PathTooLongException)
        {
            // .NET's own words quote the whole path, which is the trouble here.
            throw new IOException("the path of its temporary file is longer than the system allows");
        }
        finally
        {
            if (created) TryDelete(temp);
        }
    }

    /// <summary>A name beside <paramref name="path"/> that no other process and no earlier save uses.</summary>
    internal static string TemporaryName(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}.tmp";

    /// <summary>
    /// Deletes the temporary files a process that no longer runs left in <paramref name="folder"/> (it was
    /// killed in the middle of a save); a live process's are left alone. Returns how many went.
    /// </summary>
    public static int SweepTemporaries(string folder)
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(folder)) return 0;
        int swept = 0;
        foreach (string file in Directory.EnumerateFiles(folder, "*.tmp"))
        {
            if (TemporaryOwner(Path.GetFileName(file)) is not int pid || pid == Environment.ProcessId) continue;
            if (Directory.Exists($"/proc/{pid}")) continue;
            TryDelete(file);
            if (!File.Exists(file)) swept++;
        }
        return swept;
    }

    /// <summary>The process id in a name made by <see cref="TemporaryName"/>, or null for any other name.</summary>
    internal static int? TemporaryOwner(string name)
    {
        const int HexLength = 12;
        if (!name.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        string stem = name[..^4];
        int dot = stem.LastIndexOf('.');
        int dash = stem.LastIndexOf('-');
        if (dot < 1 || dash != stem.Length - HexLength - 1 || dash < dot + 2) return null;
        foreach (char c in stem.AsSpan(dash + 1))
            if (!char.IsAsciiHexDigitLower(c)) return null;
        ReadOnlySpan<char> digits = stem.AsSpan(dot + 1, dash - dot - 1);
        foreach (char c in digits)
            if (!char.IsAsciiDigit(c)) return null;
        return int.TryParse(digits, out int pid) && pid > 0 ? pid : null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; its unique name keeps it out of every later save's way.
        }
    }

    private static IOException TooLarge() => new($"it is larger than the {MaxBytes / (1024 * 1024)} MB a data file may hold");

    private static byte[] ReadManaged(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxBytes) throw TooLarge();
        return File.ReadAllBytes(path);
    }
}
