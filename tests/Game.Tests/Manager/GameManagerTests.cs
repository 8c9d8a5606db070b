/*
 * Exercises the game manager's level transitions, its saves on pause and quit, its list sorts and
 * the level-end notification. Many tests begin with Started, which loads ten levels from preset
 * preferences, steps the host once and puts a recorder in the static GameServices.Instance. They
 * then call the manager or raise a host event, and compare the saved preferences, the recorded
 * calls and the fixture's count of scene builds.
 */
using Platform;

public class GameManagerTests
{
    private sealed class RecordingServices : IGameServices
    {
        /// <summary>
        /// SavedWin is -1 when no Win key exists, which keeps that case apart from a saved 0.
        /// </summary>
        public readonly List<(bool Complete, float Score, int SavedWin)> Calls = new();

        // Records what was saved at the moment of the call: the notification comes before the save.
        public void LevelEnd(bool levelComplete, float score) => Calls.Add((levelComplete, score, PlayerPrefs.GetInt("Win", -1)));
    }

    /// <summary>
    /// The preferences must be set before Load, because the data manager's whole load runs inside
    /// it. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (ManagerFixture, RecordingServices) Started(int levelIndex = 3)
    {
        var f = new ManagerFixture();
        f.Levels(10);
        PlayerPrefs.SetInt("LevelIndex", levelIndex);
        PlayerPrefs.SetInt("Win", 1);
        f.Load();
        f.Host.Step();
        var services = new RecordingServices();
        GameServices.Instance = services;
        return (f, services);
    }

