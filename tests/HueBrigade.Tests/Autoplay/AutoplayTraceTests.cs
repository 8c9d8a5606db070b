/*
 * Runs the `autoplay` command with a fixed seed and judges the bot by the JSON Lines trace it
 * leaves behind. Each test makes an `AutoplayRun`, points `--trace` into that run's data folder
 * and, once the command has returned, reads the file one JSON object per line. The checks cover
 * the trace's own rules (key order, frame and time order, repeatability), the taps in the
 * tutorial, and whether stickmen finish their walks.
 */
using System.Text.Json;

namespace HueBrigade.Tests.Autoplay;

public class AutoplayTraceTests
{
    private static string[] TraceOf(int seed)
    {
        // The lines are in memory before `run` is disposed at the return, so a caller can compare
        // two traces without either run's folder.
        using var run = new AutoplayRun();
        var path = Path.Combine(run.DataDir, "trace.jsonl");
        var (code, _, error) = run.Run("autoplay", "--levels", "2-3", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--trace", path);
        Assert.True(code == 0, error);
        return File.ReadAllLines(path);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_write_the_same_trace_of_both_levels()
    {
        var lines = TraceOf(seed: 3);

        Assert.Equal(lines, TraceOf(seed: 3));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The order of the keys is checked as well as their presence: a reader may count on these
        // three leading each line, with the event's own fields after them.
        Assert.All(events, e => Assert.Equal(["frame", "t", "event"], e.EnumerateObject().Take(3).Select(p => p.Name)));
        var names = events.Select(e => e.GetProperty("event").GetString()).ToArray();
        var starts = events.Where(e => e.GetProperty("event").GetString() == "level_start").ToArray();
        // The command line counts levels from 1 and the trace from 0, so `--levels 2-3` gives the
        // indexes 1 and 2.
        Assert.Equal([1, 2], starts.Select(e => e.GetProperty("levelIndex").GetInt32()));
        Assert.All(starts, e => Assert.Equal(0, e.GetProperty("t").GetDouble()));
        Assert.All(starts, e => Assert.Equal(3, e.GetProperty("seed").GetInt32()));
        Assert.Equal(["win", "win"], events.Where(e => e.GetProperty("event").GetString() == "outcome").Select(e => e.GetProperty("result").GetString()));
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "tap" && e.GetProperty("result").GetString() == "sent");
        Assert.True(Array.IndexOf(names, "board_ready") < Array.IndexOf(names, "enemy_spawned"));
        // Frames only go forward, and game time within a level only forward.
        for (var i = 1; i < events.Length; i++)
        {
            Assert.True(events[i].GetProperty("frame").GetInt32() >= events[i - 1].GetProperty("frame").GetInt32());
            // `t` starts again at 0 with each level, so the step onto a `level_start` line is left
            // out; the frame number runs on through both levels and is compared at each step.
            if (names[i] != "level_start")
                Assert.True(events[i].GetProperty("t").GetDouble() >= events[i - 1].GetProperty("t").GetDouble(), lines[i]);
        }
    }

    [Fact]
    public void In_the_tutorial_level_the_bot_taps_only_the_stickman_each_stage_asks_for()
    {
        using var run = new AutoplayRun();
        var path = Path.Combine(run.DataDir, "tutorial.jsonl");

        var (code, _, error) = run.Run("autoplay", "--levels", "1-1", "--seed", "2", "--trace", path);

        Assert.True(code == 0, error);
        var taps = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "tap").ToArray();
        // `Assert.All` passes on an empty array, so without this line a bot that taps nothing
        // would pass.
        Assert.NotEmpty(taps);
        Assert.All(taps, t => Assert.Equal("sent", t.GetProperty("result").GetString()));
    }

    // A back-cell stickman that is free only through an empty cell behind it walks greedily into a
    // dead end and waits there for good, holding its slot; a player sees that and taps another.
    [Fact]
    public void Every_stickman_the_bot_sends_reaches_its_slot_or_its_enemy()
    {
        using var run = new AutoplayRun();
        var path = Path.Combine(run.DataDir, "walks.jsonl");

        // The exit code is not asserted here; the verdict rests on the walks alone.
        run.Run("autoplay", "--levels", "24-26", "--seed", "6", "--trace", path);

        // A walk over the board takes a second or two; one still going five seconds later is stuck.
        var pending = new Dictionary<string, double>();
        foreach (var e in File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement))
        {
            // Each sent stickman is held under its name with the time of its tap until `arrived`
            // or `engaged` takes it out again.
            var name = e.GetProperty("event").GetString();
            var t = e.GetProperty("t").GetDouble();
            if (name == "tap" && e.GetProperty("result").GetString() == "sent") pending[e.GetProperty("stickman").GetString()!] = t;
            else if (name is "arrived" or "engaged") pending.Remove(e.GetProperty("stickman").GetString()!);
            else if (name == "outcome")
            {
                // A level may end while someone is still walking. With the outcome at 43 s, a
                // stickman sent at 40 s is only 3 s under way and is dropped by the clear below,
                // while one sent at 37 s has taken 6 s and fails the test.
                Assert.DoesNotContain(pending, p => t - p.Value > 5.0);
                pending.Clear();
            }
        }
        // Each outcome empties the dictionary, so anything left was sent after the last outcome in
        // the trace.
        Assert.Empty(pending);
    }
}
