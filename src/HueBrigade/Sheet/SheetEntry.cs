namespace HueBrigade.Sheet;

/// <summary>
/// One level on the sheet: its place in play order (an authored level's number is the one the player sees;
/// past them the game draws from the replay pool), the file it came from and its data.
/// </summary>
public sealed record SheetEntry(int Number, int Authored, string Source, LevelData Level)
{
    public string Title => Number <= Authored ? $"Level {Number}" : $"Replay pool {Number - Authored}";

    /// <summary>The line under the board: colours, mechanics and pace.</summary>
    public string Mechanics()
    {
        var l = Level;
        var parts = new List<string> { $"{l.stickmanCount + l.towerSpawnTime} stickmen" };
        var mystery = l.stickmanDatas.Count(s => s.isMystery);
        var tied = l.stickmanDatas.Count(s => s.isYuplenen);
        if (mystery > 0) parts.Add($"{mystery} mystery");
        if (tied > 0) parts.Add($"{tied} tied");
        if (l.towerDatas.Count > 0) parts.Add(l.towerDatas.Count == 1 ? "1 tower" : $"{l.towerDatas.Count} towers");
        if (l.isTutorial) parts.Add("tutorial");
        return string.Join(", ", parts);
    }

    public string Pace()
    {
        var drawn = Level.isSetManual ? "" : $", {Level.levelType} colours drawn";
        return FormattableString.Invariant($"speed {Level.enemySpeed:0.0}, every {Level.enenySpawnTime:0.0} s{drawn}");
    }

    /// <summary>The wave colours in list order, the towers' after them.</summary>
    public IEnumerable<int> WaveColours() => Level.sequanceOfMaterials.Concat(Level.towerDatas.Select(t => t.sequenceMaterials));
}
