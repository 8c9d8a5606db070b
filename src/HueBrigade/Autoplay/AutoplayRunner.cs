using HueBrigade.Hosting;
using Platform;

namespace HueBrigade.Autoplay;

/// <summary>
/// Plays levels headless from the progress in the data folder, as a player would: taps through the
/// camera for stickmen, presses on the result panels' buttons to go on. A lost level is tried again
/// until it has been lost three times.
/// </summary>
public sealed class AutoplayRunner
{
    public const int MaxAttempts = 3;
    private const int FrameLimitPerAttempt = 60 * 60 * 10;

    // Without a range the bot plays on until it loses; past the authored levels that could be forever.
    private const int OpenEndedLevelLimit = 200;

    private readonly RunSettings _settings;
    private readonly PlayerKind _player;
    private readonly float _reaction;

    /// <param name="dataDir">The data folder (null: the player's own, as the command line resolves it).</param>
    /// <param name="recordPath">Where to write a replay of the run, if anywhere.</param>
    public AutoplayRunner(string? dataDir, int seed, string? tracePath, PlayerKind player = PlayerKind.Perfect, float reactionSeconds = 1f, string? recordPath = null)
    {
        _settings = new RunSettings(dataDir, seed, tracePath, recordPath, "autoplay");
        _player = player;
        _reaction = reactionSeconds;
    }

    /// <summary>Plays the 1-based levels first to last, or on from the saved level when none are given.</summary>
    public AutoplayResult Run(int? first, int? last, TextWriter? progress = null)
    {
        using var host = new HeadlessHost();
        using var run = GameRun.Start(_settings);
        // What the level bought is counted beside the trace.
        var tally = new PlayTally();
        LevelProbe.Observer = Sound.LevelObserverPair.Of(LevelProbe.Observer, tally);
        if (first is int a && PlayerPrefs.GetInt("LevelIndex") != a - 1)
        {
            // Start at the asked level, keeping the money.
            PlayerPrefs.SetInt("LevelIndex", a - 1);
            PlayerPrefs.Save();
        }
        host.LoadScene(0);
        var results = new List<LevelResult>();
        IAutoplayer bot = _player == PlayerKind.Human ? new HumanPlayer(_settings.Seed ?? 0, _reaction) : new AutoplayBot();
        while (true)
        {
            var data = DataManager.dataManager;
            if (data == null) break;
            var levelIndex = data.levelIndex;
            if (last is int b && levelIndex + 1 > b) break;
            if (last is null && results.Count >= OpenEndedLevelLimit) break;
            tally.Clear();
            var result = PlayLevel(host, bot, levelIndex, tally);
            // A win that the continue press does not carry on from would be played again and again.
            var stalled = result.Result == "win" && (DataManager.dataManager == null || DataManager.dataManager.levelIndex == levelIndex);
            if (stalled) result = result with { Result = "stuck" };
            results.Add(result);
            progress?.WriteLine($"level {result.Level}: {result.Result} after {result.Attempts} attempt(s), {result.Taps} taps");
            if (result.Result != "win") break;
        }
        // The player closes the app: its quit saves the progress as it stands.
        host.Quit();
        PlayerPrefs.Save();
        return new AutoplayResult(results, PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Money"), run.Failure);
    }

    private static LevelResult PlayLevel(HeadlessHost host, IAutoplayer bot, int levelIndex, PlayTally tally)
    {
        var taps = 0;
        var frames = 0;
        var start = Time.time;
        for (var attempt = 1; ; attempt++)
        {
            bot.ResetLevel();
            var before = bot.Taps;
            var outcome = PlayAttempt(host, bot, ref frames);
            taps += bot.Taps - before;
            var gameTime = Time.time - start;
            var ui = UIManager.uiManager!;
            if (outcome == "win")
            {
                PressButton(host, ui.winPanel, "Continue");
                host.RunUntil(() => DataManager.dataManager != null && DataManager.dataManager.levelIndex != levelIndex, 120);
                return new LevelResult(levelIndex + 1, levelIndex, "win", attempt, taps, frames, Math.Round(gameTime, 3), PlayerPrefs.GetInt("Money"), Spent(tally));
            }
            if (outcome != "lose" || attempt >= MaxAttempts)
            {
                var money = PlayerInput.playerInput != null ? PlayerInput.playerInput.money : PlayerPrefs.GetInt("Money");
                return new LevelResult(levelIndex + 1, levelIndex, outcome, attempt, taps, frames, Math.Round(gameTime, 3), money, Spent(tally));
            }
            PressButton(host, ui.gameOver, "Retry");
            host.RunUntil(() => UIManager.uiManager != null && UIManager.uiManager != ui, 120);
        }
    }

    private static LevelSpending Spent(PlayTally tally) => new(tally.Purchases, tally.Reveals, tally.Slowdowns, tally.Shuffles);

    private static string PlayAttempt(HeadlessHost host, IAutoplayer bot, ref int frames)
    {
        for (var i = 0; i < FrameLimitPerAttempt; i++)
        {
            var ui = UIManager.uiManager;
            if (ui != null && ui.winPanel.activeSelf) return "win";
            if (ui != null && ui.gameOver.activeSelf) return "lose";
            if (!host.IsRunning) return "quit";
            bot.Step(host);
            host.Step();
            frames++;
        }
        return "stuck";
    }

    // Presses a panel's button where it shows on screen, so the interface routes the press as it would a finger.
    private static void PressButton(HeadlessHost host, GameObject panel, string name)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (button.name != name) continue;
            host.Tap(((RectTransform)button.transform).GetScreenRect().center);
            host.RunFrames(2);
            return;
        }
    }
}
