using System.Globalization;
using Platform;

// Appends one JSON line per level end to events.jsonl in the data folder, for whoever collects them;
// each line lands whole, even with several runs on one folder.
public sealed class EventsFileGameServices : IGameServices
{
    public const string FileName = "events.jsonl";

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    // Why a line could not be written, or null; the run reports it when it ends.
    public string? Failure { get; private set; }

    public void LevelEnd(bool levelComplete, float score)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{{\"event\":\"level_end\",\"levelComplete\":{(levelComplete ? "true" : "false")},\"score\":{score:R},\"utc\":\"{DateTime.UtcNow:O}\"}}");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            LineAppender.AppendOne(FilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            // A full disk must not stop the player from going on to the next level.
            Failure ??= $"could not write {FilePath}: {e.Message}";
            Debug.LogWarning($"{FileName} could not be written: {e.Message}");
        }
    }
}
