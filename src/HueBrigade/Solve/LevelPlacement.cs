namespace HueBrigade.Solve;

/// <summary>
/// Where a level file is played: the shipped list with the file's level at one position, so the slots
/// earned by level, the boosters and the tutorial are those a player meets there.
/// </summary>
public sealed record LevelPlacement(string Name, LevelCatalogue Catalogue, int Position)
{
    /// <summary>
    /// A shipped level plays at its own position; any other file takes the position its file name or its
    /// `levelIndex` names (1-based, as shown on screen), else the last authored one.
    /// </summary>
    public static LevelPlacement? Of(string path, LevelCatalogue shipped, LevelRules rules, List<string> problems)
    {
        var list = new ProblemList(path);
        var level = DataFiles.LoadLevel(path, rules, list);
        problems.AddRange(list.Lines);
        if (level is null) return null;
        return At(ShortName(path), level, shipped, PositionOf(path, level, shipped));
    }

    public static LevelPlacement At(string name, LevelData level, LevelCatalogue shipped, int position)
    {
        var catalogue = new LevelCatalogue();
        catalogue.Levels.AddRange(shipped.Levels);
        catalogue.AfterLevels.AddRange(shipped.AfterLevels);
        catalogue.Boosters.AddRange(shipped.Boosters);
        position = Math.Clamp(position, 0, Math.Max(0, catalogue.Levels.Count - 1));
        if (catalogue.Levels.Count == 0) catalogue.Levels.Add(level);
        else catalogue.Levels[position] = level;
        return new LevelPlacement(name, catalogue, position);
    }

    // A file in a folder of the levels folder (after/, generated/) is named with that folder.
    private static string ShortName(string path)
    {
        var folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path)));
        var above = Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path))));
        return above == DataFiles.LevelsFolderName ? $"{folder}/{Path.GetFileName(path)}" : Path.GetFileName(path);
    }

    private static int PositionOf(string path, LevelData level, LevelCatalogue shipped)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var digits = new string(name.Reverse().TakeWhile(char.IsDigit).Reverse().ToArray());
        if (name.StartsWith("level-", StringComparison.Ordinal) && int.TryParse(digits, out var shown)) return shown - 1;
        if (level.levelIndex >= 1 && level.levelIndex <= shipped.Levels.Count) return level.levelIndex - 1;
        return shipped.Levels.Count - 1;
    }
}
