using System.Text.Json;
using HueBrigade.Cli;
using Platform;

namespace HueBrigade.Tests.Autoplay;

/// <summary>A fresh data folder, and the `hue-brigade` command line run in this process against it.</summary>
internal sealed class AutoplayRun : IDisposable
{
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "hue-brigade-autoplay-tests", Guid.NewGuid().ToString("N"));

    public AutoplayRun(string? dataDir = null) => DataDir = dataDir ?? NewFolder();

    public string DataDir { get; }

    public (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run([.. args, "--data-dir", DataDir], output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Runs with --json and returns the exit code and the one JSON object printed.</summary>
    public (int Code, JsonElement Json) RunJson(params string[] args)
    {
        var (code, output, error) = Run([.. args, "--json"]);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one JSON line, got:\n{output}\n{error}");
        return (code, JsonDocument.Parse(lines[0]).RootElement.Clone());
    }

    /// <summary>The progress as the game saved it in the data folder.</summary>
    public (int LevelIndex, int Money) Saved()
    {
        using var host = new HeadlessHost(dataPath: DataDir);
        return (PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Money"));
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
