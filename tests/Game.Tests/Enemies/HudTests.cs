/*
 * Checks the win and fail panels, the money they settle, the frame-time record and the starting
 * look of the boosters. Load creates the managers and a HudFixture in one scene and runs one step,
 * so level index, money, prices and unlock levels must be passed in before start-up reads them.
 * Tests then call Win or GameOver directly and compare texts, panels, balances and the time scale.
 */
using Platform;

namespace Game.Tests.Enemies;

public class HudTests
{
    private static HudFixture Load(HeadlessHost host, int levelIndex = 0, int[]? prices = null, int[]? reqLevels = null, int money = 0)
    {
        HudFixture fixture = null!;
        host.LoadScene(() =>
        {
            var managers = new Managers();
            managers.Data.levelIndex = levelIndex;
            // Shown money and balance start equal; tests that need a gap between them set it after
            // loading.
            managers.SetMoney(money, money);
            fixture = new HudFixture(managers, prices, reqLevels);
        });
        host.Step();
        return fixture;
    }

    [Theory]
    [InlineData(0, "LEVEL 1 COMPLETE!")]
    [InlineData(29, "LEVEL 30 COMPLETE!")]
    public void WinShowsTheLevelNumberAndTheRewardAndLetsTheShownMoneyJumpToTheBalance(int levelIndex, string title)
    {
        using var host = new HeadlessHost();
        var hud = Load(host, levelIndex);
        // The shown value lags by 20, as if a payment were still counting up.
        hud.Managers.SetMoney(shown: 180, balance: 200);

        hud.Ui.Win();

        Assert.Equal(title, hud.Ui.winLevelCompleteText!.text);
        Assert.Equal(title, hud.Ui.winLevelCompleteTextOutline!.text);
        Assert.Equal("50", hud.Ui.summonEarndedMoney!.text);
        // Win brings the shown value up to the balance but adds nothing to it: the 50 appears only
        // in the label here.
        Assert.Equal((200, 200), (hud.Managers.Player.money, hud.Managers.Player.targetMoney));
        Assert.Equal(1, hud.Managers.Data.winLevel);
        Assert.True(hud.Ui.winPanel.activeSelf);
        Assert.False(hud.Ui.gameOver.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void GameOverPaysTwentyOnceShowsTheFailPanelAndStopsGameTime()
    {
        using var host = new HeadlessHost();
        var hud = Load(host, levelIndex: 0);
        hud.Managers.SetMoney(shown: 180, balance: 200);
        // Starts at 1 so that the reset to 0 by a loss is visible.
        hud.Managers.Data.winLevel = 1;

        hud.Ui.GameOver();

        Assert.Equal("LEVEL 1 FAILED!", hud.Ui.gameOverLevelCompleteText!.text);
        Assert.Equal("LEVEL 1 FAILED!", hud.Ui.gameOverLevelCompleteTextOutline!.text);
        Assert.Equal("20", hud.Ui.summonEarndedMoneygameOver!.text);
        // The loss pays 20 into the balance, 200 to 220, and the shown 180 jumps straight to the
        // same figure.
        Assert.Equal((220, 220), (hud.Managers.Player.money, hud.Managers.Player.targetMoney));
        Assert.Equal(0, hud.Managers.Data.winLevel);
        Assert.True(hud.Ui.gameOver.activeSelf);
        Assert.False(hud.Ui.winPanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // A second report in the same level (two enemies in the zone, a repeated stalemate check).
        hud.Ui.gameOverLevelCompleteText.text = "untouched";
        hud.Ui.GameOver();
        Assert.Equal((220, 220), (hud.Managers.Player.money, hud.Managers.Player.targetMoney));
        Assert.Equal("untouched", hud.Ui.gameOverLevelCompleteText.text);
    }

    [Fact]
    public void FrameTimeRecordIsARingOfFifty()
    {
        using var host = new HeadlessHost();
        var hud = Load(host);
        host.RunFrames(119);

        // Load runs one step and the test 119 more, 120 frames in all, and 120 modulo 50 leaves
        // the index at 20.
        Assert.Equal(20, hud.Ui._lastFrameIndex);
        Assert.Equal(50, hud.Ui._frameDeltaTimeArray.Length);
        Assert.All(hud.Ui._frameDeltaTimeArray, t => Assert.Equal(1f / 60f, t, 5));
    }

    /// <summary>
    /// In the first row level index 3 reaches the unlock levels 0 and 2 but not 5. In the second,
    /// 40 saved coins cover a price of 30 but not one of 50.
    /// </summary>
    public static TheoryData<int, int[], int[], int, bool[], bool[], bool[]> BoosterSetUps => new()
    {
        // level index, unlock levels, prices, saved money -> buttons shown, locked looks shown, inactive looks shown
        { 3, new[] { 0, 2, 5 }, new[] { 10, 10, 10 }, 100, new[] { true, true, false }, new[] { false, false, true }, new[] { false, false, false } },
        { 9, new[] { 0, 0, 0 }, new[] { 50, 30, 30 }, 40, new[] { false, true, true }, new[] { false, false, false }, new[] { true, false, false } },
        // A locked booster keeps its locked look and gets no inactive look at start, however poor the player.
        { 0, new[] { 0, 4, 4 }, new[] { 50, 50, 50 }, 0, new[] { false, false, false }, new[] { false, true, true }, new[] { true, false, false } },
    };

    [Theory]
    [MemberData(nameof(BoosterSetUps))]
    public void BoostersStartUnlockedByLevelAndInactiveWhenTheSavedMoneyDoesNotCoverThem(
        int levelIndex, int[] reqLevels, int[] prices, int money, bool[] buttons, bool[] locked, bool[] inactive)
    {
        using var host = new HeadlessHost();
        var hud = Load(host, levelIndex, prices, reqLevels, money);

        for (var b = 0; b < 3; b++)
        {
            Assert.Equal(buttons[b], HudFixture.Shown(hud.Ui.boosterButtons, b));
            Assert.Equal(locked[b], HudFixture.Shown(hud.Ui.lockedBoosters, b));
            Assert.Equal(inactive[b], HudFixture.Shown(hud.Ui.inActiveBoosters, b));
        }
    }

    /// <summary>
    /// Records each reported outcome in order, true for a win and false for a loss.
    /// </summary>
    private sealed class Outcomes : ILevelObserver
    {
        public readonly List<bool> Seen = new();

        public void Outcome(bool won) => Seen.Add(won);
    }

    [Fact]
    public void AWinShownTwiceIsReportedOnceAndALossOnlyOnce()
    {
        using var host = new HeadlessHost();
        var hud = Load(host);
        var outcomes = new Outcomes();
        LevelProbe.Observer = outcomes;
        hud.Ui.Win();
        hud.Ui.Win();
        hud.Ui.GameOver();
        hud.Ui.GameOver();
        // Wins and losses are guarded separately: the repeated calls add nothing, yet a loss after
        // a win is still reported.
        Assert.Equal(new[] { true, false }, outcomes.Seen);
    }
}
