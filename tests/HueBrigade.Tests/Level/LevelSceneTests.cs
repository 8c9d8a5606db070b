/*
 * Writes small level and booster files into a temporary folder, points LevelDataSource at it,
 * loads the level scene in a headless host and checks the managers, cells, materials and slots
 * that result. A test first calls Level for each file it wants and then Load, because the files
 * must be on disk before the scene is built. The data source and the managers are reached through
 * static members, so Dispose has to put the shipped source back for whatever test runs next.
 */
using HueBrigade.Scenes.Level;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Tests.Level;

// The level scene built from a small content folder: what the load finds in it, and the first seconds of play.
public sealed class LevelSceneTests : IDisposable
{
    /// <summary>
    /// The fresh GUID gives each test instance its own folder, so files from one test cannot show
    /// up in the catalogue of another.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "hue-brigade-scene-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new(seed: 3);

    public LevelSceneTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        Directory.CreateDirectory(Path.Combine(_content, "boosters"));
        // With two dollar signs a single brace is plain JSON and a double brace inserts a value,
        // so the three files ask for levels 0, 4 and 8.
        for (var b = 0; b < 3; b++) File.WriteAllText(Path.Combine(_content, "boosters", $"booster-{b}.json"), $$"""{ "reqLevel": {{b * 4}} }""");
    }

    public void Dispose()
    {
        _host.Dispose();
        // The source is switched before the folder is deleted, so it is not left pointing at a
        // path that is gone.
        LevelDataSource.UseShipped();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// Three red stickmen on cells 2, 3 and 4 match stickmanCount. The odd key spellings must stay,
    /// since the loader rejects a file with an unknown field. The extra text is pasted after the
    /// last array and so has to begin with a comma.
    /// </summary>
    private void Level(string name, bool tutorial = false, string extra = "") => File.WriteAllText(Path.Combine(_content, "levels", name), $$"""
        { "levelIndex": 1, "stickmanCount": 3, "towerSpawnTime": 0, "isTutorial": {{(tutorial ? "true" : "false")}},
          "enenySpawnTime": 2.5, "enemySpeed": 4, "levelType": "AllInOneColor", "isSetManual": true, "sequanceOfMaterials": [2],
          "stickmanDatas": [ { "colorType": "Red", "cellIndex": 2 }, { "colorType": "Red", "cellIndex": 3 }, { "colorType": "Red", "cellIndex": 4 } ]{{extra}} }
        """);

    /// <summary>
    /// Reads the static DataManager after the scene load. A test that loads twice must take the new
    /// return value, as the earlier one belongs to the previous scene.
    /// </summary>
    private DataManager Load()
    {
        LevelDataSource.Use(_content);
        _host.LoadScene(LevelScene.Build, "level", 0);
        return DataManager.dataManager!;
    }

    [Fact]
    public void The_board_holds_every_cell_by_index_and_the_load_keeps_only_the_level_s_cells()
    {
        Level("level-01.json");

        var data = Load();

        Assert.Equal(LevelBoard.Rows * LevelBoard.Columns, data.cells.Count);
        Assert.All(data.cells, c => Assert.Equal(c.index.ToString(System.Globalization.CultureInfo.InvariantCulture), c.gameObject.name));
        Assert.Equal(new[] { 2, 3, 4 }, data.gameManager.availableStickmanCells.Select(c => c.index));
        var hidden = data.cells.Where(c => c.index is not (2 or 3 or 4)).ToList();
        Assert.All(hidden, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(hidden, c => Assert.Equal("Untagged", c.gameObject.tag));
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void The_colour_materials_are_in_colour_order_and_plain_and_outlined_share_their_main_colour()
    {
        Level("level-01.json");

        var data = Load();

        var plain = data.gameManager.randomMaterials;
        var outlined = data._playerInput.outlinedMaterials;
        Assert.Equal(6, plain.Count);
        Assert.Equal(6, outlined.Count);
        // The same number serves as the ColorType value and as the index into both lists, which is
        // the order being tested.
        for (var c = 0; c < 6; c++)
        {
            Assert.Contains(((ColorType)c).ToString(), plain[c].name);
            Assert.True(ColorMatch.IsSameColor(plain[c].color, outlined[c].color));
            Assert.Equal(MaterialLook.Outlined, outlined[c].look);
        }

        Assert.Equal(MaterialLook.Mystery, data._playerInput.mysteryMaterial!.look);
    }

    [Fact]
    public void Three_slots_are_open_and_the_locked_chain_waits_in_notBuyed_with_its_required_levels()
    {
        Level("level-01.json");

        var data = Load();
        _host.Step();

        Assert.Equal(new[] { 0, 1, 2 }, TargetCellManager.targetCellManager!.targetCells.Select(s => s.index));
        var locked = Assert.Single(data.notBuyed);
        Assert.Equal(3, locked.index);
        Assert.True(locked.locked.activeSelf);
        Assert.False(locked.NextTargetCell!.gameObject.activeSelf);
        Assert.Equal(SlotLayout.RequiredLevels, data.targetCellReqLevel);
        Assert.True(EnemySpawnManager.enemySpawnManager!.spawnPoint.Count <= TargetCellManager.targetCellManager.targetCells.Count);
        foreach (var tag in new[] { "WarZone", "EnemyAccelerationZone", "GameOverZone" }) Assert.NotNull(GameObject.FindWithTag(tag));
    }

    [Fact]
    public void A_tutorial_level_shows_the_tutorial_manager_and_another_level_keeps_it_hidden()
    {
        Level("level-01.json", tutorial: true);

        var data = Load();

        Assert.True(data.tutorialManager!.gameObject.activeSelf);
        Assert.True(data.tutorialManager.enabled);

        // LevelIndex counts from 0, so 1 picks the second file, which is written before the second
        // load.
        PlayerPrefs.SetInt("LevelIndex", 1);
        Level("level-02.json");
        data = Load();
        Assert.False(data.tutorialManager!.gameObject.activeSelf);
    }

    [Fact]
    public void A_rejected_level_file_is_told_in_the_log_and_never_played()
    {
        // One unknown field is enough to drop the whole file, which leaves level-02.json as the
        // only entry, at position 0.
        Level("level-01.json", extra: """, "speed": 9""");
        Level("level-02.json");

        var data = Load();

        Assert.True(_host.Log.Contains(LogType.Error, "level-01.json: level: speed: unknown field"));
        Assert.Single(data.levelDataList);
        Assert.Equal(data.levelDataList[0], data.currentLevel);
    }

    [Fact]
    public void The_board_fills_and_unlocks_taps()
    {
        Level("level-01.json");
        var data = Load();

        Assert.True(_host.RunUntil(() => data._playerInput.startToSpawnEnemies, 600));

        Assert.False(data._playerInput.isLocked);
        // Catches an exception that was only logged while the board still managed to fill.
        Assert.Equal(0, _host.Log.Count(LogType.Exception));

        Assert.All(data.gameManager.availableStickmanCells, c => Assert.NotNull(c.objectOn));
        Assert.Equal(3, data.gameManager.stickmanList.Count);
    }
}
