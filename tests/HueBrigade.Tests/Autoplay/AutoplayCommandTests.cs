/*
 * Runs the autoplay command in this process and checks its exit codes, JSON report, saved progress
 * and one-line errors. AutoplayRun supplies the data folder and adds it to the arguments; RunJson
 * also asks for JSON and insists on a single line of it. Progress stays in that folder, so a
 * second run on the same AutoplayRun starts from what the first one saved. Level numbers on the
 * command line start at 1, while levelIndex starts at 0.
 */
using System.Text.Json;
using HueBrigade.Cli;

namespace HueBrigade.Tests.Autoplay;

public class AutoplayCommandTests
{
    /// <summary>
    /// Compared as an ordered list, so adding, renaming or moving a report field fails the test.
    /// </summary>
    private static readonly string[] LevelFields = ["level", "levelIndex", "result", "attempts", "taps", "frames", "gameTime", "moneyAfter", "purchases", "boosters"];

    private static string[] Names(JsonElement o) => o.EnumerateObject().Select(p => p.Name).ToArray();

    // A win pays 50 when the bot continues, each lost attempt before it 20.
    private static int Earned(JsonElement level) =>
        (level.GetProperty("result").GetString() == "win" ? 50 : 20) + 20 * (level.GetProperty("attempts").GetInt32() - 1);

    [Fact]
    public void A_range_from_a_new_folder_is_won_level_by_level_and_reported_with_the_saved_progress()
    {
        using var run = new AutoplayRun();
        var (code, json) = run.RunJson("autoplay", "--levels", "2-3", "--seed", "1");

        Assert.Equal(ExitCodes.Success, code);
        Assert.Equal(["levels", "levelIndex", "money"], Names(json));
        var levels = json.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal([2, 3], levels.Select(l => l.GetProperty("level").GetInt32()));
        Assert.Equal([1, 2], levels.Select(l => l.GetProperty("levelIndex").GetInt32()));
        // moneyAfter is a running balance and not the level's own reward. A win at the first try
        // followed by a win after one loss would give 50, then 50 + 70 = 120.
        var money = 0;
        foreach (var level in levels)
        {
            Assert.Equal(LevelFields, Names(level));
            Assert.Equal("win", level.GetProperty("result").GetString());
            Assert.True(level.GetProperty("taps").GetInt32() > 0);
            Assert.True(level.GetProperty("frames").GetInt32() > 0);
            Assert.True(level.GetProperty("gameTime").GetDouble() > 0);
            money += Earned(level);
            Assert.Equal(money, level.GetProperty("moneyAfter").GetInt32());
            // The careful bot buys nothing and presses no booster.
            Assert.Equal(0, level.GetProperty("purchases").GetInt32());
            Assert.All(level.GetProperty("boosters").EnumerateObject(), b => Assert.Equal(0, b.Value.GetInt32()));
        }
        // Level 3 has index 2, and winning it moves the saved index on to 3.
        Assert.Equal(3, json.GetProperty("levelIndex").GetInt32());
        Assert.Equal(money, json.GetProperty("money").GetInt32());
        // Saved opens the folder with a new host, so the report is compared with what is really on
        // disk.
        Assert.Equal((3, money), run.Saved());
    }

    [Fact]
    public void A_range_elsewhere_than_the_saved_level_starts_at_its_first_level_and_keeps_the_money()
    {
        using var run = new AutoplayRun();
        // Leaves the saved index at 3, so the next run must go back to index 1 for level 2 and
        // finish at 2. The money must carry over although the level jumps.
        var (_, first) = run.RunJson("autoplay", "--levels", "3-3", "--seed", "1");
        var moneyBefore = first.GetProperty("money").GetInt32();
        Assert.Equal(3, first.GetProperty("levelIndex").GetInt32());

        var (code, json) = run.RunJson("autoplay", "--levels", "2-2", "--seed", "1");

        Assert.Equal(ExitCodes.Success, code);
        var level = Assert.Single(json.GetProperty("levels").EnumerateArray());
        Assert.Equal(1, level.GetProperty("levelIndex").GetInt32());
        Assert.Equal(2, json.GetProperty("levelIndex").GetInt32());
        Assert.Equal(moneyBefore + Earned(level), json.GetProperty("money").GetInt32());
    }

    [Fact]
    public void A_level_lost_three_times_ends_the_run_with_exit_1_and_its_fail_rewards_saved()
    {
        // Set up before the run and kept until the test ends, so both commands below play with it.
        // Level 2 is expected to be lost on every attempt.
        using var content = new FastEnemyContent();
        using var run = new AutoplayRun();

        var (code, json) = run.RunJson("autoplay", "--levels", "2-3", "--seed", "1");

        Assert.Equal(ExitCodes.Failed, code);
        var level = Assert.Single(json.GetProperty("levels").EnumerateArray());
        Assert.Equal(2, level.GetProperty("level").GetInt32());
        Assert.Equal("lose", level.GetProperty("result").GetString());
        Assert.Equal(3, level.GetProperty("attempts").GetInt32());
        // Three lost attempts at 20 each. Level 3 is not tried, and the saved index stays at 1,
        // the level that was lost.
        Assert.Equal(60, level.GetProperty("moneyAfter").GetInt32());
        Assert.Equal(1, json.GetProperty("levelIndex").GetInt32());
        Assert.Equal(60, json.GetProperty("money").GetInt32());
        Assert.Equal((1, 60), run.Saved());

        // Without a range the bot goes on from the saved level, and stops where it loses three times.
        var (again, rest) = run.RunJson("autoplay", "--seed", "1");
        Assert.Equal(ExitCodes.Failed, again);
        var retried = Assert.Single(rest.GetProperty("levels").EnumerateArray());
        Assert.Equal(2, retried.GetProperty("level").GetInt32());
        Assert.Equal(3, retried.GetProperty("attempts").GetInt32());
        // The second run starts with the saved 60 and loses three more times: 60 + 3 * 20 = 120.
        Assert.Equal(120, rest.GetProperty("money").GetInt32());
    }

