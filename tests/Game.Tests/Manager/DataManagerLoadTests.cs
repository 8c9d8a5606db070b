/*
 * Checks how loading turns saved PlayerPrefs values into the running state: the level to play, the
 * money, the tutorial and the open slots. Load reads the saved keys, so each test sets them and
 * the fixture's level lists first and calls Load afterwards. Below the authored count LevelIndex
 * picks the level directly; from that count on, Win and RandomLevel decide between a fresh draw
 * and a replay from a longer list. Some tests also call Save, to show that the next load will find
 * the same state.
 */
using Platform;

public class DataManagerLoadTests
{
    [Fact]
    public void A_first_start_plays_the_first_level_with_no_money_and_no_earned_slot()
    {
        using var f = new ManagerFixture();
        f.Levels(30, 3);
        var slots = f.SlotChain(2);
        f.Data.targetCellReqLevel = new[] { 1, 2 };

        f.Load();

        Assert.Same(f.Data.levelDataList[0], f.Data.currentLevel);
        Assert.Equal((0, 0, 0), (f.Data.levelIndex, f.Player.money, f.Player.targetMoney));
        Assert.False(slots[0].enabled);
        Assert.Equal(0, slots[0].isFree);
        Assert.Same(f.Data, DataManager.dataManager);
        // The fixture's three extra levels stay out of the list while the player is still within
        // the authored ones.
        Assert.Equal(30, f.Data.levelDataList.Count);
    }

    /// <summary>
    /// Index 29 is the last of the 30 authored levels. RandomLevel must come through unchanged,
    /// since nothing is drawn here.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(29, 1)]
    [InlineData(17, 0)]
    public void Below_the_authored_count_the_saved_level_is_played_whatever_Win_holds(int levelIndex, int win)
    {
        using var f = new ManagerFixture();
        f.Levels(30, 3);
        PlayerPrefs.SetInt("LevelIndex", levelIndex);
        PlayerPrefs.SetInt("Win", win);
        PlayerPrefs.SetInt("RandomLevel", 5);

        f.Load();

        Assert.Equal(levelIndex, f.Data.currentLevel.levelIndex);
        Assert.Equal(5, f.Data.randomLevelIndex);
    }

    [Fact]
    public void Past_the_authored_levels_a_win_draws_from_the_twelfth_level_of_the_extended_list_on()
    {
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 120; seed++)
        {
            using var f = new ManagerFixture(seed);
            f.Levels(30, 3);
            PlayerPrefs.SetInt("LevelIndex", 30);
            PlayerPrefs.SetInt("Win", 1);

            f.Load();

            // The 30 authored and 3 extra levels give positions 0 to 32, and the draw starts at
            // 11, the twelfth. Both ends are included, which the two Contains checks after the
            // loop confirm.
            Assert.InRange(f.Data.randomLevelIndex, 11, 32);
            Assert.Same(f.Data.levelDataList[f.Data.randomLevelIndex], f.Data.currentLevel);
            drawn.Add(f.Data.randomLevelIndex);
            // Saving the drawn position is what lets a later load without a win replay the same
            // level.
            f.Data.Save();
            Assert.Equal(f.Data.randomLevelIndex, PlayerPrefs.GetInt("RandomLevel"));
        }

