/*
 * Plays levels 1 to 30 in one run to check that the rewards add up, and a short range twice with
 * one seed to check that play is repeatable. xUnit creates a new instance for each test, so each
 * has its own temporary folder, which Dispose removes. Run passes the arguments on unchanged, so
 * every call names its data folder itself.
 */
using System.Text.Json;
using HueBrigade.Cli;

namespace HueBrigade.Tests.Autoplay;

// The bot plays the authored levels headless through the real command line, from a new data folder.
public class AutoplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-autoplay-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is created by the runs and not by the test, so it may be missing if a run
        // fails early.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private (int code, string output) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run(args, output, error);
        // Errors are appended so that a failed assertion can show them. Parsing the result as JSON
        // therefore works only when the error text is empty.
        return (code, output + error.ToString());
    }

    [Fact]
    public void TheBotWinsEveryAuthoredLevelFromAFirstStartAndTheSavedProgressAddsUp()
    {
        var data = Path.Combine(_folder, "data");
        var (code, output) = Run("autoplay", "--levels", "1-30", "--seed", "1", "--data-dir", data, "--json");

        Assert.True(code == 0, output);
        var json = JsonDocument.Parse(output).RootElement;
        var levels = json.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(1, 30), levels.Select(l => l.GetProperty("level").GetInt32()));
        Assert.All(levels, l => Assert.Equal("win", l.GetProperty("result").GetString()));
        // Each attempt before the win was a loss worth 20, so a level won at the third try brings
        // 50 + 2 * 20 = 90.
        var losses = levels.Sum(l => l.GetProperty("attempts").GetInt32() - 1);
        Assert.Equal(30, json.GetProperty("levelIndex").GetInt32());
        Assert.Equal(30 * 50 + losses * 20, json.GetProperty("money").GetInt32());
        Assert.Equal(json.GetProperty("money").GetInt32(), levels[^1].GetProperty("moneyAfter").GetInt32());
    }

    [Fact]
    public void TwoRunsWithTheSameSeedWriteTheSameTrace()
    {
        var first = Path.Combine(_folder, "first.jsonl");
        var second = Path.Combine(_folder, "second.jsonl");

        // Separate data folders keep the second run from starting with the money and level saved
        // by the first.
        Assert.Equal(0, Run("autoplay", "--levels", "2-4", "--seed", "7", "--data-dir", Path.Combine(_folder, "a"), "--trace", first).code);
        Assert.Equal(0, Run("autoplay", "--levels", "2-4", "--seed", "7", "--data-dir", Path.Combine(_folder, "b"), "--trace", second).code);

        var lines = File.ReadAllLines(first);
        // Lines are compared as text, so a trace must not contain anything that differs between
        // runs, such as the folder or the clock time.
        Assert.Equal(lines, File.ReadAllLines(second));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        Assert.Equal(3, events.Count(e => e == "level_start"));
        Assert.Equal(3, events.Count(e => e == "outcome"));
        Assert.Contains("engaged", events);
        Assert.Contains("continue", events);
    }
}
