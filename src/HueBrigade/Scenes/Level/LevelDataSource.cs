using Platform;

namespace HueBrigade.Scenes.Level;

// The shipped level data, read once per run: the data is read-only at run time, so every reload of the level
// scene shares it. A rejected file is told in the log, with the same lines `validate` prints, and left out.
public static class LevelDataSource
{
    private static LevelCatalogue? _catalogue;

    public static string ContentFolder { get; set; } = LevelRulesOfScene.ContentFolder;

    public static LevelCatalogue Catalogue
    {
        get
        {
            if (_catalogue is not null) return _catalogue;
            _catalogue = LevelCatalogue.Load(ContentFolder, LevelRulesOfScene.Create());
            foreach (var line in _catalogue.Problems) Debug.LogError(line);
            if (_catalogue.Levels.Count == 0) Debug.LogError($"No playable level in {ContentFolder}");
            return _catalogue;
        }
    }

    // For tests and tools that point the game at other data.
    public static void Use(string contentFolder)
    {
        ContentFolder = contentFolder;
        _catalogue = null;
    }

    // For tools that play a list of levels built in memory.
    public static void Use(LevelCatalogue catalogue) => _catalogue = catalogue;
}