        Assert.Contains(11, drawn);
        Assert.Contains(32, drawn);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(31)]
    [InlineData(32)]
    public void Past_the_authored_levels_any_other_load_replays_the_saved_random_level_of_the_extended_list(int saved)
    {
        using var f = new ManagerFixture();
        f.Levels(30, 3);
        PlayerPrefs.SetInt("LevelIndex", 34);
        PlayerPrefs.SetInt("Win", 0);
        PlayerPrefs.SetInt("RandomLevel", saved);

        f.Load();

        Assert.Equal(saved, f.Data.randomLevelIndex);
        // The fixture numbers its extra levels from 100, so position 31 holds level 100 + 31 - 30
        // = 101, while 14 is simply authored level 14.
        Assert.Equal(saved < 30 ? saved : 100 + saved - 30, f.Data.currentLevel.levelIndex);
    }

    /// <summary>
    /// With 33 levels, 33 is the first position past the end and -1 the first before the start. Win
    /// is not set, so the bad position alone must cause the new draw.
    /// </summary>
    [Theory]
    [InlineData(33)]
    [InlineData(-1)]
    public void A_saved_random_position_outside_the_list_is_drawn_again_inside_it(int saved)
    {
        using var f = new ManagerFixture();
        f.Levels(30, 3);
        PlayerPrefs.SetInt("LevelIndex", 30);
        PlayerPrefs.SetInt("RandomLevel", saved);

        f.Load();

        Assert.InRange(f.Data.randomLevelIndex, 11, 32);
        Assert.NotNull(f.Data.currentLevel);
    }

    [Fact]
    public void A_list_of_eleven_levels_or_fewer_replays_from_the_whole_list()
    {
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            using var f = new ManagerFixture(seed);
            // Six levels in total, so there is no twelfth to start from and the draw must cover
            // positions 0 to 5; collecting six different values shows that none is left out.
            f.Levels(4, 2);
            PlayerPrefs.SetInt("LevelIndex", 9);
            PlayerPrefs.SetInt("Win", 1);

            f.Load();

            Assert.InRange(f.Data.randomLevelIndex, 0, 5);
            drawn.Add(f.Data.randomLevelIndex);
        }

        Assert.Equal(6, drawn.Count);
    }

    [Fact]
    public void The_chosen_level_is_copied_into_the_run_time_fields_and_the_wave_colours_are_a_copy()
    {
        using var f = new ManagerFixture();
        f.Levels(3);
        var level = f.Data.levelDataList[1];
        level.sequanceOfMaterials.AddRange(new[] { 0, 3 });
        level.enenySpawnTime = 1.75f;
        level.levelType = LevelType.AllInOtherColor;
        level.towerDatas.Add(new TowerData { positionIndex = 9, spawntargetCell = 0, colorTypes = { ColorType.Red } });
        PlayerPrefs.SetInt("LevelIndex", 1);
        PlayerPrefs.SetInt("Money", 340);

        f.Load();

        // The leading 2 is already in the fixture's level; the other two were added above.
        Assert.Equal(new[] { 2, 0, 3 }, f.Data.sequenceMaterials);
        // The wave colours are a separate list, so changing them during play leaves the level
        // intact. The towers below are the level's own list, and a change there does reach it.
        Assert.NotSame(level.sequanceOfMaterials, f.Data.sequenceMaterials);
        Assert.Equal((3, 1.75f, LevelType.AllInOtherColor), (f.Data.stickmanCount, f.Data.enemySpawnTime, f.Data.levelType));
        Assert.Same(level.towerDatas, f.Data.towerDatas);
        Assert.Equal((340, 340), (f.Player.money, f.Player.targetMoney));
    }

    [Fact]
    public void A_load_sets_game_time_going_again_after_a_loss()
    {
        using var f = new ManagerFixture();
        f.Levels(1);
        // timeScale is static and outlives a load, so a loss that stopped time would freeze the
        // next level unless Load resets it.
        Time.timeScale = 0f;

        f.Load();

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_tutorial_level_switches_on_the_tutorial_manager_and_the_tap_hint()
    {
        using var f = new ManagerFixture();
        f.Levels(2);
        f.Data.levelDataList[0].isTutorial = true;
        var tutorialObject = new GameObject("Tutorial Manager");
        // Object and component both start switched off, so finding them on afterwards proves that
        // Load did it.
        tutorialObject.SetActive(false);
        var tutorial = tutorialObject.AddComponent<QUORVA.TUTORIAL_SYSTEM.TutorialManager>();
        tutorial.enabled = false;
        f.Data.tutorialManager = tutorial;

        f.Load();

        Assert.True(f.Data.isTutorial);
        Assert.True(tutorial.enabled);
        Assert.True(tutorialObject.activeSelf);
        Assert.True(f.Player.tapToPlay.activeSelf);
        f.Data.FinishTutorial();
        Assert.False(f.Data.isTutorial);
    }

    [Fact]
    public void Earned_slots_open_along_their_chain_in_one_pass_and_cost_nothing()
    {
        using var f = new ManagerFixture();
        f.Levels(10);
        var slots = f.SlotChain(3, price: 100);
        // At level index 6 the requirements 2 and 5 are met and 9 is not. Had the two opened slots
        // been charged at 100 each, 50 of the 250 would be left.
        f.Data.targetCellReqLevel = new[] { 2, 5, 9 };
        PlayerPrefs.SetInt("LevelIndex", 6);
        PlayerPrefs.SetInt("Money", 250);

        f.Load();

        Assert.Equal(new[] { 1, 1, 0 }, slots.Select(s => s.isFree));
        Assert.Equal(new[] { true, true, false }, slots.Select(s => s.enabled));
        // The list takes in the opened slots and the next closed one, which is shown with its
        // lock.
        Assert.Equal(slots, f.Data.notBuyed);
        Assert.True(slots[2].gameObject.activeSelf);
        Assert.True(slots[2].locked.activeSelf);
        Assert.Equal((250, 250), (f.Player.money, f.Player.targetMoney));
    }

    /// <summary>
    /// A missing key counts as not bought. In the last row the second slot is saved as bought but
    /// the first is closed, and since slots open along the chain, both stay shut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1, 0 })]
    [InlineData(new[] { 1, 1 }, new[] { 1, 1 })]
    [InlineData(new[] { 0, 1 }, new[] { 0, 0 })]
    public void A_slot_bought_on_an_earlier_load_opens_again_without_being_paid_twice(int[] saved, int[] open)
    {
        using var f = new ManagerFixture();
        f.Levels(10);
        var slots = f.SlotChain(2, price: 100);
        // No level is saved, so the index is 0 and neither requirement is met; whatever opens does
        // so because of its saved key.
        f.Data.targetCellReqLevel = new[] { 8, 9 };
        PlayerPrefs.SetInt("Money", 250);
        for (var k = 0; k < saved.Length; k++) PlayerPrefs.SetInt("CellFree " + k, saved[k]);

        f.Load();

        Assert.Equal(open, slots.Select(s => s.isFree));
        Assert.Equal(open.Select(o => o == 1), slots.Select(s => s.enabled));
        Assert.Equal((250, 250), (f.Player.money, f.Player.targetMoney));
        // The keys are written back as they were read, so the purchase survives every later load.
        f.Data.Save();
        // notBuyed can be shorter than the chain, so the comparison covers just the keys of the
        // slots it holds.
        Assert.Equal(open.Take(f.Data.notBuyed.Count), Enumerable.Range(0, f.Data.notBuyed.Count).Select(k => PlayerPrefs.GetInt("CellFree " + k)));
    }

    /// <summary>
    /// The highest index becomes int.MaxValue - 1, which leaves room to add one without overflow.
    /// Negative numbers become 0, and a Win above 1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData("LevelIndex", -1, 0)]
    [InlineData("LevelIndex", int.MaxValue, int.MaxValue - 1)]
    [InlineData("Money", -40, 0)]
    [InlineData("Win", 7, 1)]
    public void A_saved_value_the_game_cannot_reach_is_brought_into_range_with_one_log_line(string key, int saved, int loaded)
    {
        using var f = new ManagerFixture();
        f.Levels(10);
        PlayerPrefs.SetInt(key, saved);

        f.Load();

        var value = key switch
        {
            "LevelIndex" => f.Data.levelIndex,
            "Money" => f.Player.money,
            _ => f.Data.winLevel,
        };
        Assert.Equal(loaded, value);
        Assert.NotNull(f.Data.currentLevel);
        // Exactly one entry may mention the key, so a correction that logs twice fails as surely
        // as a silent one.
        var line = Assert.Single(f.Host.Log.Entries, e => e.message.Contains(key, StringComparison.Ordinal));
        Assert.Equal(LogType.Warning, line.type);
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
    }
}
