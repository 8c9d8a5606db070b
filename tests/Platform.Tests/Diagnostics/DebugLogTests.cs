/*
 * Checks what a Debug call delivers to its three outputs: the sink, the log file and the console.
 * The sink gets the text with its markup and the context object separately by name, whereas the
 * file and the console get plain text with a prefix for anything above an ordinary log. Debug
 * keeps its outputs in static state, so each test closes the file or puts the console settings
 * back in a finally block, or a failure would leak into later tests.
 */
using Platform;

namespace Platform.Tests.Logging;

public class DebugLogTests
{
    [Fact]
    public void LinesReachTheSinkWithTheirMarkupAndTheFilePlainWithTheContextName()
    {
        using var host = new HeadlessHost();
        string path = Path.Combine(Application.persistentDataPath, "log.txt");
        Debug.OpenLogFile(path);
        try
        {
            var ctx = new GameObject("Stickman 3");
            Debug.Log("Free 4");
            Debug.LogWarning("<color=red>careful</color>", ctx);
            Debug.LogError("broken", ctx);
        }
        finally
        {
            // Closed before the lines are read back below, and also when a log call throws,
            // because the open file belongs to the static Debug class.
            Debug.CloseLogFile();
        }
        Assert.Equal(new[] { "Free 4", "<color=red>careful</color>", "broken" }, host.Log.Messages);
        Assert.Equal("Stickman 3", host.Log.Entries[1].contextName);
        // An ordinary line has no prefix, a context adds its name in parentheses at the end, and
        // the colour tags are gone.
        Assert.Equal(new[] { "Free 4", "[Warning] careful (Stickman 3)", "[Error] broken (Stickman 3)" }, File.ReadAllLines(path));
    }

    // A line put together in a buffer (an interpolated string, or a builder of the caller's) reaches the file as a
    // string would, without a sink (no string made) and with one (which gets the text with its markup).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALineFromABufferReachesTheFileAndTheSinkAsAStringWould(bool sink)
    {
        using var host = new HeadlessHost();
        // The host's own sink is detached here, so its message list must stay empty in the false
        // case.
        if (!sink) Debug.Sink = null;
        string path = Path.Combine(Application.persistentDataPath, "log.txt");
        Debug.OpenLogFile(path);
        try
        {
            var ctx = new GameObject("Stickman 3");
            string stage = "Intro";
            Debug.Log($"<color=#00D2FF>Stage: {stage} started after {2} taps</color>", ctx);
            // The size tag is never closed and must still be removed; the null context must add no
            // name in parentheses.
            Debug.Log(new System.Text.StringBuilder("<b>bold</b> and <size=3>small"), null);
        }
        finally
        {
            Debug.CloseLogFile();
        }
        Assert.Equal(new[] { "Stage: Intro started after 2 taps (Stickman 3)", "bold and small" }, File.ReadAllLines(path));
        Assert.Equal(sink ? ["<color=#00D2FF>Stage: Intro started after 2 taps</color>", "<b>bold</b> and <size=3>small"] : Array.Empty<string>(), host.Log.Messages);
    }

    [Fact]
    public void AQuietConsoleHearsOnlyWarningsAndErrorsOneLineEachWithoutMarkup()
    {
        using var host = new HeadlessHost();
        var output = new StringWriter();
        var error = new StringWriter();
        // Kept so that the finally block can give the process its real console back.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            Debug.ConsoleEnabled = true;
            Debug.ConsoleQuiet = true;
            Debug.Log("<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>");
            Debug.LogWarning("<b>slow</b> frame");
            try
            {
                // Really thrown and not just constructed, since only a thrown exception has the
                // stack trace that the last assertion expects.
                throw new InvalidOperationException("bad <i>state</i>");
            }
            catch (InvalidOperationException e)
            {
                Debug.LogException(e);
            }
        }
        finally
        {
            Debug.ConsoleQuiet = false;
            Debug.ConsoleEnabled = false;
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        // Ordinary lines are dropped in quiet mode, and warnings and exceptions go to the error
        // stream, so nothing at all arrives here.
        Assert.Equal("", output.ToString());
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two lines for two reports also shows that the exception's stack trace was joined onto
        // its message with a bar and did not spill onto further lines.
        Assert.Equal(2, lines.Length);
        Assert.Equal("[Warning] slow frame", lines[0]);
        Assert.StartsWith("[Exception] System.InvalidOperationException: bad state | at ", lines[1]);
    }
}
