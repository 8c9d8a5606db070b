namespace HueBrigade.Difficulty;

// What a level asks of the player, read from its data: how many colours fight, and the mechanics in play.
internal static class LevelFacts
{
    public static int Colours(LevelData level)
    {
        var colours = new HashSet<int>(level.sequanceOfMaterials);
        foreach (var tower in level.towerDatas) colours.Add(tower.sequenceMaterials);
        return colours.Count;
    }

    public static string Mechanics(LevelData level, int levelIndex)
    {
        var parts = new List<string>();
        if (level.isTutorial) parts.Add("tutorial");
        if (level.stickmanDatas.Any(s => s.isMystery)) parts.Add("mystery");
        if (level.stickmanDatas.Any(s => s.isYuplenen)) parts.Add("tied");
        if (level.towerDatas.Count > 0) parts.Add("towers");
        var open = Scenes.Level.SlotLayout.OpenAtStart + Scenes.Level.SlotLayout.RequiredLevels.Count(required => levelIndex >= required);
        parts.Add($"{open} slots");
        return string.Join(", ", parts);
    }
}
