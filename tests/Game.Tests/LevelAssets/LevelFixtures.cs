using System.Text.Json.Nodes;

// A small board (cells 0-5 in the front row, 10-15 behind it) and level texts that tests bend into faults.
internal static class LevelFixtures
{
    public static readonly LevelRules Rules = new(new[] { 0, 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15 }, colourCount: 6, firstWaveSize: 3);

    // Six stickmen, three Red and three Green, two waves: accepted as it stands.
    public static JsonObject Level() => JsonNode.Parse("""
        {
          "levelIndex": 4,
          "stickmanCount": 6,
          "towerSpawnTime": 0,
          "isTutorial": false,
          "enenySpawnTime": 2.5,
          "enemySpeed": 6,
          "levelType": "Default",
          "isSetManual": true,
          "sequanceOfMaterials": [2, 0],
          "stickmanDatas": [
            { "colorType": "Red", "cellIndex": 0 },
            { "colorType": "Red", "cellIndex": 1 },
            { "colorType": "Green", "cellIndex": 2 },
            { "colorType": "Green", "cellIndex": 10, "isMystery": true },
            { "colorType": "Red", "cellIndex": 11, "isYuplenen": true },
            { "colorType": "Green", "cellIndex": 12 }
          ],
          "envIndex": 0,
          "towerDatas": []
        }
        """)!.AsObject();

    // The same level with a tower on cell 13 feeding cell 12 with three Pink stickmen.
    public static JsonObject TowerLevel()
    {
        var level = Level();
        level["towerSpawnTime"] = 3;
        level["towerDatas"] = JsonNode.Parse("""
            [ { "spawntargetCell": 12, "colorTypes": ["Pink", "Pink", "Pink"], "isSetManual": true,
                "positionIndex": 13, "stickmanCellsOnTheForward": [3], "sequenceMaterials": 4 } ]
            """);
        return level;
    }

    public static IReadOnlyList<string> Check(string json, LevelRules? rules = null)
    {
        var problems = new ProblemList("level-07.json");
        var level = LevelFileReader.Read(json, problems);
        if (level is not null) LevelChecks.Check(level, rules ?? Rules, problems);
        return problems.Lines;
    }

    public static IReadOnlyList<string> Check(JsonObject level) => Check(level.ToJsonString());
}
