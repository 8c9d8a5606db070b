/*
 * Runs level JSON through LevelFileReader.Read and then LevelChecks.Check, and asserts on the
 * lines both leave in one shared ProblemList. The rejection tests start from a level out of
 * LevelFixtures, bend it into a fault and hand it to LevelFixtures.Check, which skips LevelChecks
 * when the reader returns null. Expected texts are compared literally with the messages, so
 * rewording a message or renaming a field means changing the rows here too. The last test leaves
 * level files aside and pins the wave arithmetic of LevelRules.
 */
using System.Text.Json.Nodes;

public class LevelFileValidationTests
{
    [Fact]
    public void A_consistent_level_is_accepted_with_every_field_read()
    {
        var problems = new ProblemList("level-07.json");
        var level = LevelFileReader.Read(LevelFixtures.TowerLevel().ToJsonString(), problems);

        Assert.NotNull(level);
        LevelChecks.Check(level, LevelFixtures.Rules, problems);
        // The six stickmen and the tower's three make 9 enemies, three waves of three, which the
        // colours 2, 0 and the tower's own 4 cover exactly.
        Assert.Empty(problems.Lines);
        Assert.Equal(6, level.stickmanCount);
        Assert.Equal(2.5f, level.enenySpawnTime);
        Assert.Equal(new[] { 2, 0 }, level.sequanceOfMaterials);
        Assert.True(level.stickmanDatas[3].isMystery);
        Assert.True(level.stickmanDatas[4].isYuplenen);
        Assert.Equal(ColorType.Green, level.stickmanDatas[5].colorType);
        var tower = Assert.Single(level.towerDatas);
        Assert.Equal(new[] { ColorType.Pink, ColorType.Pink, ColorType.Pink }, tower.colorTypes);
        Assert.Equal((12, 13, 4), (tower.spawntargetCell, tower.positionIndex, tower.sequenceMaterials));
    }

    /// <summary>
    /// Each row gives a label, the change that makes the fault, and a piece of the message it must
    /// produce; a piece may leave out the file name because it is searched for inside the line.
    /// Values are reported as they were stored: 1e-45 becomes the smallest positive float, which
    /// prints as 1.401298464324817E-45. Two waves of colour 2 bring 3 + 3 = 6 Red enemies, twice
    /// the three Red stickmen of the fixture.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> RejectedLevels => new()
    {
        { "unknown field", l => l["speed"] = 3, "level-07.json: level: speed: unknown field" },
        { "unknown field in a record", l => l["stickmanDatas"]![2]!["hidden"] = true, "level-07.json: stickmanDatas[2]: hidden: unknown field" },
        { "missing field", l => l.Remove("enemySpeed"), "level-07.json: level: enemySpeed: missing" },
        { "text for a number", l => l["stickmanCount"] = "six", "level: stickmanCount: expected a whole number, found \"six\"" },
        { "colour by number", l => l["stickmanDatas"]![0]!["colorType"] = 2, "stickmanDatas[0]: colorType: expected one of Green, Yellow, Red" },
        { "unknown colour name", l => l["stickmanDatas"]![0]!["colorType"] = "Purple", "found \"Purple\"" },
        { "unknown level type", l => l["levelType"] = "Random", "level: levelType: expected one of Default, AllInOneColor, AllInOtherColor" },
        { "duplicate cell", l => l["stickmanDatas"]![1]!["cellIndex"] = 0, "stickmanDatas[1]: cellIndex: 0 is already taken by stickmanDatas[0]" },
        { "missing cell", l => l["stickmanDatas"]![5]!["cellIndex"] = 99, "stickmanDatas[5]: cellIndex: 99 names no board cell" },
        { "count off", l => l["stickmanCount"] = 5, "level: stickmanCount: is 5 but stickmanDatas holds 6 records" },
        { "empty board", l => { l["stickmanCount"] = 0; l["stickmanDatas"] = new JsonArray(); }, "level: stickmanCount: must be from 1 to 60 (stickmen on the board at the start), found 0" },
        { "colour without material", l => l["stickmanDatas"]![0]!["colorType"] = "None", "stickmanDatas[0]: colorType: None has no material" },
        { "wave colour outside the lists", l => l["sequanceOfMaterials"] = new JsonArray(2, 7), "level: sequanceOfMaterials[1]: 7 is outside the 6 colours" },
        { "too few wave colours", l => l["sequanceOfMaterials"] = new JsonArray(2), "sequanceOfMaterials: gives 1 wave colours (with the towers') for 2 waves of 6 enemies" },
        { "no wave colour", l => l["sequanceOfMaterials"] = new JsonArray(), "sequanceOfMaterials: is empty" },
        { "waves that match no stickmen", l => l["sequanceOfMaterials"] = new JsonArray(2, 2), "the waves bring 6 Red enemies but the level has 3 Red stickmen" },
        { "spare wave colours", l => l["sequanceOfMaterials"] = new JsonArray(2, 0, 3), "gives 3 wave colours (with the towers') for 2 waves" },
        { "short last wave of two colours", l =>
            {
                // Seven enemies come as 3 + 3 + 1, so three colours are the right number, and 2,
                // 0, 2 brings 4 Red and 3 Green, just what the board holds once this Red is added
                // on the free cell 3. What remains wrong is the short last wave under mixed
                // colours.
                l["stickmanCount"] = 7;
                l["stickmanDatas"]!.AsArray().Add(JsonNode.Parse("""{ "colorType": "Red", "cellIndex": 3 }"""));
                l["sequanceOfMaterials"] = new JsonArray(2, 0, 2);
            }, "sequanceOfMaterials: 7 enemies make a short last wave, which only works with a single wave colour" },
        { "spawn interval zero", l => l["enenySpawnTime"] = 0, "level: enenySpawnTime: must be from 0.5 to 10 (seconds between two enemies of a wave), found 0" },
        { "spawn interval that never ends", l => l["enenySpawnTime"] = 3e38, "level: enenySpawnTime: must be from 0.5 to 10" },
        { "enemies that never arrive", l => l["enemySpeed"] = 1e-45, "level: enemySpeed: must be from 1 to 10 (enemy walking speed, in board units per second), found 1.401298464324817E-45" },
        { "enemies nobody stops", l => l["enemySpeed"] = 3e38, "level: enemySpeed: must be from 1 to 10" },
        { "negative scenery", l => l["envIndex"] = -1, "level: envIndex: must be from 0 to 9" },
        { "level number at the end of its type", l => l["levelIndex"] = int.MaxValue, "level: levelIndex: must be from 0 to 9999 (the level's own number, which keys its tutorial's saved state), found 2147483647" },
        { "tower count off", l => l["towerSpawnTime"] = 2, "level: towerSpawnTime: is 2 but the towers release 0 stickmen" },
        { "text for a list", l => l["stickmanDatas"] = "none", "level: stickmanDatas: expected a list, found \"none\"" },
    };