    [Theory]
    [InlineData("autoplay", "--levels", "two")]
    [InlineData("autoplay", "--seed", "x")]
    [InlineData("autoplay", "--frames", "10")]
    [InlineData("autoplay", "--player", "robot")]
    [InlineData("autoplay", "--player", "human", "--reaction", "-1")]
    public void Bad_usage_exits_2_before_anything_is_played(params string[] args)
    {
        using var run = new AutoplayRun();
        var (code, output, error) = run.Run(args);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", output);
        Assert.Contains("hue-brigade:", error);
        // The missing preferences file shows that the arguments were rejected before any progress
        // was saved.
        Assert.False(File.Exists(Path.Combine(run.DataDir, "prefs.json")));
    }

    [Fact]
    public void A_trace_that_cannot_be_written_fails_the_run_in_one_line()
    {
        using var run = new AutoplayRun();
        Directory.CreateDirectory(run.DataDir);
        // A regular file stands where the trace needs a folder, so the trace path cannot be
        // created whatever rights the test runs with.
        var blocker = Path.Combine(run.DataDir, "not-a-folder");
        File.WriteAllText(blocker, "");

        var (code, output, error) = run.Run("autoplay", "--levels", "2-2", "--trace", Path.Combine(blocker, "trace.jsonl"));

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Equal("", output);
        Assert.StartsWith("hue-brigade: ", error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // A folder so deep that its own files fit the system's path limit but a save's temporary name does not.
    internal static string TooDeepForASave(string parent)
    {
        // Each pass adds a separator and 200 letters, which keeps every name under the usual limit
        // of 255. The last name fills the rest: from a length of 3900 it gets 174 letters, and the
        // path ends at 4075. On Linux a path holds at most 4095 bytes, so prefs.json still fits at
        // 4086, while a longer temporary name can go over.
        var folder = parent;
        while (folder.Length < 4075 - 201) folder = Path.Combine(folder, new string('d', 200));
        folder = Path.Combine(folder, new string('e', 4075 - folder.Length - 1));
        Directory.CreateDirectory(folder);
        return folder;
    }

    // Each case: where the run is pointed, the trace it writes, and what its one line must say.
    public static TheoryData<string, string, string> UnwritableRuns => new()
    {
        { "a regular file as the data folder", "file", "cannot be used: it is a file, not a folder" },
        { "a named pipe where the events go", "fifo-events", "events.jsonl: it is a named pipe" },
        { "a folder name past the system's limit", "long-name", "cannot be used" },
        { "a save's temporary name past the path limit", "deep", "could not save progress to" },
        { "a trace on a full disk", "full-trace", "could not write /dev/full: No space left on device" },
    };

    /// <summary>
    /// kind selects the set-up, while fault only labels a failed assertion. The cases rely on
    /// mkfifo and /dev/full, so they need a Linux-like system.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnwritableRuns))]
    public void A_run_that_cannot_write_its_progress_events_or_trace_says_so_in_one_line_and_exits_1(string fault, string kind, string told)
    {
        var parent = AutoplayRun.NewFolder();
        Directory.CreateDirectory(parent);
        // 300 letters exceed the 255 bytes that common file systems allow for one name. That
        // folder is not created here, since the command itself must meet the error.
        var dataDir = kind switch
        {
            "file" => Path.Combine(parent, "a-file"),
            "long-name" => Path.Combine(parent, new string('n', 300)),
            "deep" => TooDeepForASave(parent),
            _ => Path.Combine(parent, "data"),
        };
        if (kind == "file") File.WriteAllText(dataDir, "not a folder");
        if (kind == "fifo-events")
        {
            Directory.CreateDirectory(dataDir);
            // Opening a pipe for writing normally blocks until a reader appears, so the command
            // has to recognise it beforehand or this test would hang. The pipe must exist before
            // the run starts, hence the wait.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(dataDir, "events.jsonl"));
            mkfifo.WaitForExit();
        }
        using var run = new AutoplayRun(dataDir);
        // /dev/full can be opened but fails each write for lack of space, which imitates a full
        // disk without filling one.
        string[] trace = kind == "full-trace" ? ["--trace", "/dev/full"] : [];

        var (code, _, error) = run.Run(["autoplay", "--levels", "1-1", "--seed", "1", .. trace]);

        Assert.Equal(ExitCodes.Failed, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hue-brigade: ", line);
        Assert.True(line.Contains(told, StringComparison.Ordinal), $"{fault}: {line}");
        // The wildcard also catches temporary files whose names begin with prefs.json, so a failed
        // save must leave neither a result nor a remnant.
        if (kind == "deep") Assert.Empty(Directory.GetFiles(dataDir, "prefs.json*"));
        // AutoplayRun removes only its data folder, and only if it is a folder, so the parent is
        // deleted here. Its Dispose runs later and then finds nothing to delete.
        Directory.Delete(parent, recursive: true);
    }
}
