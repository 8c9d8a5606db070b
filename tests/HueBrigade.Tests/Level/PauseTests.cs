/*
 * Plays a running level through key presses, button presses and taps, and checks what the pause
 * menu does to the time scale, the sound, the board, the settings and the saved progress. The
 * TutorialLevel fixture owns the host, and each test waits for the board before it acts. Escape
 * opens the pause from play; inside the menu it goes back one screen, and from the first screen it
 * resumes. The helpers send input through the host, so the menu is mostly tested by way of its own
 * input handling.
 */
using HueBrigade.Scenes.Level;
using HueBrigade.Settings;
using HueBrigade.Tests.Tutorial;
using Platform;

namespace HueBrigade.Tests.Level;

public sealed class PauseTests : IDisposable
{
    // The second level: no tutorial stands between a tap and the board.
    private readonly TutorialLevel _level = new(levelIndex: 1);

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looked up on each use, because a progress reset loads the scene again and a stored reference
    /// would still mean the old menu.
    /// </summary>
    private PauseMenu Menu => EngineObject.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Holds the key for one step and releases it for another, so that pressing the same key twice
    /// in a row counts as two presses.
    /// </summary>
    private void PressKey(KeyCode key)
    {
        _level.Host.InputState.SetKey(key, true);
        _level.Host.Step();
        _level.Host.InputState.SetKey(key, false);
        _level.Host.Step();
    }

    /// <summary>
    /// Finds a stickman that has not been sent to a slot. Exists is used because a destroyed engine
    /// object can still be a non-null reference. First throws if none is left.
    /// </summary>
    private Stickman FreeStickman() =>
        _level.Stickmen.First(s => EngineObject.Exists(s) && s.isFree && !EngineObject.Exists(s.targetCell) && s.cell is not null);

    /// <summary>
    /// Searches active buttons only, so the name must belong to the screen now showing; Single
    /// throws if it is hidden or appears twice.
    /// </summary>
    private void PressButton(string name) =>
        _level.Press((RectTransform)Menu.GetComponentsInChildren<Button>().Single(b => b.name == name).transform);

    [Fact]
    public void PauseStopsGameTimeAndBoardTapsUntilResumed()
    {
        _level.WaitForTheBoard();
        _level.Host.RunFrames(30);

        PressKey(KeyCode.Escape);
        Assert.True(Menu.paused);
        Assert.True(Menu.overlay!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Platform.Audio.paused, "the sound went on under the pause");
        // Read after the pause has taken hold, so the 120 frames below must leave it exactly
        // equal.
        float frozenAt = Time.time;
        // No enemy may have spawned yet; the position is then null and its comparison is skipped.
        var enemy = EnemySpawnManager.enemySpawnManager!.currentEnemies.FirstOrDefault();
        var enemyAt = enemy?.transform.position;
        var target = FreeStickman();
        _level.Tap(target);
        _level.Host.RunFrames(120);
        Assert.Equal(frozenAt, Time.time);
        Assert.False(EngineObject.Exists(target.targetCell), "a tap reached the board through the pause");
        if (enemy != null) Assert.Equal(enemyAt, enemy.transform.position);

        // The tap may have worked the menu button over the stickman (settings): Esc steps back to play.
        for (int i = 0; i < 3 && Menu.paused; i++) PressKey(KeyCode.Escape);
        Assert.False(Menu.paused);
        Assert.False(Menu.overlay!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Platform.Audio.paused);
        _level.Tap(target);
        Assert.True(EngineObject.Exists(target.targetCell), "the board ignored a tap after resuming");
        Assert.True(Time.time > frozenAt);
    }

    [Fact]
    public void EveryPauseScreenHidesTheResultCardItIsOpenedOver()
    {
        _level.WaitForTheBoard();
        foreach (var panel in new[] { _level.Ui.winPanel, _level.Ui.gameOver })
        {
            // The panel is switched on directly, so its card can be measured without winning or
            // losing a level.
            panel.SetActive(true);
            Rect result = ((RectTransform)panel.transform.Find("Card")!).GetScreenRect();
            foreach (var card in new[] { Menu.pauseCard!, Menu.settingsCard!, Menu.confirmCard! })
            {
                card.SetActive(true);
                Rect cover = ((RectTransform)card.transform).GetScreenRect();
                Assert.True(cover.xMin <= result.xMin && cover.xMax >= result.xMax && cover.yMin <= result.yMin && cover.yMax >= result.yMax,
                    $"{card.name} {cover} leaves part of {panel.name}'s card {result} showing");
                // Hidden again so that each card is measured on its own.
                card.SetActive(false);
            }

            panel.SetActive(false);
        }
    }

