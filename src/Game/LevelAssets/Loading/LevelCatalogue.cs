// The shipped data of the level scene: the authored levels in play order (level files sorted by name),
// the levels appended after them, and the booster unlock assets (sorted by name, one per button position).
public sealed class LevelCatalogue
{
    public List<LevelData> Levels { get; } = new();
    public List<LevelData> AfterLevels { get; } = new();
    public List<BoosterLocked> Boosters { get; } = new();

    // One line per problem of every rejected file; rejected files are left out of the lists above.
    public List<string> Problems { get; } = new();

    public static IEnumerable<string> LevelFiles(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, DataFiles.LevelsFolderName);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
    }

    public static IEnumerable<string> BoosterFiles(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, DataFiles.BoostersFolderName);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
    }

    public static IEnumerable<string> AllFiles(string contentFolder)
    {
        var after = Path.Combine(contentFolder, DataFiles.AfterLevelsFileName);
        var files = LevelFiles(contentFolder).Concat(BoosterFiles(contentFolder));
        return File.Exists(after) ? files.Append(after) : files;
    }

    public static LevelCatalogue Load(string contentFolder, LevelRules rules)
    {
        var catalogue = new LevelCatalogue();
        foreach (var path in LevelFiles(contentFolder))
        {
            var problems = new ProblemList(path);
            var level = DataFiles.LoadLevel(path, rules, problems);
            if (level is not null) catalogue.Levels.Add(level);
            catalogue.Problems.AddRange(problems.Lines);
        }

        var afterPath = Path.Combine(contentFolder, DataFiles.AfterLevelsFileName);
        if (File.Exists(afterPath))
        {
            var problems = new ProblemList(afterPath);
            var after = DataFiles.LoadAfterLevels(afterPath, Path.Combine(contentFolder, DataFiles.LevelsFolderName), rules, problems);
            if (after is not null) catalogue.AfterLevels.AddRange(after);
            catalogue.Problems.AddRange(problems.Lines);
        }

        foreach (var path in BoosterFiles(contentFolder))
        {
            var problems = new ProblemList(path);
            var booster = DataFiles.LoadBooster(path, problems);
            if (booster is not null) catalogue.Boosters.Add(booster);
            catalogue.Problems.AddRange(problems.Lines);
        }

        return catalogue;
    }
}
