// The expectations a level must meet before the game plays it: everything the play code takes for granted
// (cells that exist, colours inside the material lists, counts that agree) and what keeps it winnable.
public static class LevelChecks
{
    /// <summary>
    /// Adds a line for each broken rule and returns nothing; the caller judges by the list.
    /// CheckStickmen must run before CheckTowers, which needs its map of occupied cells. The later
    /// steps run even when the earlier ones found problems.
    /// </summary>
    public static void Check(LevelData level, LevelRules rules, ProblemList problems)
    {
        CheckCounts(level, problems);
        var stickmanCells = CheckStickmen(level, rules, problems);
        CheckTowers(level, rules, stickmanCells, problems);
        CheckWaves(level, rules, problems);
    }

    /// <summary>
    /// Compares the numbers written in the level with their ranges and with the records they sum
    /// up. One field can get two lines, one for its range and one for the mismatch.
    /// </summary>
    private static void CheckCounts(LevelData level, ProblemList problems)
    {
        DesignerRanges.LevelIndex.Check(level.levelIndex, problems);
        DesignerRanges.StickmanCount.Check(level.stickmanCount, problems);
        if (level.stickmanCount != level.stickmanDatas.Count)
            problems.Add("level", "stickmanCount", $"is {level.stickmanCount} but stickmanDatas holds {level.stickmanDatas.Count} records");

        DesignerRanges.TowerSpawnTime.Check(level.towerSpawnTime, problems);
        // The written total must equal the lengths of all the towers' colour lists: towers with 4
        // and 5 entries need a towerSpawnTime of 9.
        var released = 0;
        foreach (var tower in level.towerDatas) released += tower.colorTypes.Count;
        if (level.towerSpawnTime != released)
            problems.Add("level", "towerSpawnTime", $"is {level.towerSpawnTime} but the towers release {released} stickmen");
        DesignerRanges.EnemySpawnTime.Check(level.enenySpawnTime, problems);
        DesignerRanges.EnemySpeed.Check(level.enemySpeed, problems);
        DesignerRanges.EnvIndex.Check(level.envIndex, problems);
    }

    // Cell index -> position of its record in stickmanDatas.
    private static Dictionary<int, int> CheckStickmen(LevelData level, LevelRules rules, ProblemList problems)
    {
        // Only cells that exist on the board enter the map, and the first record on a cell keeps
        // it. CheckTowers relies on both.
        var used = new Dictionary<int, int>();
        for (var i = 0; i < level.stickmanDatas.Count; i++)
        {
            var data = level.stickmanDatas[i];
            var record = $"stickmanDatas[{i}]";
            if (!rules.CellIndices.Contains(data.cellIndex))
                problems.Add(record, "cellIndex", $"{data.cellIndex} names no board cell");
            else if (used.TryGetValue(data.cellIndex, out var first))
                problems.Add(record, "cellIndex", $"{data.cellIndex} is already taken by stickmanDatas[{first}]");
            else
                used[data.cellIndex] = i;

            // Colours are read by name, so a valid ColorType can still lie past the end of the
            // material lists; this catches it.
            if (level.isSetManual && !InLists(rules, (int)data.colorType))
                problems.Add(record, "colorType", $"{data.colorType} has no material (the level is set manually)");
        }

        return used;
    }

