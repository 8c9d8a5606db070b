/*
 * Starts the game's `play` command as a separate process under Xvfb for 90 frames, then reads the
 * trace it wrote, which must open with `level_start` and carry the given seed.
 */
using System.Text.Json;
using HueBrigade.Tests.Window;

namespace HueBrigade.Tests.Autoplay;

public class PlayTraceTests
{
    [XvfbFact]
    public void A_window_run_writes_the_trace_of_its_level_from_the_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hue-brigade-autoplay-tests", Guid.NewGuid().ToString("N"));
        var trace = Path.Combine(folder, "play.jsonl");
        try
        {
            var run = AppProcess.Run(["play", "--frames", "90", "--seed", "5", "--data-dir", folder, "--trace", trace], underXvfb: true);

            // Checked before the trace is read, so a failed start shows the process's own error,
            // not a missing file.
            Assert.True(run.ExitCode == 0, run.Error);
            var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            Assert.Equal("level_start", events[0].GetProperty("event").GetString());
            Assert.Equal(5, events[0].GetProperty("seed").GetInt32());
            Assert.Contains(events, e => e.GetProperty("event").GetString() == "stickman_placed");
        }
        finally
        {
            // The process may fail before it creates the folder, and deleting a missing folder
            // would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
