/*
 * Starts a GameRun in a fresh temporary folder and follows the static state it sets: the data
 * path, the log path and the level observer. One test ends the run and then reads its log and
 * trace; the other makes the start fail and expects the log path and observer to be null.
 */
using HueBrigade.Hosting;
using Platform;

namespace HueBrigade.Tests.Hosting;

public class GameRunTests
{
    [Fact]
    public void A_run_logs_and_traces_into_its_data_folder_and_lets_go_of_both_when_it_ends()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hue-brigade-run-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost();
            // The run ends before the host does, so the null checks below see the run's own
            // clean-up and not the host's.
            using (var run = GameRun.Start(new RunSettings(folder, 4, Path.Combine(folder, "trace.jsonl"))))
            {
                Assert.Equal(Path.GetFullPath(folder), Application.persistentDataPath);
                Assert.Equal(Path.Combine(Path.GetFullPath(folder), "log.txt"), Debug.LogFilePath);
                Assert.NotNull(LevelProbe.Observer);
                Debug.LogWarning("written while the run lasts");
                host.LoadScene(0);
                host.RunFrames(5);
            }
            Assert.Null(LevelProbe.Observer);
            Assert.Null(Debug.LogFilePath);
            Assert.Contains("written while the run lasts", File.ReadAllText(Path.Combine(folder, "log.txt")));
            Assert.Contains("\"level_start\"", File.ReadAllText(Path.Combine(folder, "trace.jsonl")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_trace_that_cannot_be_written_stops_the_start_with_nothing_left_open()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hue-brigade-run-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var host = new HeadlessHost();
            // A folder stands where the trace file should go.
            var failure = Record.Exception(() => GameRun.Start(new RunSettings(folder, null, folder)));
            // Opening a folder as a file may raise either type. A start that succeeds leaves null
            // here, which matches neither and fails.
            Assert.True(failure is IOException or UnauthorizedAccessException, $"got {failure}");
            Assert.Null(Debug.LogFilePath);
            Assert.Null(LevelProbe.Observer);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
