// Reads and checks the game's data files. A file with any problem is rejected as a whole.
public static class DataFiles
{
    public const string AfterLevelsFileName = "afterLevels.json";
    public const string BoostersFolderName = "boosters";
    public const string LevelsFolderName = "levels";

    /// <summary>
    /// Decides by path alone, without opening the file. The file name is tested before the folder,
    /// so afterLevels.json counts as the list even inside boosters; whatever matches neither is
    /// taken for a level. Case matters in both tests.
    /// </summary>
    public static DataFileKind KindOf(string path)
    {
        if (string.Equals(Path.GetFileName(path), AfterLevelsFileName, StringComparison.Ordinal)) return DataFileKind.AfterLevels;
        // The full path gives a bare file name a parent folder to compare.
        var folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path)));
        return string.Equals(folder, BoostersFolderName, StringComparison.Ordinal) ? DataFileKind.Booster : DataFileKind.Level;
    }

    public static LevelData? LoadLevel(string path, LevelRules rules, ProblemList problems)
    {
        if (!TryReadText(path, problems, out var json)) return null;
        var level = LevelFileReader.Read(json, problems);
        if (level is null) return null;
        // Counts only what LevelChecks adds, so problems the caller's list already held don't
        // reject this level.
        var before = problems.Count;
        LevelChecks.Check(level, rules, problems);
        return problems.Count == before ? level : null;
    }

    public static BoosterLocked? LoadBooster(string path, ProblemList problems) =>
        TryReadText(path, problems, out var json) ? LevelFileReader.ReadBooster(json, problems) : null;

    // The after-levels list names level files relative to the levels folder; each named file is checked as a level.
    public static List<LevelData>? LoadAfterLevels(string path, string levelsFolder, LevelRules rules, ProblemList problems)
    {
        if (!TryReadText(path, problems, out var json)) return null;
        var names = LevelFileReader.ReadAfterLevels(json, problems);
        if (names is null) return null;
        var levels = new List<LevelData>();
        // A bad entry is reported and skipped rather than ending the loop, so one run shows the
        // problems of all entries.
        for (var i = 0; i < names.Count; i++)
        {
            var levelPath = Inside(levelsFolder, names[i]);
            if (levelPath is null)
            {
                problems.Add("afterLevels", $"afterLevels[{i}]", $"\"{ProblemList.Clip(names[i])}\" must name a file inside {levelsFolder}, by a relative path without \"..\"");
                continue;
            }

            if (!File.Exists(levelPath))
            {
                problems.Add("afterLevels", $"afterLevels[{i}]", $"\"{ProblemList.Clip(names[i])}\" names no file in {levelsFolder}");
                continue;
            }

            // A list of its own keeps this file's problems apart, so each line can be copied over
            // with the entry's index in front.
            var levelProblems = new ProblemList(levelPath);
            var level = LoadLevel(levelPath, rules, levelProblems);
            foreach (var line in levelProblems.Lines) problems.AddFile($"afterLevels[{i}]: {line}");
            if (level is not null) levels.Add(level);
        }

        // One rejected entry rejects the whole list: three names with two good levels give null.
        // An empty list of names gives an empty result, not null.
        return levels.Count == names.Count ? levels : null;
    }

    // Checks one file of any kind; the lines are empty when the file is accepted.
    public static IReadOnlyList<string> Validate(string path, LevelRules rules)
    {
        // The loaded data is dropped; only the problems gathered on the way matter here.
        var problems = new ProblemList(path);
        switch (KindOf(path))
        {
            case DataFileKind.AfterLevels:
                // The levels folder is expected beside the after-levels file.
                var levelsFolder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, LevelsFolderName);
                LoadAfterLevels(path, levelsFolder, rules, problems);
                break;
            case DataFileKind.Booster:
                LoadBooster(path, problems);
                break;
            default:
                LoadLevel(path, rules, problems);
                break;
        }

        return problems.Lines;
    }

    // The full path of a name relative to the folder, or null when the name could lead out of it.
    private static string? Inside(string folder, string name)
    {
        // A null character would make the path calls below throw, and a rooted name would make
        // Path.Combine ignore the folder.
        if (name.Length == 0 || name.Contains('\0') || Path.IsPathRooted(name)) return null;
        // Splits on both slashes whatever the platform, and refuses only a whole ".." part, so
        // "a..b.json" passes.
        if (name.Split('/', '\\').Contains("..")) return null;
        // The closing separator stops a sibling from matching by prefix: "/data/levels2/a.json"
        // doesn't start with "/data/levels/".
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(folder, name));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>
    /// Turns a missing, locked or forbidden file into a reported problem and false; other
    /// exceptions still reach the caller.
    /// </summary>
    private static bool TryReadText(string path, ProblemList problems, out string text)
    {
        try
        {
            text = Platform.SafeFile.ReadText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.AddFile($"cannot be read: {e.Message}");
            text = "";
            return false;
        }
    }
}