    [Fact]
    public void LosingFocusPausesAndEscStepsBackOneScreenAtATime()
    {
        _level.WaitForTheBoard();
        // The focus change is followed by a step to give the menu a frame in which to react.
        FrameLoop.SetApplicationFocus(false);
        _level.Host.Step();
        Assert.True(Menu.paused);
        FrameLoop.SetApplicationFocus(true);
        _level.Host.Step();
        Assert.True(Menu.paused, "regaining focus must leave the player to resume");

        PressButton("Settings");
        Assert.True(Menu.settingsCard!.activeSelf);
        PressButton("Reset Progress");
        Assert.True(Menu.confirmCard!.activeSelf);
        // Esc retraces the way in: from the confirm card to settings, then from settings to the
        // pause card.
        PressKey(KeyCode.Escape);
        Assert.True(Menu.settingsCard!.activeSelf);
        PressKey(KeyCode.Escape);
        Assert.True(Menu.pauseCard!.activeSelf);
        PressButton("Resume");
        Assert.False(Menu.paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ResetProgressAsksFirstThenStartsAgainFromTheFirstLevelKeepingTheSettings()
    {
        _level.WaitForTheBoard();
        PlayerSettings.Change(GameSettings.Defaults with { musicVolume = 0.2f });
        PressKey(KeyCode.Escape);
        PressButton("Settings");
        PressButton("Reset Progress");
        PressButton("Cancel Reset");
        Assert.True(Menu.settingsCard!.activeSelf);
        // Cancelling must leave the progress alone: still the second level, index 1.
        Assert.Equal(1, _level.Data.levelIndex);

        PressButton("Reset Progress");
        PressButton("Confirm Reset");
        // Confirming loads the scene again, so the condition reads the static DataManager afresh
        // each time and allows for null in between.
        Assert.True(_level.Host.RunUntil(() => DataManager.dataManager != null && DataManager.dataManager.levelIndex == 0, 10), "the level scene did not start again");
        Assert.Equal(0, PlayerPrefs.GetInt("LevelIndex"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Menu.paused);
        Assert.Equal(0.2f, PlayerSettings.Current.musicVolume);
    }

    // Keys after Esc: D down, U up, L left, R right, E Enter. The first arrow only shows the frame.
    [Theory]
    [InlineData("D", "Resume")]
    [InlineData("DD", "Restart")]
    [InlineData("DDDDDDD", "Quit")]
    [InlineData("DDDU", "Restart")]
    [InlineData("DDDE", "Back")]
    [InlineData("DDDEUUUU", "Music Up")]
    [InlineData("DDDEUUUUL", "Music Down")]
    [InlineData("DDDEUUUULLR", "Music Up")]
    [InlineData("DDDEUUUUUUU", "Effects Up")]
    [InlineData("DDDEUE", "Cancel Reset")]
    public void ArrowsStepTheFrameOverTheMenuButtons(string keys, string framed)
    {
        _level.WaitForTheBoard();
        PressKey(KeyCode.Escape);
        // For DDDE the first D frames Resume, the next two move to Restart and Settings, and E
        // opens the settings with Back framed. A letter other than D, U, L or R counts as Enter.
        foreach (char k in keys)
            PressKey(k switch { 'D' => KeyCode.DownArrow, 'U' => KeyCode.UpArrow, 'L' => KeyCode.LeftArrow, 'R' => KeyCode.RightArrow, _ => KeyCode.Return });

        Assert.Equal(framed, Menu.focus!.focused?.name);
        var frame = Menu.focus.frame!;
        Assert.True(frame.gameObject.activeInHierarchy, "the framed button has no frame to show it");
        // A visible frame is not enough: it must also lie over the centre of the button it claims
        // to mark.
        Assert.True(frame.GetScreenRect().Contains(((RectTransform)Menu.focus.focused!.transform).GetScreenRect().center));
    }

    [Fact]
    public void EnterPressesTheFramedButtonAndWithoutAFrameTheMainOne()
    {
        _level.WaitForTheBoard();
        PlayerSettings.Change(GameSettings.Defaults with { musicVolume = 0.5f });
        PressKey(KeyCode.Escape);
        // No arrow has been pressed, so nothing is framed and Enter falls to the main button,
        // which resumes.
        PressKey(KeyCode.Return);
        Assert.False(Menu.paused);

        PressKey(KeyCode.Escape);
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return })
            PressKey(key);
        Assert.True(Menu.settingsCard!.activeSelf);
        // From Back, four steps up reach Music Up and one left reaches Music Down; two presses
        // there take the volume from 0.5 to 0.3.
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.Return, KeyCode.Return })
            PressKey(key);
        // Compared to three decimals, since repeated float steps need not land exactly on 0.3.
        Assert.Equal(0.3f, PlayerSettings.Current.musicVolume, 3);

        // Once the keys were used, the next pause shows the frame at once.
        PressKey(KeyCode.Escape);
        // The first Esc went from settings to the pause card; this one resumes play.
        PressKey(KeyCode.Escape);
        Assert.False(Menu.paused);
        PressKey(KeyCode.Escape);
        Assert.Equal("Resume", Menu.focus!.focused?.name);
        Assert.True(Menu.focus.frame!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void QuitSavesTheProgressAndEndsTheRun()
    {
        _level.WaitForTheBoard();
        // With no file beforehand, the one read at the end can only have been written during this
        // test.
        Assert.False(File.Exists(PlayerPrefs.FilePath));
        PressKey(KeyCode.Escape);
        PressButton("Quit");
        Assert.True(Application.quitRequested);
        Assert.Contains("\"LevelIndex\"", File.ReadAllText(PlayerPrefs.FilePath));
    }

    [Fact]
    public void ThePauseButtonStepsAsideWhileAResultPanelShows()
    {
        _level.WaitForTheBoard();
        var ui = GameManager.gameManager!.uiManager!;
        // Kept as a GameObject so that activeSelf can still be read while the button is hidden.
        var button = ui.GetComponentsInChildren<Button>(true).Single(b => b.name == "Pause").gameObject;
        foreach (var panel in new[] { ui.winPanel, ui.gameOver })
        {
            panel.SetActive(true);
            // No frame runs after SetActive, so the button has to follow the panel within the same
            // call.
            Assert.False(button.activeSelf, $"the pause button shows over {panel.name}");
            panel.SetActive(false);
            Assert.True(button.activeSelf);
        }
    }

    [Fact]
    public void ResumingGivesBackTheTimeScaleTheFailPanelSet()
    {
        _level.WaitForTheBoard();
        // Sets the stopped clock directly in place of a lost level. Pausing and resuming must then
        // return to 0, not to the usual 1.
        Time.timeScale = 0f;
        PressKey(KeyCode.Escape);
        PressKey(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
    }
}
