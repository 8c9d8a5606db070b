/*
 * Checks file access in the data folder against real pipes, links, devices and concurrent writers.
 * `SafeFile` covers bounded reads, replacing a file through a temporary one and sweeping
 * leftovers; `LineAppender` covers shared logs, and `DataFolderLock` decides who may use the
 * folder. Tests plant a file system entry, call one of these, then check both the result and that
 * bystander files are unchanged. They rely on Unix commands such as `mkfifo` and `ln`.
 */
using System.Diagnostics;
using System.Text;
using Platform;

namespace Platform.Tests.Prefs;

/// <summary>
/// The data folder under hostile hands: pipes, devices, links and huge files where the game reads or
/// writes, and several processes writing one folder at once.
/// </summary>
public sealed class DataFolderFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets a folder of its own,
    /// made in the constructor and deleted in `Dispose`.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hue-brigade-files-tests", Guid.NewGuid().ToString("N"));

    public DataFolderFilesTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so the command does it. The exit code
    /// is checked so that a failed setup is not mistaken for a refusal by the code under test.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // Each case plants something unreadable at the name and says what the refusal must tell.
    public static TheoryData<string, string> Unreadable() => new()
    {
        { "fifo", "named pipe" },
        { "link-to-zero", "device" },
        { "folder", "folder" },
        { "huge", "larger than the 4 MB" },
        { "missing", "No such file" },
    };

    private string Plant(string kind)
    {
        string path = At(kind);
        // "missing" has no case on purpose of the data: nothing is created and the returned path
        // leads nowhere.
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "link-to-zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "huge":
                // Setting the length is enough to get one byte over the limit without writing the
                // content.
                using (var f = File.Create(path)) f.SetLength(SafeFile.MaxBytes + 1);
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void OnlyARegularFileOfBoundedSizeIsRead(string kind, string told)
    {
        string path = Plant(kind);
        var e = Assert.Throws<IOException>(() => SafeFile.ReadBytes(path));
        Assert.Contains(told, e.Message);
    }

    [Fact]
    public void AFileAtTheSizeLimitAndALinkToARegularFileAreRead()
    {
        string path = At("limit");
        using (var f = File.Create(path)) f.SetLength(SafeFile.MaxBytes);
        // The limit itself is allowed: `MaxBytes` is read, `MaxBytes + 1` is refused.
        Assert.Equal(SafeFile.MaxBytes, SafeFile.ReadBytes(path).Length);
        File.WriteAllText(At("real"), "{}");
        File.CreateSymbolicLink(At("link"), At("real"));
        // A link is judged by what it leads to, so this one is read while the link to `/dev/zero`
        // is refused.
        Assert.Equal("{}", SafeFile.ReadText(At("link")));
    }

    [Fact]
    public void ATextWithAByteOrderMarkReadsAsTheTextAfterIt()
    {
        File.WriteAllText(At("marked"), "{\"a\": 1}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Proves the mark is really in the file: 3 bytes of UTF-8 mark plus 8 of text make 11.
        Assert.Equal(3 + 8, File.ReadAllBytes(At("marked")).Length);
        Assert.Equal("{\"a\": 1}", SafeFile.ReadText(At("marked")));
    }

    [Fact]
    public void AReplaceNeverWritesThroughALinkAndLeavesNoTemporaryFile()
    {
        string target = At("victim");
        File.WriteAllText(target, "precious");
        string path = At("prefs.json");
        File.CreateSymbolicLink(path, target);
        // The name a save once always used, planted as a link too.
        File.CreateSymbolicLink(path + ".tmp", target);

        // The replacement must take the place of the link itself. Writing through it would destroy
        // "precious" in the target.
        SafeFile.WriteAtomic(path, "new"u8);

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("new", File.ReadAllText(path));
        // Exactly the three known entries remain: the planted `.tmp` link, the target and the new
        // file. A leftover temporary file would make a fourth.
        Assert.Equal(new[] { path + ".tmp", target, path }.Order(), Directory.GetFileSystemEntries(_dir).Order());
        Assert.NotEqual(SafeFile.TemporaryName(path), SafeFile.TemporaryName(path));
        Assert.Contains($".{Environment.ProcessId}-", SafeFile.TemporaryName(path));
    }

    [Fact]
    public void TemporaryFilesOfProcessesThatNoLongerRunAreSweptAndNoOtherFile()
    {
        // A command that exits at once supplies a process id that was real but no longer runs.
        using var ended = Process.Start("true")!;
        ended.WaitForExit();
        string Temp(int pid) => $"prefs.json.{pid}-0123456789ab.tmp";
        // Each name misses one condition for sweeping: the owner still runs (this process and
        // process 1), there is no owner part, the hex digits are upper case, the owner is not a
        // number, or it is the data file itself.
        string[] kept = [Temp(Environment.ProcessId), Temp(1), "notes.tmp", "prefs.json.tmp", "prefs.json.12-0123456789AB.tmp", "prefs.json.x-0123456789ab.tmp", "prefs.json"];
        foreach (var name in kept.Append(Temp(ended.Id))) File.WriteAllText(At(name), "x");

        Assert.Equal(1, SafeFile.SweepTemporaries(_dir));
        Assert.Equal(kept.Order(), Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // The owner read back from a generated name must be this process, so naming and sweeping
        // agree on the format.
        Assert.Equal(Environment.ProcessId, SafeFile.TemporaryOwner(Path.GetFileName(SafeFile.TemporaryName(At("prefs.json")))));
    }

    /// <summary>
    /// Appending is stricter than reading: even a link to a regular file is refused, and so is a
    /// file with a second hard link, since lines would land in a file known by another name.
    /// </summary>
    public static TheoryData<string, string> Unwritable() => new()
    {
        { "link", "is a link" },
        { "hardlink", "other names" },
        { "fifo", "named pipe" },
        { "folder", "Is a directory" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void LinesAreAppendedOnlyToARegularFileOfItsOwn(string kind, string told)
    {
        string target = At("victim");
        File.WriteAllText(target, "precious\n");
        string path = At("log.txt");
        switch (kind)
        {
            case "link": File.CreateSymbolicLink(path, target); break;
            case "hardlink":
                using (var ln = Process.Start("ln", [target, path])) ln.WaitForExit();
                break;
            case "fifo": MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        var e = Assert.Throws<IOException>(() => LineAppender.Open(path));
        Assert.Contains(told, e.Message);
        // The refusal must come before anything is written, so the target keeps its exact text.
        Assert.Equal("precious\n", File.ReadAllText(target));
    }

    [Fact]
    public void WritersSharingAFileAppendWholeLines()
    {
        const int writers = 8, lines = 400;
        string path = At("events.jsonl");
        // Each writer opens the file on its own, as separate processes do.
        Parallel.For(0, writers, w =>
        {
            using var appender = LineAppender.Open(path);
            // Each writer has its own letter and length, from 200 to 207 characters, so a torn or
            // mixed line matches no expected line.
            string line = $"{{\"writer\":{w},\"pad\":\"{new string((char)('a' + w), 200 + w)}\"}}";
            for (int i = 0; i < lines; i++) appender.AppendLine(line);
        });
        string[] written = File.ReadAllLines(path);
        // 8 writers times 400 lines make 3200. Together with the exact count for each writer, this
        // rules out lost, split and stray lines.
        Assert.Equal(writers * lines, written.Length);
        for (int w = 0; w < writers; w++)
        {
            string line = $"{{\"writer\":{w},\"pad\":\"{new string((char)('a' + w), 200 + w)}\"}}";
            Assert.Equal(lines, written.Count(l => l == line));
        }
    }

    [Fact]
    public void AWindowRunHoldsTheFolderAloneAndHeadlessRunsShareIt()
    {
        using (var first = DataFolderLock.TryTake(_dir, alone: false))
        using (var second = DataFolderLock.TryTake(_dir, alone: false))
        {
            Assert.NotNull(first);
            Assert.NotNull(second);
            // A taker who wants the folder alone is turned away with null, not an exception, while
            // any shared holder remains.
            Assert.Null(DataFolderLock.TryTake(_dir, alone: true));
        }
        using (var window = DataFolderLock.TryTake(_dir, alone: true))
        {
            Assert.NotNull(window);
            Assert.Null(DataFolderLock.TryTake(_dir, alone: true));
            Assert.Null(DataFolderLock.TryTake(_dir, alone: false));
        }
        // Succeeds only because disposing `window` released the folder.
        using var again = DataFolderLock.TryTake(_dir, alone: true);
        Assert.NotNull(again);
    }
}
