/*
 * Checks which preference keys a save writes and where the saved money comes from. Each test sets
 * preferences, wakes the data manager with the fixture's Load, changes fields in memory, then
 * saves and reads the preferences back.
 */
using Platform;

public class DataManagerSaveTests
{
    [Fact]
    public void Save_writes_the_progress_keys_and_one_key_per_locked_slot_and_flushes_them()
    {
        using var f = new ManagerFixture();
        f.Levels(3);
        var slots = f.SlotChain(2);
        // With level index 2, the slot that requires 1 must be saved as 1 and the one that
        // requires 9 as 0.
        f.Data.targetCellReqLevel = new[] { 1, 9 };
        PlayerPrefs.SetInt("LevelIndex", 2);
        f.Load();
        f.Data.winLevel = 1;
        f.Data.randomLevelIndex = 17;
        f.Player.targetMoney = 75;

        f.Data.Save();

        Assert.Equal((2, 75, 17, 1), (PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Money"), PlayerPrefs.GetInt("RandomLevel"), PlayerPrefs.GetInt("Win")));
        Assert.Equal((1, 0), (PlayerPrefs.GetInt("CellFree 0"), PlayerPrefs.GetInt("CellFree 1")));
        // Reading the file itself shows that the save reached the disk and not only the
        // preferences in memory.
        Assert.Contains("\"Money\"", File.ReadAllText(PlayerPrefs.FilePath));
        Assert.Equal(2, slots.Count);
    }

    [Fact]
    public void Money_is_saved_as_the_balance_while_the_shown_money_still_counts_down_after_a_purchase()
    {
        using var f = new ManagerFixture();
        f.Levels(1);
        PlayerPrefs.SetInt("Money", 300);
        f.Load();
        f.Player.targetMoney = 150;

        f.Data.Save();

        Assert.Equal(300, f.Player.money);
        Assert.Equal(150, PlayerPrefs.GetInt("Money"));
    }

    [Fact]
    public void A_save_before_the_player_side_has_started_keeps_the_saved_money()
    {
        using var f = new ManagerFixture();
        f.Levels(1);
        PlayerPrefs.SetInt("Money", 420);
        // The player component sits on an inactive object and gets no balance from this test, so
        // Save must not replace 420 with an unset value.
        f.Load();

        f.Data.Save();

        Assert.Equal(420, PlayerPrefs.GetInt("Money"));
    }
}