    private static void CheckTowers(LevelData level, LevelRules rules, Dictionary<int, int> stickmanCells, ProblemList problems)
    {
        // Both maps lead from a cell to the index of the first tower using it, so that a clash can
        // name that tower: one for the cells towers stand on, one for the cells they feed.
        var positions = new Dictionary<int, int>();
        var spawnCells = new Dictionary<int, int>();
        for (var i = 0; i < level.towerDatas.Count; i++)
        {
            var tower = level.towerDatas[i];
            var record = $"towerDatas[{i}]";

            // Each tower gets at most one line about its position, and only an accepted position
            // is recorded for the towers after it.
            if (!rules.CellIndices.Contains(tower.positionIndex))
                problems.Add(record, "positionIndex", $"{tower.positionIndex} names no board cell");
            else if (stickmanCells.ContainsKey(tower.positionIndex))
                problems.Add(record, "positionIndex", $"{tower.positionIndex} carries a stickman");
            else if (positions.TryGetValue(tower.positionIndex, out var other))
                problems.Add(record, "positionIndex", $"{tower.positionIndex} already holds towerDatas[{other}]");
            else
                positions[tower.positionIndex] = i;

            // No separate board check is needed, since the map holds only board cells. A spawn
            // cell must start with a stickman and belong to a single tower.
            if (!stickmanCells.ContainsKey(tower.spawntargetCell))
                problems.Add(record, "spawntargetCell", $"{tower.spawntargetCell} carries no stickman record");
            else if (spawnCells.TryGetValue(tower.spawntargetCell, out var other))
                problems.Add(record, "spawntargetCell", $"{tower.spawntargetCell} is already fed by towerDatas[{other}]");
            else
                spawnCells[tower.spawntargetCell] = i;

            // The tower's stickmen start untied and revealed, so the first one on the cell must too.
            if (stickmanCells.TryGetValue(tower.spawntargetCell, out var spawnRecord))
            {
                // The problem is filed under the stickman's record, because that is where the flag
                // is set, and the message names the tower. This runs even when another tower
                // already feeds the cell.
                var data = level.stickmanDatas[spawnRecord];
                if (data.isYuplenen)
                    problems.Add($"stickmanDatas[{spawnRecord}]", "isYuplenen", $"is set on cell {tower.spawntargetCell}, the spawn cell of {record}; a tower's spawn cell carries no tied stickman");
                if (data.isMystery)
                    problems.Add($"stickmanDatas[{spawnRecord}]", "isMystery", $"is set on cell {tower.spawntargetCell}, the spawn cell of {record}; a tower's spawn cell carries no mystery stickman");
            }

            // An empty list gets its own message. The range check is skipped for it, as its
            // minimum of 1 would report the same fault twice.
            if (tower.colorTypes.Count == 0)
                problems.Add(record, "colorTypes", "is empty: the tower would release nothing");
            else
                DesignerRanges.TowerColours.Check(tower.colorTypes.Count, problems, record);
            // The released colours are checked only when the tower is set manually; its wave
            // colour in sequenceMaterials is checked either way.
            if (tower.isSetManual)
            {
                for (var k = 0; k < tower.colorTypes.Count; k++)
                {
                    if (!InLists(rules, (int)tower.colorTypes[k]))
                        problems.Add(record, $"colorTypes[{k}]", $"{tower.colorTypes[k]} has no material");
                }
            }

            if (!InLists(rules, tower.sequenceMaterials))
                problems.Add(record, "sequenceMaterials", $"{tower.sequenceMaterials} is outside the {rules.ColourCount} colours");

            // Only the existence of each cell is checked, and an empty list passes.
            for (var k = 0; k < tower.stickmanCellsOnTheForward.Count; k++)
            {
                var cell = tower.stickmanCellsOnTheForward[k];
                if (!rules.CellIndices.Contains(cell))
                    problems.Add(record, $"stickmanCellsOnTheForward[{k}]", $"{cell} names no board cell");
            }
        }
    }

    /// <summary>
    /// Checks that there are enough wave colours before comparing them with the stickmen, and
    /// returns at the first shortage because the later steps depend on it.
    /// </summary>
    private static void CheckWaves(LevelData level, LevelRules rules, ProblemList problems)
    {
        var sequence = level.sequanceOfMaterials;
        for (var k = 0; k < sequence.Count; k++)
        {
            if (!InLists(rules, sequence[k]))
                problems.Add("level", $"sequanceOfMaterials[{k}]", $"{sequence[k]} is outside the {rules.ColourCount} colours");
        }

        if (sequence.Count == 0)
        {
            problems.Add("level", "sequanceOfMaterials", "is empty: the first wave has no colour");
            return;
        }

        // Each stickman, on the board or from a tower, stands for one enemy. With both wave sizes
        // at 3, 10 stickmen and 2 released give 12 enemies in 4 waves, so the sequence and the
        // towers must supply at least 4 colours, one per tower.
        var enemies = level.stickmanCount + level.towerSpawnTime;
        var waves = rules.WaveCount(enemies);
        var colours = sequence.Count + level.towerDatas.Count;
        if (colours < waves)
        {
            problems.Add("level", "sequanceOfMaterials", $"gives {colours} wave colours (with the towers') for {waves} waves of {enemies} enemies");
            return;
        }

        // Colours can be compared only when the file fixes all of them. All is true for an empty
        // list, so a level without towers depends on its own flag alone.
        if (level.isSetManual && level.towerDatas.All(t => t.isSetManual))
            CheckColoursMatch(level, rules, enemies, waves, problems);
    }

