using System.Diagnostics;

namespace HueBrigade.Tests.Window;

/// <summary>Starts the built `hue-brigade` executable (copied next to the tests) as a real process.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "hue-brigade.dll");

    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;

    public static bool OnPath(string tool) => FindOnPath(tool) is not null;

    public static Result Run(IEnumerable<string> args, bool underXvfb, Action<IDictionary<string, string?>>? environment = null, int timeoutMs = 120_000, string screen = "1280x1024")
    {
        var info = new ProcessStartInfo
        {
            FileName = underXvfb ? FindOnPath("xvfb-run")! : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // A data folder of its own: runs side by side never share one (a window holds its folder alone)
        // and never touch the real player's.
        var data = Path.Combine(Path.GetTempPath(), "hue-brigade-app-tests", Guid.NewGuid().ToString("N"));
        string? auth = null;
        if (underXvfb)
        {
            auth = XvfbAuthFile(data + ".Xauthority");
            // Other runs on the same machine may start virtual screens at the same moment; starting the
            // search for a free display number at a random place keeps two runs from taking the same one.
            foreach (var a in new[] { "-a", "-n", RandomServer(), "-f", auth, "-s", $"-screen 0 {screen}x24", "dotnet" }) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(AppDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HUE_BRIGADE_DATA"] = data;
        environment?.Invoke(info.Environment);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"hue-brigade {string.Join(' ', args)} did not end within {timeoutMs} ms");
        }
        var result = new Result(process.ExitCode, output.Result, error.Result);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        if (auth is not null) File.Delete(auth);
        return result;
    }

    /// <summary>
    /// Runs a shell script on a virtual screen of its own, to its end: $0 is <paramref name="folder"/> (which
    /// also holds the screen's authority file), $1 the game's dll. The game's first frame is reported to
    /// $0/first-frame, for scripts that wait for the window before they drive it.
    /// </summary>
    public static Result RunScript(string script, string folder, string screen, int timeoutMs = 90_000)
    {
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string auth = XvfbAuthFile(Path.Combine(folder, "Xauthority"));
        foreach (var a in new[] { "-a", "-n", RandomServer(), "-f", auth, "-s", $"-screen 0 {screen}x24", "sh", "-c", script, folder, AppDll })
            info.ArgumentList.Add(a);
        info.Environment["HUE_BRIGADE_STARTUP_REPORT"] = Path.Combine(folder, "first-frame");
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    public static string RandomServer() => System.Random.Shared.Next(100, 3000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty authority file for xvfb-run's -f. Without one, xvfb-run makes a folder of its own in /tmp
    /// and, when its clean-up of that folder fails under load, ends with exit 5 and a line of its own in
    /// place of the game's exit code.
    /// </summary>
    public static string XvfbAuthFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
        return path;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