    [Fact]
    public void Creation_registers_the_manager_and_asks_for_sixty_frames_per_second()
    {
        using var f = new ManagerFixture();
        // The fixture's own manager already exists, so after this reset to 30 only the second
        // manager can bring the rate to 60.
        Application.targetFrameRate = 30;
        var other = new GameObject("Another").AddComponent<GameManager>();

        Assert.Same(other, GameManager.gameManager);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void Continuing_after_a_win_pays_fifty_advances_the_level_saves_it_as_won_and_reloads()
    {
        var (f, services) = Started(levelIndex: 3);
        using var _ = f;
        // The balance and the shown money differ on purpose. Both must end at 120 + 50 = 170;
        // adding 50 to the shown money alone would give 160.
        f.Player.targetMoney = 120;
        f.Player.money = 110;

        f.Game.NextLevel();

        Assert.Equal((170, 170), (f.Player.money, f.Player.targetMoney));
        Assert.Equal((4, 1, 170), (PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Win"), PlayerPrefs.GetInt("Money")));
        var call = Assert.Single(services.Calls);
        Assert.Equal((true, 0f), (call.Complete, call.Score));
        f.Host.Step();
        // One build comes from the fixture's scene load and the second from the reload, so 2 means
        // exactly one reload.
        Assert.Equal(2, f.Builds);
    }

    [Fact]
    public void Rewards_and_the_level_count_stop_at_the_top_of_their_range_instead_of_wrapping()
    {
        var (f, _) = Started(levelIndex: DataManager.MaxLevelIndex);
        using var _f = f;
        // Only 10 below the maximum, so the reward of 50 would wrap to a negative number if it
        // were added without a limit.
        f.Player.targetMoney = f.Player.money = int.MaxValue - 10;

        f.Game.NextLevel();

        Assert.Equal((DataManager.MaxLevelIndex, int.MaxValue), (PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Money")));
        // The losing reward takes another path, through UIManager.GameOver, so a small UI is built
        // by hand for it. The balance is 5 below the maximum and must stop there too.
        f.Game._uiManager = null!;
        var ui = new GameObject("HUD").AddComponent<UIManager>();
        ui._playerInput = f.Player;
        ui._dataManager = f.Data;
        ui.gameOver = new GameObject("Fail");
        ui.winPanel = new GameObject("Win");
        f.Player.targetMoney = int.MaxValue - 5;
        ui.GameOver();
        Assert.Equal(int.MaxValue, f.Player.targetMoney);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_keeps_the_level_saves_it_as_not_won_and_reports_what_it_was_told(bool playAgain)
    {
        var (f, services) = Started(levelIndex: 5);
        using var _ = f;
        f.Player.targetMoney = 90;

        // PlayAgain must report true and RestartLevel(false) must report false, yet both save Win
        // as 0: the reported flag does not decide the saved one.
        if (playAgain) f.Game.PlayAgain();
        else f.Game.RestartLevel(false);

        Assert.Equal((5, 0, 90), (PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Win"), PlayerPrefs.GetInt("Money")));
        Assert.Equal(playAgain, Assert.Single(services.Calls).Complete);
        f.Host.Step();
        Assert.Equal(2, f.Builds);
    }

    [Fact]
    public void The_notification_comes_before_the_save()
    {
        var (f, services) = Started();
        using var _ = f;
        // 7 is a marker that a restart does not write. If the save came first, the recorder would
        // see 0 instead.
        PlayerPrefs.SetInt("Win", 7);

        f.Game.RestartLevel(false);

        Assert.Equal(7, services.Calls[0].SavedWin);
        Assert.Equal(0, PlayerPrefs.GetInt("Win"));
    }

    [Fact]
    public void Going_to_the_background_saves_the_level_as_not_won_and_coming_back_saves_nothing()
    {
        var (f, _) = Started(levelIndex: 2);
        using var __ = f;
        // The level counts as won in memory, so the 0 found afterwards must come from the pause
        // handling and not from an unchanged field.
        f.Data.winLevel = 1;
        f.Player.targetMoney = 64;

        f.Host.Pause(true);

        Assert.Equal((0, 64, 2), (PlayerPrefs.GetInt("Win"), PlayerPrefs.GetInt("Money"), PlayerPrefs.GetInt("LevelIndex")));
        // Overwriting the saved money makes a further save visible: it would put 64 back.
        PlayerPrefs.SetInt("Money", 1);
        f.Host.Pause(false);
        Assert.Equal(1, PlayerPrefs.GetInt("Money"));
    }

    [Fact]
    public void Quitting_saves_the_level_as_not_won()
    {
        var (f, _) = Started(levelIndex: 2);
        using var __ = f;
        f.Data.winLevel = 1;
        f.Player.targetMoney = 33;

        f.Host.Quit();

        Assert.Equal((0, 33), (PlayerPrefs.GetInt("Win"), PlayerPrefs.GetInt("Money")));
        Assert.Contains("\"Money\"", File.ReadAllText(PlayerPrefs.FilePath));
    }

    [Fact]
    public void Leaving_before_the_scene_has_started_saves_nothing()
    {
        using var f = new ManagerFixture();
        // Without a data manager there is nothing to save through, and both events must pass
        // without leaving a Win key.
        f.Game.dataManager = null!;

        f.Host.Pause(true);
        f.Host.Quit();

        Assert.False(PlayerPrefs.HasKey("Win"));
    }

    [Fact]
    public void Both_sorts_are_stable()
    {
        using var f = new ManagerFixture();
        var holder = new GameObject("Stickmen");
        holder.SetActive(false);
        var stickmen = Enumerable.Range(0, 6).Select(i => holder.AddComponent<Stickman>()).ToList();
        // The other five share one starting index, so only this stickman may move and the rest
        // must keep their order. Among the cells, 5, 2, 5, 1 becomes 1, 2, 5, 5 with the first 5
        // still ahead of the second.
        stickmen[4].index = -1;
        f.Game.stickmanList.AddRange(stickmen);
        var cells = new[] { 5, 2, 5, 1 }.Select(f.Cell).ToList();
        f.Game.availableStickmanCells.AddRange(cells);

        f.Game.StickmanIndexSortByIndex();
        f.Game.CellIndexSortByIndex();

        Assert.Equal(new[] { stickmen[4], stickmen[0], stickmen[1], stickmen[2], stickmen[3], stickmen[5] }, f.Game.stickmanList);
        Assert.Equal(new[] { cells[3], cells[1], cells[0], cells[2] }, f.Game.availableStickmanCells);
    }

    [Fact]
    public void The_default_notification_appends_one_json_line_per_level_end_to_the_data_folder()
    {
        using var f = new ManagerFixture();
        var services = new EventsFileGameServices();

        services.LevelEnd(true, 0f);
        services.LevelEnd(false, 2.5f);

        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, "events.jsonl"));
        Assert.Equal(2, lines.Length);
        var second = System.Text.Json.JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("level_end", second.GetProperty("event").GetString());
        Assert.False(second.GetProperty("levelComplete").GetBoolean());
        // 2.5 has an exact binary form, so the value can be compared without a tolerance after its
        // trip through JSON text.
        Assert.Equal(2.5f, second.GetProperty("score").GetSingle());
        Assert.True(System.Text.Json.JsonDocument.Parse(lines[0]).RootElement.GetProperty("levelComplete").GetBoolean());
    }
}