    [Theory]
    [MemberData(nameof(RejectedLevels))]
    public void A_faulty_level_is_rejected_with_a_line_naming_file_record_and_field(string fault, Action<JsonObject> bend, string expected)
    {
        // Level() parses its text anew on each call, so one row's change cannot leak into the
        // next.
        var level = LevelFixtures.Level();
        bend(level);

        var lines = LevelFixtures.Check(level);

        // Comes first so that an accepted fault is reported by its label; the Assert.All below
        // would pass on an empty list.
        Assert.True(lines.Count > 0, $"{fault}: accepted");
        Assert.Contains(lines, line => line.Contains(expected, StringComparison.Ordinal));
        // One fault may draw several lines, and the extra ones must name the file as well.
        Assert.All(lines, line => Assert.StartsWith("level-07.json: ", line));
    }

    /// <summary>
    /// Here the change is applied to the first tower of TowerLevel, not to the whole level. Cell 11
    /// already carries a Red stickman, cell 14 is on the board but has no record, and 31 colours is
    /// one more than the limit of 30. With wave colour 3 the tower's wave turns OpenBlue while its
    /// stickmen stay Pink, so the colours no longer balance.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> RejectedTowers => new()
    {
        { "tower on a missing cell", t => t["positionIndex"] = 42, "towerDatas[0]: positionIndex: 42 names no board cell" },
        { "tower that takes all day", t => t["colorTypes"] = new JsonArray(Enumerable.Range(0, 31).Select(_ => (JsonNode?)"Pink").ToArray()), "towerDatas[0]: colorTypes: must be from 1 to 30" },
        { "tower on a stickman", t => t["positionIndex"] = 11, "towerDatas[0]: positionIndex: 11 carries a stickman" },
        { "spawn cell without record", t => t["spawntargetCell"] = 14, "towerDatas[0]: spawntargetCell: 14 carries no stickman record" },
        { "tower colour without material", t => t["colorTypes"]![1] = "None", "towerDatas[0]: colorTypes[1]: None has no material" },
        { "tower wave colour outside", t => t["sequenceMaterials"] = 6, "towerDatas[0]: sequenceMaterials: 6 is outside the 6 colours" },
        { "cells in front missing", t => t["stickmanCellsOnTheForward"]![0] = 77, "towerDatas[0]: stickmanCellsOnTheForward[0]: 77 names no board cell" },
        { "tower wave colour matching nobody", t => t["sequenceMaterials"] = 3, "the waves bring 3 OpenBlue enemies but the level has 0 OpenBlue stickmen" },
    };

