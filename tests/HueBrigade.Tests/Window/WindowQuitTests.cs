using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace HueBrigade.Tests.Window;

/// <summary>
/// The window's quit under outside pressure: a real signal to the real process saves the progress as
/// closing does, and a save that fails is shown in the window and reported in one line.
/// </summary>
public class WindowQuitTests
{
    [XvfbFact]
    public void A_terminate_interrupt_or_hang_up_signal_runs_the_quit_and_saves_the_progress()
    {
        var root = Path.Combine(Path.GetTempPath(), $"hue-brigade-signal-{Guid.NewGuid():N}");
        try
        {
            // Both at once: each window stands on its own virtual screen and data folder.
            var runs = new[] { "TERM", "INT", "HUP" }.Select(signal => (signal, folder: Path.Combine(root, signal))).ToArray();
            var started = runs.Select(r => (r.signal, r.folder, process: StartWindow(r.folder))).ToArray();
            try
            {
                foreach (var (signal, folder, process) in started)
                {
                    var pid = WaitForFirstFrame(folder, process);
                    using (var kill = Process.Start("kill", [$"-{signal}", pid])) kill.WaitForExit();
                    Assert.True(process.WaitForExit(60_000), $"SIG{signal}: the window did not end");
                    if (process.ExitCode != 0) Assert.Fail($"SIG{signal}: exit {process.ExitCode}\n{process.StandardError.ReadToEnd()}");
                    // A fresh folder holds no progress until a save: only the quit's save writes it.
                    var prefs = Path.Combine(folder, "data", "prefs.json");
                    Assert.True(File.Exists(prefs), $"SIG{signal}: the quit did not save the progress");
                    Assert.Contains("LevelIndex", File.ReadAllText(prefs));
                }
            }
            finally
            {
                foreach (var (_, _, process) in started)
                {
                    if (!process.HasExited) process.Kill(entireProcessTree: true);
                    process.Dispose();
                }
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [XvfbFact]
    public void A_save_that_fails_shows_a_notice_in_the_window_and_fails_the_run_in_one_line()
    {
        var parent = Path.Combine(Path.GetTempPath(), $"hue-brigade-unsaved-{Guid.NewGuid():N}");
        var shot = Path.Combine(Path.GetTempPath(), $"hue-brigade-unsaved-{Guid.NewGuid():N}.png");
        try
        {
            Directory.CreateDirectory(parent);
            var data = Autoplay.AutoplayCommandTests.TooDeepForASave(parent);
            // Choosing a level stores it at once, so the first save fails before the first frame.
            var result = AppProcess.Run(["play", "--level", "2", "--frames", "15", "--screenshot", shot, "--mute", "--data-dir", data], underXvfb: true);

            Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Output}\n{result.Error}");
            var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("hue-brigade: could not save progress to ", line);
            var image = RL.LoadImage(shot);
            try
            {
                // The notice's strip across the top, in its own red.
                foreach (int x in new[] { 4, image.Width / 2, image.Width - 5 })
                {
                    var c = RL.GetImageColor(image, x, 2);
                    Assert.True(c.R > 120 && c.G < 60 && c.B < 70, $"no notice at ({x}, 2): {c.R},{c.G},{c.B}");
                }
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(parent)) Directory.Delete(parent, true);
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    private static Process StartWindow(string folder)
    {
        Directory.CreateDirectory(folder);
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        string auth = AppProcess.XvfbAuthFile(Path.Combine(folder, "Xauthority"));
        // The shell names the process the signal goes to (its own, replaced by the game's), not xvfb-run's.
        // A test run started in the background (or under nohup) inherits an ignored interrupt or hang-up;
        // the game is given the defaults back, as a terminal would.
        foreach (var a in new[] { "-a", "-n", AppProcess.RandomServer(), "-f", auth, "-s", "-screen 0 1280x1024x24", "sh", "-c", "echo $$ > \"$0/pid\"; exec env --default-signal=INT,HUP dotnet \"$1\" play --mute --data-dir \"$0/data\"", folder, AppProcess.AppDll })
            info.ArgumentList.Add(a);
        info.Environment["HUE_BRIGADE_STARTUP_REPORT"] = Path.Combine(folder, "first-frame");
        var process = Process.Start(info)!;
        process.StandardOutput.ReadToEndAsync();
        return process;
    }

    // The process id once the first frame is on screen, when the quit path is surely in place.
    private static string WaitForFirstFrame(string folder, Process process)
    {
        var report = Path.Combine(folder, "first-frame");
        for (int i = 0; i < 1200 && !(File.Exists(report) && new FileInfo(report).Length > 0); i++)
        {
            if (process.HasExited) Assert.Fail($"the window ended early: {process.StandardError.ReadToEnd()}");
            Thread.Sleep(50);
        }
        Assert.True(File.Exists(report), "no first frame within a minute");
        return File.ReadAllText(Path.Combine(folder, "pid")).Trim();
    }
}
