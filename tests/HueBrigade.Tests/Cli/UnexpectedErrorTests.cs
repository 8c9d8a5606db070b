/*
 * Checks what `UnexpectedError.Report` tells the user and what it leaves in the log. Each test
 * opens a host on its own temporary folder, reports an exception that was really thrown, and
 * compares the single line on the error writer with the state of that folder. One test has a
 * writable log, the other a log path that is a link.
 */
using HueBrigade.Cli;
using Platform;

namespace HueBrigade.Tests.Cli;

public sealed class UnexpectedErrorTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hue-brigade-unexpected-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// An exception gets its stack trace only by being thrown, and the log test looks for this
    /// method's name in it. The message holds a line break so that the one-line rule is put to the
    /// test.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the board lost a cell\nwhile moving");
        }
        catch (Exception e)
        {
            return e;
        }
    }

    [Fact]
    public void An_unexpected_exception_is_one_line_naming_the_log_which_holds_the_stack_trace()
    {
        // `Report` is given no path; the log it names lies in the folder this host was opened on,
        // so the host must be alive during the call.
        using var host = new HeadlessHost(dataPath: _data);
        var error = new StringWriter();

        var code = UnexpectedError.Report(Thrown(), error);

        Assert.Equal(ExitCodes.Failed, code);
        var log = Path.Combine(_data, "log.txt");
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"hue-brigade: unexpected error (InvalidOperationException: the board lost a cell while moving); the details are in {log}", line);
        var written = File.ReadAllText(log);
        // Only the words before the line break are looked for, so the check does not depend on how
        // the log keeps the break.
        Assert.Contains("the board lost a cell", written);
        Assert.Contains($"at {typeof(UnexpectedErrorTests).FullName}.{nameof(Thrown)}", written);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_said_in_the_same_line()
    {
        Directory.CreateDirectory(_data);
        // The link's target does not exist, so writing through the link would create
        // `elsewhere.txt`; its absence at the end shows that nothing was written there.
        File.CreateSymbolicLink(Path.Combine(_data, "log.txt"), Path.Combine(_data, "elsewhere.txt"));
        using var host = new HeadlessHost(dataPath: _data);
        var error = new StringWriter();

        UnexpectedError.Report(Thrown(), error);

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("the details could not be written to the log (it is a link, and the game does not write through links)", line);
        Assert.False(File.Exists(Path.Combine(_data, "elsewhere.txt")));
    }
}