    // Every wave takes a colour off the list in random order; the level stays winnable whatever the order only when
    // each colour's stickmen match its enemies exactly. A short last wave is order-proof only with a single colour.
    // Counted in plain loops: the levels are read at start-up, where the library's queries over numbers would first
    // be compiled (some thirty methods).
    private static void CheckColoursMatch(LevelData level, LevelRules rules, int enemies, int waves, ProblemList problems)
    {
        // Works on a copy, so that adding the towers' colours leaves the level's own sequence
        // unchanged.
        var waveColours = new List<int>(level.sequanceOfMaterials);
        foreach (var tower in level.towerDatas) waveColours.Add(tower.sequenceMaterials);
        // CheckWaves has already returned on too few colours, so only a surplus is caught here.
        // Past this point there is exactly one colour per wave and at least one wave.
        if (waveColours.Count != waves)
        {
            problems.Add("level", "sequanceOfMaterials", $"gives {waveColours.Count} wave colours (with the towers') for {waves} waves: the unused ones make the draw uneven");
            return;
        }

        var stickmen = new Dictionary<int, int>();
        foreach (var stickman in level.stickmanDatas) CountOne(stickmen, (int)stickman.colorType);
        foreach (var tower in level.towerDatas)
        {
            foreach (var colour in tower.colorTypes) CountOne(stickmen, (int)colour);
        }

        // What is left after the first wave and the full waves between first and last. With both
        // sizes at 3, 11 enemies make 4 waves and leave 11 - 3 - 2 * 3 = 2, a short wave; 12 leave
        // 3. With one wave the figure means nothing, and the next line does not use it.
        var lastWave = enemies - rules.FirstWaveSize - (waves - 2) * rules.WaveSize;
        var evenWaves = waves == 1 || (rules.FirstWaveSize == rules.WaveSize && lastWave == rules.WaveSize);
        if (!evenWaves && waveColours.Exists(c => c != waveColours[0]))
        {
            problems.Add("level", "sequanceOfMaterials", $"{enemies} enemies make a short last wave, which only works with a single wave colour");
            return;
        }

        // Enemies expected of each colour. Even waves add WaveSize for each time a colour is
        // listed: colours 0, 0, 1, 2 with a size of 3 expect 6, 3 and 3.
        var expected = new Dictionary<int, int>();
        if (evenWaves && waves > 1)
        {
            foreach (var c in waveColours) expected[c] = expected.GetValueOrDefault(c) + rules.WaveSize;
        }
        else
        {
            // Reached with a single wave, or with uneven waves that all share one colour, so the
            // first colour stands for every enemy.
            expected[waveColours[0]] = enemies;
        }

        // Takes in the stickmen's colours that no wave brings, so they are compared against 0 and
        // reported. Sorting makes the lines come in colour order instead of dictionary order.
        var colours = new List<int>(expected.Keys);
        foreach (var colour in stickmen.Keys)
        {
            if (!expected.ContainsKey(colour)) colours.Add(colour);
        }
        colours.Sort();
        foreach (var colour in colours)
        {
            var want = expected.GetValueOrDefault(colour);
            var have = stickmen.GetValueOrDefault(colour);
            if (want != have)
                problems.Add("level", "sequanceOfMaterials", $"the waves bring {want} {Name(colour)} enemies but the level has {have} {Name(colour)} stickmen");
        }
    }

    private static void CountOne(Dictionary<int, int> counts, int colour) => counts[colour] = counts.GetValueOrDefault(colour) + 1;

    /// <summary>
    /// Valid colours run from 0 to ColourCount - 1, so with 9 colours 8 passes and 9 is refused.
    /// </summary>
    private static bool InLists(LevelRules rules, int colour) => colour >= 0 && colour < rules.ColourCount;

    /// <summary>
    /// A wave colour is a plain number that may have no ColorType member; it is then shown as the
    /// number.
    /// </summary>
    private static string Name(int colour) => Enum.IsDefined(typeof(ColorType), colour) ? ((ColorType)colour).ToString() : colour.ToString();
}
