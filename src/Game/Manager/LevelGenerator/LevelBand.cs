/// <summary>
/// What a level of one difficulty is drawn from: how many colours and waves, how many mystery and tied
/// stickmen and towers, and how fast the enemies come. Harder bands bring more of each mechanic.
/// </summary>
public sealed record LevelBand(
    string Name,
    int MinColours,
    int MaxColours,
    int MinWaves,
    int MaxWaves,
    int MinMystery,
    int MaxMystery,
    int MinTied,
    int MaxTied,
    int MinTowers,
    int MaxTowers,
    float MinSpeed,
    float MaxSpeed,
    float MinSpawnTime,
    float MaxSpawnTime)
{
    public static readonly LevelBand Easy = new("easy", 2, 3, 2, 4, 0, 0, 0, 0, 0, 0, 3.5f, 4.2f, 2.6f, 3.0f);
    public static readonly LevelBand Normal = new("normal", 3, 5, 4, 6, 0, 3, 0, 1, 0, 1, 4.4f, 5.2f, 2.0f, 2.4f);
    public static readonly LevelBand Hard = new("hard", 5, 6, 6, 8, 2, 5, 1, 2, 1, 2, 5.2f, 6.0f, 1.7f, 1.9f);

    public static readonly LevelBand[] All = [Easy, Normal, Hard];

    public static LevelBand? Find(string name) => All.FirstOrDefault(b => b.Name == name);
}
