using System.Text.Json.Nodes;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Tests.Autoplay;

/// <summary>
/// The shipped content with every level's enemies running far faster than anyone can answer, so each
/// attempt is lost at the game-over zone. The level scene reads it until disposed.
/// </summary>
internal sealed class FastEnemyContent : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-autoplay-tests", "content-" + Guid.NewGuid().ToString("N"));

    public FastEnemyContent()
    {
        var shipped = LevelRulesOfScene.ContentFolder;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            if (file.EndsWith(".json", StringComparison.Ordinal) && JsonNode.Parse(File.ReadAllText(file)) is JsonObject level
                && level.ContainsKey("enemySpeed"))
            {
                level["enemySpeed"] = 400;
                File.WriteAllText(copy, level.ToJsonString());
            }
            else
            {
                File.Copy(file, copy);
            }
        }
        LevelDataSource.Use(_folder);
    }

    public void Dispose()
    {
        LevelDataSource.UseShipped();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
