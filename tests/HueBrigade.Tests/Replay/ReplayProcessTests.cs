using HueBrigade.Tests.Window;

namespace HueBrigade.Tests.Replay;

/// <summary>A bot run recorded by one process of the real executable and played back by another.</summary>
public sealed class ReplayProcessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-replay-tests", Guid.NewGuid().ToString("N"));

    public ReplayProcessTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_recorded_run_replayed_in_another_process_writes_the_same_trace()
    {
        // The human player model slips, double-clicks and presses buttons: more kinds of input than the careful bot.
        var recorded = AppProcess.Run(["autoplay", "--levels", "2-3", "--player", "human", "--reaction", "0.5", "--seed", "9",
            "--data-dir", In("recorded"), "--trace", In("recorded.jsonl"), "--record", In("run.replay")], underXvfb: false);
        Assert.True(recorded.ExitCode == 0, recorded.Error);

        var replayed = AppProcess.Run(["replay", In("run.replay"), "--headless", "--trace", In("replayed.jsonl")], underXvfb: false);
        Assert.True(replayed.ExitCode == 0, replayed.Error);

        var trace = File.ReadAllLines(In("recorded.jsonl"));
        Assert.Contains(trace, line => line.Contains("\"event\":\"tap\"", StringComparison.Ordinal));
        Assert.Contains(trace, line => line.Contains("\"event\":\"outcome\"", StringComparison.Ordinal));
        Assert.Equal(trace, File.ReadAllLines(In("replayed.jsonl")));
    }

    [XToolFact("xdotool", "xdotool")]
    public void A_run_recorded_in_a_window_fitted_to_a_short_monitor_replays_the_same()
    {
        // On a 768-pixel screen the window opens at 540 x 960, then shrinks to 396 x 704 once the monitor is known:
        // the presses are in the smaller window's pixels. Each button is clicked more than once, so a slow start
        // still leaves presses that reach the welcome card and the stickmen.
        const string script = """
            dotnet "$1" play --level 1 --frames 720 --mute --data-dir "$0/data" --record "$0/run.replay" --trace "$0/recorded.jsonl" &
            game=$!
            while [ ! -s "$0/first-frame" ]; do kill -0 $game 2>/dev/null || exit 3; sleep 0.05; done
            window=$(xdotool search --name "Hue Brigade" | head -n1)
            sleep 2
            for x in 198 198; do xdotool mousemove --window "$window" $x 303 click 1; sleep 1; done
            for x in 197 156 238 197 156 238; do xdotool mousemove --window "$window" $x 436 click 1; sleep 0.8; done
            wait $game
            """;
        var recorded = AppProcess.RunScript(script, _folder, "1366x768");
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}\n{recorded.Output}\n{recorded.Error}");
        var trace = File.ReadAllLines(In("recorded.jsonl"));
        Assert.Contains(trace, line => line.Contains("\"event\":\"tap\",\"stickman\":\"", StringComparison.Ordinal));

        var replayed = AppProcess.Run(["replay", In("run.replay"), "--headless", "--trace", In("replayed.jsonl")], underXvfb: false);
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.Equal(trace, File.ReadAllLines(In("replayed.jsonl")));
    }

    [Fact]
    public void A_replay_of_other_content_or_no_replay_at_all_is_refused_in_one_line()
    {
        var recorded = AppProcess.Run(["autoplay", "--levels", "2-2", "--seed", "2", "--data-dir", In("recorded"), "--record", In("run.replay")], underXvfb: false);
        Assert.True(recorded.ExitCode == 0, recorded.Error);
        var lines = File.ReadAllLines(In("run.replay"));
        lines[0] = System.Text.RegularExpressions.Regex.Replace(lines[0], "\"content\":\"[0-9a-f]+\"", "\"content\":\"0123456789abcdef\"");
        File.WriteAllLines(In("edited.replay"), lines);
        File.WriteAllText(In("not.replay"), "{\"level\": 1}\n");

        foreach (var (file, says) in new[] { ("edited.replay", "recorded on other level content"), ("not.replay", "not a replay file"), ("missing.replay", "cannot read") })
        {
            var run = AppProcess.Run(["replay", In(file), "--headless"], underXvfb: false);
            Assert.Equal(1, run.ExitCode);
            var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(says, line);
        }
    }
}
