using Platform;

/// <summary>
/// Draws new levels of a difficulty band from a seeded random source: a compact board filled from the
/// front row back, waves of three enemies whose colours match the stickmen exactly, and the band's
/// mystery stickmen, tied stickmen and towers. A draft only promises to be well formed; whether it is
/// winnable and as hard as its band is measured by playing it. The scene may carry this component as a
/// marker; the drawing itself needs no scene.
/// </summary>
public class LevelGenerator : MonoBehaviour
{
    public const int Columns = 7;
    public const int Rows = 7;
    public const int WaveSize = 3;
    public const int ColourCount = 6;

    public static int Cell(int row, int column) => row * 10 + column;

    public static LevelData Draft(System.Random random, LevelBand band)
    {
        var level = new LevelData
        {
            levelType = LevelType.Default,
            isSetManual = true,
            enemySpeed = Round(Between(random, band.MinSpeed, band.MaxSpeed)),
            enenySpawnTime = Round(Between(random, band.MinSpawnTime, band.MaxSpawnTime)),
        };

        var colours = Enumerable.Range(0, ColourCount).ToList();
        Shuffle(random, colours);
        colours = colours.Take(random.Next(band.MinColours, band.MaxColours + 1)).ToList();
        var waves = Math.Max(colours.Count, random.Next(band.MinWaves, band.MaxWaves + 1));
        // Every colour brings at least one wave; the rest fall on colours at random.
        var waveColours = new List<int>(colours);
        while (waveColours.Count < waves) waveColours.Add(colours[random.Next(colours.Count)]);
        Shuffle(random, waveColours);

        var towers = Math.Min(random.Next(band.MinTowers, band.MaxTowers + 1), waves - 1);
        var boardColours = new List<int>();
        for (var w = towers; w < waveColours.Count; w++)
            for (var k = 0; k < WaveSize; k++) boardColours.Add(waveColours[w]);
        Shuffle(random, boardColours);

        var cells = Board(random, boardColours.Count);
        for (var i = 0; i < cells.Count; i++)
            level.stickmanDatas.Add(new StickmanData { cellIndex = cells[i], colorType = (ColorType)boardColours[i] });
        level.stickmanCount = level.stickmanDatas.Count;
        level.sequanceOfMaterials.AddRange(waveColours.Skip(towers));

        for (var t = 0; t < towers; t++) AddTower(random, level, cells, waveColours[t]);
        level.towerSpawnTime = level.towerDatas.Sum(t => t.colorTypes.Count);

        MarkMystery(random, level, random.Next(band.MinMystery, band.MaxMystery + 1));
        MarkTied(random, level, random.Next(band.MinTied, band.MaxTied + 1));
        return level;
    }

    // Rows of five to seven cells from the front row back, each row a run of columns, so every stickman
    // behind the front has stickmen to wait for and a way out once they have gone.
    private static List<int> Board(System.Random random, int count)
    {
        var cells = new List<int>();
        for (var row = 0; cells.Count < count && row < Rows; row++)
        {
            var width = Math.Min(random.Next(5, Columns + 1), count - cells.Count);
            var start = random.Next(0, Columns - width + 1);
            for (var c = start; c < start + width; c++) cells.Add(Cell(row, c));
        }
        return cells;
    }

    // A tower stands on a free cell beside or behind the stickmen and feeds the stickman cell next to it;
    // its three stickmen bring its own wave's colour. The board never fills its last row, so a cell behind
    // is always free.
    private static void AddTower(System.Random random, LevelData level, List<int> cells, int colour)
    {
        var taken = new HashSet<int>(cells);
        foreach (var t in level.towerDatas) taken.Add(t.positionIndex);
        var fed = new HashSet<int>(level.towerDatas.Select(t => t.spawntargetCell));
        var spots = new List<(int Position, int Feeds)>();
        foreach (var cell in cells)
        {
            var row = cell / 10;
            var column = cell % 10;
            if (fed.Contains(cell)) continue;
            foreach (var (r, c) in new[] { (row, column - 1), (row, column + 1), (row + 1, column) })
            {
                if (c < 0 || c >= Columns || r >= Rows || taken.Contains(Cell(r, c))) continue;
                spots.Add((Cell(r, c), cell));
            }
        }
        var (position, feeds) = spots[random.Next(spots.Count)];
        var tower = new TowerData { positionIndex = position, spawntargetCell = feeds, isSetManual = true, sequenceMaterials = colour };
        for (var k = 0; k < WaveSize; k++) tower.colorTypes.Add((ColorType)colour);
        level.towerDatas.Add(tower);
    }

    // Mystery stickmen stand behind the front row, where freeing them reveals them, and never where a tower
    // puts its stickmen.
    private static void MarkMystery(System.Random random, LevelData level, int count)
    {
        var fed = new HashSet<int>(level.towerDatas.Select(t => t.spawntargetCell));
        var behind = level.stickmanDatas.Where(s => s.cellIndex >= 10 && !s.isYuplenen && !fed.Contains(s.cellIndex)).ToList();
        Shuffle(random, behind);
        foreach (var s in behind.Take(count)) s.isMystery = true;
    }

    // A tied stickman needs two neighbours to leave, so it only stands where at least two neighbour cells carry stickmen.
    private static void MarkTied(System.Random random, LevelData level, int count)
    {
        var occupied = new HashSet<int>(level.stickmanDatas.Select(s => s.cellIndex));
        var fed = new HashSet<int>(level.towerDatas.Select(t => t.spawntargetCell));
        var candidates = level.stickmanDatas.Where(s => !s.isMystery && !fed.Contains(s.cellIndex)
            && Neighbours(s.cellIndex).Count(occupied.Contains) >= 2).ToList();
        Shuffle(random, candidates);
        foreach (var s in candidates.Take(count)) s.isYuplenen = true;
    }

    private static IEnumerable<int> Neighbours(int cell)
    {
        var row = cell / 10;
        var column = cell % 10;
        if (column > 0) yield return Cell(row, column - 1);
        if (column < Columns - 1) yield return Cell(row, column + 1);
        if (row > 0) yield return Cell(row - 1, column);
        if (row < Rows - 1) yield return Cell(row + 1, column);
    }

    private static float Between(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static float Round(float value) => MathF.Round(value * 10f) / 10f;

    private static void Shuffle<T>(System.Random random, List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
