using System.Globalization;
using System.Text;

// The range each number a designer writes must lie in: wide enough for any level worth making, narrow
// enough that the game plays it (an enemy speed of 1e-45 never arrives, one of 3e38 cannot be stopped).
// Cells and colours are bounded by the board and the material lists instead; content/README.md lists these.
public static class DesignerRanges
{
    public sealed record Range(string Record, string Field, double Min, double Max, string Meaning);

    public static readonly Range LevelIndex = new("level", "levelIndex", 0, 9999, "the level's own number, which keys its tutorial's saved state");
    public static readonly Range StickmanCount = new("level", "stickmanCount", 1, 60, "stickmen on the board at the start");
    public static readonly Range TowerSpawnTime = new("level", "towerSpawnTime", 0, 60, "stickmen the towers release, all towers together");
    public static readonly Range EnemySpawnTime = new("level", "enenySpawnTime", 0.5, 10, "seconds between two enemies of a wave");
    public static readonly Range EnemySpeed = new("level", "enemySpeed", 1, 10, "enemy walking speed, in board units per second");
    public static readonly Range EnvIndex = new("level", "envIndex", 0, 9, "the scenery look");
    public static readonly Range TowerColours = new("tower", "colorTypes", 1, 30, "stickmen one tower releases (the list's length)");
    public static readonly Range ReqLevel = new("booster", "reqLevel", 0, 9999, "0-based level index that unlocks the booster");
    public static readonly Range BoosterIndex = new("booster", "boosterIndex", 0, 2, "the booster button: 0 reveal, 1 slow-down, 2 shuffle");

    public static readonly Range[] All = [LevelIndex, StickmanCount, TowerSpawnTime, EnemySpawnTime, EnemySpeed, EnvIndex, TowerColours, ReqLevel, BoosterIndex];

    public static bool Holds(this Range range, double value) => value >= range.Min && value <= range.Max;

    // Adds a line when the value is outside its range; NaN is outside every range.
    public static void Check(this Range range, double value, ProblemList problems, string? record = null, string? field = null)
    {
        if (!range.Holds(value))
            problems.Add(record ?? range.Record, field ?? range.Field, $"must be from {Text(range.Min)} to {Text(range.Max)} ({range.Meaning}), found {Text(value)}");
    }

    // The table content/README.md shows between its range markers.
    public static string Table()
    {
        var text = new StringBuilder();
        text.Append("| record | field | from | to | what it is |\n| --- | --- | --- | --- | --- |\n");
        foreach (var r in All) text.Append($"| {r.Record} | `{r.Field}` | {Text(r.Min)} | {Text(r.Max)} | {r.Meaning} |\n");
        return text.ToString();
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