    [Theory]
    [MemberData(nameof(RejectedTowers))]
    public void A_faulty_tower_is_rejected(string fault, Action<JsonObject> bend, string expected)
    {
        var level = LevelFixtures.TowerLevel();
        bend(level["towerDatas"]![0]!.AsObject());

        var lines = LevelFixtures.Check(level);

        Assert.True(lines.Count > 0, $"{fault}: accepted");
        Assert.Contains(lines, line => line.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("isYuplenen")]
    [InlineData("isMystery")]
    public void A_tied_or_mystery_stickman_on_a_towers_spawn_cell_is_rejected(string field)
    {
        var level = LevelFixtures.TowerLevel();
        // Record 5 sits on cell 12, the cell the tower feeds. The fixture leaves both flags out of
        // this record, so the assignment adds the field, and the flag has to be the sole problem
        // reported.
        level["stickmanDatas"]![5]![field] = true;

        var lines = LevelFixtures.Check(level);

        var line = Assert.Single(lines);
        Assert.StartsWith($"level-07.json: stickmanDatas[5]: {field}: is set on cell 12, the spawn cell of towerDatas[0]", line);
    }

    [Fact]
    public void An_empty_tower_and_its_count_are_both_told()
    {
        var level = LevelFixtures.TowerLevel();
        // The tower's count in towerSpawnTime stays at 3, so emptying the list breaks two rules at
        // once, and the first message must not hide the second.
        level["towerDatas"]![0]!["colorTypes"] = new JsonArray();

        var lines = LevelFixtures.Check(level);

        // Contains on a list compares whole elements, so these two lines must match in full,
        // unlike the pieces in the tables above.
        Assert.Contains("level-07.json: towerDatas[0]: colorTypes: is empty: the tower would release nothing", lines);
        Assert.Contains("level-07.json: level: towerSpawnTime: is 3 but the towers release 0 stickmen", lines);
    }

    [Fact]
    public void Every_problem_of_a_file_gets_its_own_line()
    {
        var level = LevelFixtures.Level();
        level["speed"] = 1;
        level["stickmanDatas"]![0]!["colorType"] = "Purple";
        level["stickmanDatas"]![1]!["cellIndex"] = "one";
        level.Remove("isSetManual");

        var lines = LevelFixtures.Check(level);

        // An unknown field, an unknown colour, text for a number and a missing field: the exact
        // count shows that one fault neither ends the reading nor draws a second line.
        Assert.Equal(4, lines.Count);
    }

    [Fact]
    public void Broken_json_names_the_line()
    {
        var lines = LevelFixtures.Check("{\n  \"stickmanCount\": 6,\n  \"towerSpawnTime\": ]\n}");

        var line = Assert.Single(lines);
        // The stray bracket is on the third line of the text, so the message counts lines from 1.
        Assert.StartsWith("level-07.json: not valid JSON at line 3", line);
    }

    [Fact]
    public void A_level_coloured_at_random_may_leave_colours_unset_and_is_not_held_to_the_wave_colours()
    {
        var level = LevelFixtures.Level();
        // With isSetManual true both changes below would be faults: 3, 3 brings six OpenBlue
        // enemies for no OpenBlue stickman, and None has no material. Clearing the flag has to
        // lift both checks.
        level["isSetManual"] = false;
        level["sequanceOfMaterials"] = new JsonArray(3, 3);
        level["stickmanDatas"]![0]!["colorType"] = "None";

        Assert.Empty(LevelFixtures.Check(level));
    }

    /// <summary>
    /// Seven enemies make waves of 3, 3 and 1, so the last one is short: accepted when the three
    /// colours agree, rejected when they differ. Two enemies do not even fill the first wave, which
    /// is then itself the short last wave and has one colour by nature.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 2, 2, 2 }, "Red", true)]
    [InlineData(7, new[] { 2, 0, 2 }, "Red", false)]
    [InlineData(2, new[] { 0 }, "Green", true)]
    public void A_short_last_wave_needs_a_single_wave_colour(int stickmen, int[] waves, string colour, bool accepted)
    {
        // Seven different cells that LevelFixtures.Rules knows, so neither a duplicate nor a
        // missing cell can cause the rejection.
        var board = new[] { 0, 1, 2, 3, 4, 5, 10 };
        var level = LevelFixtures.Level();
        level["stickmanCount"] = stickmen;
        level["sequanceOfMaterials"] = new JsonArray(waves.Select(w => (JsonNode)w).ToArray());
        level["stickmanDatas"] = new JsonArray(board.Take(stickmen)
            .Select(cell => (JsonNode)new JsonObject { ["colorType"] = colour, ["cellIndex"] = cell }).ToArray());

        Assert.Equal(accepted, LevelFixtures.Check(level).Count == 0);
    }

    /// <summary>
    /// The first wave takes 3 and each further wave up to 3, with a remainder counting as a wave: 4
    /// is 3 + 1, so 2 waves; 7 is 3 + 3 + 1, so 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(12, 4)]
    public void Waves_are_the_first_wave_then_threes(int enemies, int waves) =>
        Assert.Equal(waves, LevelFixtures.Rules.WaveCount(enemies));
}
