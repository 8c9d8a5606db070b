using Platform;

namespace HueBrigade.Scenes.Level;

// The level data the level scene plays: the shipped files, read once per process (the data is read-only at run
// time, so every reload of the level scene and every fresh engine shares it), or other data that a test or tool
// chooses for as long as the scope that Use returns lasts. A chosen folder is read anew by each fresh engine, so
// files edited between runs are seen. A rejected file is told in the log, with the same lines `validate` prints,
// and left out.
public static class LevelDataSource
{
    private static readonly IDisposable BackToShipped = new ShippedScope();
    private static LevelCatalogue? _shipped;
    private static string? _folder;
    private static LevelCatalogue? _read;
    private static LevelCatalogue? _given;
    private static Task<LevelCatalogue>? _shippedReading;

    static LevelDataSource() => Engine.ResetWithEngine(() => _read = null);

    public static string ContentFolder => _folder ?? LevelRulesOfScene.ContentFolder;

    public static LevelCatalogue Catalogue =>
        _given ?? (_folder is null ? _shipped ??= Shipped() : _read ??= Read(_folder));

    // Starts reading the shipped data on a worker, so that it is read while the sounds are drawn and the
    // window opens; the first use of the catalogue joins it and tells its problems then, into the run's log.
    public static void ReadShippedInBackground()
    {
        if (_shipped is null && _shippedReading is null)
            _shippedReading = Task.Run(() => LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create()));
    }

    private static LevelCatalogue Shipped()
    {
        var reading = _shippedReading;
        _shippedReading = null;
        return reading is null ? Read(LevelRulesOfScene.ContentFolder) : Report(reading.GetAwaiter().GetResult(), LevelRulesOfScene.ContentFolder);
    }

    // For tests and tools that point the game at other data; read on first use. Disposing goes back to the shipped data.
    public static IDisposable Use(string contentFolder)
    {
        UseShipped();
        if (contentFolder != LevelRulesOfScene.ContentFolder) _folder = contentFolder;
        return BackToShipped;
    }

    // For tools that play a list of levels built in memory.
    public static IDisposable Use(LevelCatalogue catalogue)
    {
        UseShipped();
        _given = catalogue;
        return BackToShipped;
    }

    public static void UseShipped()
    {
        _folder = null;
        _read = null;
        _given = null;
    }

    private static LevelCatalogue Read(string folder) => Report(LevelCatalogue.Load(folder, LevelRulesOfScene.Create()), folder);

    private static LevelCatalogue Report(LevelCatalogue catalogue, string folder)
    {
        foreach (var line in catalogue.Problems) Debug.LogError(line);
        if (catalogue.Levels.Count == 0) Debug.LogError($"No playable level in {folder}");
        return catalogue;
    }

    private sealed class ShippedScope : IDisposable
    {
        public void Dispose() => UseShipped();
    }
}
