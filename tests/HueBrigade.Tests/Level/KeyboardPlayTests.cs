/*
 * Plays the game by key presses and checks what they select, press and sound. The constructor
 * clears the audio, records its output, builds a TutorialLevel and joins SoundCues to the level's
 * observer, so game events become heard sounds. In the full game AutoplayBot names the wanted
 * stickman, Towards turns that into an arrow and PressKey sends it.
 */
using HueBrigade.Autoplay;
using HueBrigade.Scenes.Level;
using HueBrigade.Sound;
using HueBrigade.Tests.Sound;
using HueBrigade.Tests.Tutorial;
using Platform;

namespace HueBrigade.Tests.Level;

public sealed class KeyboardPlayTests : IDisposable
{
    private readonly HeardOutput _output = new();
    private readonly TutorialLevel _level;

    public KeyboardPlayTests()
    {
        // Sounds and output are in place before the level is built, so that its first sounds are
        // recorded too.
        Platform.Audio.Clear();
        GameSounds.Register(GameSounds.Build());
        Platform.Audio.output = _output;
        _level = new TutorialLevel();
        // Pairing keeps the observer the level has set; assigning SoundCues alone would cut it off
        // from the events.
        LevelProbe.Observer = LevelObserverPair.Of(LevelProbe.Observer, new SoundCues());
    }

    public void Dispose()
    {
        _level.Dispose();
        Platform.Audio.Clear();
    }

    /// <summary>
    /// Looked up on each use, so it is the one in the scene loaded at that moment.
    /// </summary>
    private KeyboardPlay Keys => EngineObject.FindObjectOfType<KeyboardPlay>()!;

    /// <summary>
    /// One frame down and one frame up, so the next press of the same key counts as new; each press
    /// costs two frames.
    /// </summary>
    private void PressKey(KeyCode key)
    {
        _level.Host.InputState.SetKey(key, true);
        _level.Host.Step();
        _level.Host.InputState.SetKey(key, false);
        _level.Host.Step();
    }

    // The arrow that heads from the highlighted stickman towards the one wanted.
    private static KeyCode Towards(Stickman from, Stickman to)
    {
        // The longer axis decides: an offset of x 2, z -1 gives Right, x 1, z -2 gives Down. A tie
        // goes to the vertical arrows.
        var d = to.transform.position - from.transform.position;
        if (Mathf.Abs(d.x) > Mathf.Abs(d.z)) return d.x > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow;
        return d.z > 0f ? KeyCode.UpArrow : KeyCode.DownArrow;
    }

    [Fact]
    public void ThePauseMenusClicksAreHeardWhileTheGameIsPaused()
    {
        _level.Host.RunFrames(30);
        PressKey(KeyCode.Escape);
        // Drops whatever opening the menu sounded. The exact list below then shows that moving
        // down is silent and only Return clicks.
        _output.Heard.Clear();
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return })
            PressKey(key);
        Assert.True(EngineObject.FindObjectOfType<PauseMenu>()!.settingsCard!.activeSelf);
        Assert.Equal([GameSounds.Button], _output.Heard);
    }

    [Fact]
    public void KeyboardAloneWinsTheFirstLevelAndGoesOn()
    {
        // The bot only says which stickman a careful player wants; every press below is a key.
        var bot = new AutoplayBot();
        int presses = 0;
        // The condition is itself the player: each call sends at most one key and steps the host
        // inside PressKey, and it returns true only once the level is won.
        bool won = _level.Host.RunUntil(() =>
        {
            if (_level.Won) return true;
            // The welcome has to be closed before any stickman is chosen.
            if (_level.Manager.Tutorials.Count > 0 && _level.WelcomeOpen)
            {
                PressKey(KeyCode.Return);
                return false;
            }
            bot.Target(out var wanted);
            if (wanted is null) return false;
            var selected = Keys.selected;
            presses++;
            // With nothing highlighted yet, an arrow is pressed to get a first selection to steer
            // from.
            if (selected is null) PressKey(KeyCode.RightArrow);
            else if (ReferenceEquals(selected, wanted))
            {
                // The ring marks the stickman the key is about to tap.
                var ring = Keys.highlight!;
                Assert.True(ring.activeSelf);
                Assert.Equal(wanted.transform.position.x, ring.transform.position.x, 3);
                Assert.Equal(wanted.transform.position.z, ring.transform.position.z, 3);
                // The running count of presses picks between the two keys that tap.
                PressKey(presses % 2 == 0 ? KeyCode.Return : KeyCode.Space);
            }
            else PressKey(Towards(selected, wanted));
            return false;
        }, TutorialLevel.MaxFrames);
        Assert.True(won, "the level was not won from the keyboard");

        // Enter presses the win panel's continue.
        var ui = _level.Ui;
        PressKey(KeyCode.Return);
        // Continuing loads a new scene, so a UIManager other than the one kept above shows that
        // the press worked.
        Assert.True(_level.Host.RunUntil(() => UIManager.uiManager != null && UIManager.uiManager != ui, 120), "continue was not pressed");
        Assert.Equal(1, _level.Data.levelIndex);

        string[] expected = [GameSounds.PopUp, GameSounds.Button, GameSounds.Send, GameSounds.Arrive, GameSounds.Punch, GameSounds.EnemyDeath, GameSounds.Win, GameMusic.Name];
        // Except leaves just the missing sounds, so a failure names them and extra sounds do no
        // harm.
        Assert.Equal([], expected.Except(_output.Heard));
    }

    /// <summary>
    /// The last two rows each change one thing from the first, the money or the level, and either
    /// is enough to silence both keys.
    /// </summary>
    [Theory]
    [InlineData(12, 1000, new[] { "reveal", "shuffle" })]
    [InlineData(12, 0, new string[0])]
    [InlineData(1, 1000, new string[0])]
    public void BoosterKeysPressOnlyTheBoostersShownAndAffordable(int levelIndex, int money, string[] expected)
    {
        // This test needs its own level, so the shared one goes early; the class's Dispose will
        // dispose it a second time.
        _level.Dispose();
        using var level = new TutorialLevel(levelIndex: levelIndex);
        level.WaitForTheBoard();
        level.Player.targetMoney = level.Player.money = money;
        // Redraws the boosters for the new balance, which the keys go by.
        level.Ui.InitializeBoosters();
        var used = new List<string>();
        LevelProbe.Observer = LevelObserverPair.Of(new BoosterLog(used), new SoundCues());
        // PressKey would step the disposed level's host, so the keys are sent to the new one by
        // hand.
        foreach (var key in new[] { KeyCode.Alpha1, KeyCode.Alpha3 })
        {
            level.Host.InputState.SetKey(key, true);
            level.Host.Step();
            level.Host.InputState.SetKey(key, false);
            level.Host.Step();
        }
        Assert.Equal(expected, used);
        // Paying counts the shown money down, coin by coin, and each booster has its own sound.
        level.Host.RunFrames(10);
        Assert.Equal(expected.Length > 0, _output.Heard.Contains(GameSounds.Coin));
        Assert.Equal(expected.Length > 0, _output.Heard.Contains(GameSounds.Reveal) && _output.Heard.Contains(GameSounds.Shuffle));
    }

    private sealed class BoosterLog(List<string> tally) : ILevelObserver
    {
        public void BoosterUsed(string kind) => tally.Add(kind);
    }
}
