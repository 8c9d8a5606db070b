/*
 * Plays the level at index 0 through its tutorial on a headless host, tapping stickmen and buttons
 * at the points where they are drawn. The usual path is to wait for the board, close the welcome,
 * then wait for each stage and tap its stickman, until the enemies come or the level is won. The
 * welcome has to go before stage 0 can be waited for, because that stage gains its hand only when
 * the pop-up closes. Other tests leave this path by tapping early, skipping, replaying or quitting
 * halfway. Frames pass only when the host is told to run them.
 */
using HueBrigade.Scenes.Level;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Tests.Tutorial;

// The shipped first level, played through its tutorial with taps where the camera shows the stickmen.
public sealed class FirstLevelTutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts on a data folder
    /// of its own with no saved progress.
    /// </summary>
    private readonly TutorialLevel _level = new();

    /// <summary>
    /// Ends the host, puts the shipped level data back as the source and deletes the data folder.
    /// </summary>
    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_first_level_guides_each_tap_in_list_order_and_the_enemies_come_after_the_last()
    {
        _level.WaitForTheBoard();
        // The copy fixes the order of the filled board, so index i means the same stickman through
        // the whole loop even if the game's own list changes.
        var stickmen = _level.Stickmen.ToList();
        var guided = _level.Manager.Tutorials[0].Stages.Count;
        // One stage per stickman: the welcome shares stage 0 with the first of them and adds no
        // stage of its own.
        Assert.Equal(stickmen.Count, guided);
        var popUp = _level.Module<TutorialModule_PopUp>(0);
        Assert.True(popUp.gameObject.activeInHierarchy);
        Assert.True(_level.Player.tapToPlay.activeSelf);

        // The welcome panel closes on its button and leaves the guidance in place.
        var close = popUp.transform.GetChild(0).Find("Close")!.GetComponent<RectTransform>()!;
        // The panel grows to its size after it appears, and Press aims at the button's rectangle
        // as it is at that moment, so the growth gets time to finish.
        _level.Host.RunSeconds(0.6f);
        _level.Press(close);
        Assert.True(_level.Host.RunUntil(() => !popUp.gameObject.activeSelf, 120));

        var king = _level.Player.stickmanKingAnimator!;
        for (var i = 0; i < guided; i++)
        {
            _level.WaitForStage(i);
            // The king idles while a stage waits for its tap; the same flag is checked to be off
            // right after the tap below.
            Assert.True(king.GetBool("Idle"));
            var hand = _level.Module<TutorialModule_DynamicHand>(i);
            var text = _level.Module<TutorialModule_Text3D>(i);
            Assert.True(hand.gameObject.activeInHierarchy && text.gameObject.activeInHierarchy);
            // EnemiesOut is stickmanCount plus towerSpawnTime less the spawner's enemyCount, so
            // zero means that count has not yet dropped.
            Assert.Equal(0, _level.EnemiesOut);

            // The hand's waypoint and the text sit on this stickman, wherever he stands.
            _level.Host.Step();
            var onScreen = _level.Host.ScreenPointOf(stickmen[i].transform.position);
            // Measured in screen pixels, 40 on a screen 1080 wide, while the text below is
            // measured in world units.
            Assert.True(Vector2.Distance(new Vector2(onScreen.x, onScreen.y), (Vector2)hand.Points[1].Point!.position) < 40f);
            Assert.True(Vector3.Distance(stickmen[i].transform.position, text.transform.position) < 2f);

            // Only the guided stickman answers.
            for (var j = i + 1; j < guided; j++)
            {
                // With three stickmen, stage 0 tries the second and third, stage 1 the third, and
                // the last stage has nobody left to try. Those already sent are left out because
                // they hold a slot.
                _level.Tap(stickmen[j]);
                Assert.False(EngineObject.Exists(stickmen[j].targetCell));
            }

            _level.Tap(stickmen[i]);
            // Tap runs two frames before it returns, so the slot, the king and the tap-to-play
            // sign can be checked at once.
            Assert.True(EngineObject.Exists(stickmen[i].targetCell));
            Assert.False(king.GetBool("Idle"));
            Assert.False(_level.Player.tapToPlay.activeSelf);
        }

        Assert.True(_level.Host.RunUntil(() => _level.EnemiesOut > 0, TutorialLevel.MaxFrames));
        Assert.False(_level.Data.isTutorial);
        Assert.False(_level.Manager.gameObject.activeSelf);
        Assert.True(_level.Manager.AllTutorialsCompleted);
        // No more taps are needed: the stages covered every stickman, so all of them are already
        // sent.
        Assert.True(_level.Host.RunUntil(() => _level.Won, TutorialLevel.MaxFrames), "the level was never won");
        Assert.Equal(0, _level.Host.Log.Count(LogType.Exception));
    }

    [Fact]
    public void The_welcome_shows_alone_and_the_hand_and_text_come_on_the_first_stickman_once_it_is_closed()
    {
        _level.WaitForTheBoard();
        // The count is checked first because WelcomeOpen reads Tutorials[0], which would throw
        // while the list is empty.
        Assert.True(_level.Host.RunUntil(() => _level.Manager.Tutorials.Count > 0 && _level.WelcomeOpen, TutorialLevel.MaxFrames));
        // The hand and the text are the same objects in every guided stage.
        var hand = _level.Module<TutorialModule_DynamicHand>(1);
        // Both are read from stage 1, since stage 0 has no hand until the welcome closes and
        // Module throws when a stage lacks the module.
        var text = _level.Module<TutorialModule_Text3D>(1);
        // The long wait shows that time alone neither moves the stage on nor brings out the
        // guidance.
        _level.Host.RunSeconds(1.5f);
        Assert.Equal(0, _level.Player._stageIndex);
        Assert.False(hand.gameObject.activeInHierarchy);
        Assert.False(text.gameObject.activeInHierarchy);

        _level.CloseTheWelcome();
        _level.WaitForStage(0);
        // WaitForStage has already made sure that the hand is active, so only the text is left to
        // check.
        Assert.True(text.gameObject.activeInHierarchy);
        _level.Host.Step();
        var stickman = _level.Stickmen[0];
        var onScreen = _level.Host.ScreenPointOf(stickman.transform.position);
        Assert.True(Vector2.Distance(new Vector2(onScreen.x, onScreen.y), (Vector2)hand.Points[1].Point!.position) < 40f);

        // Closing ends nothing: the stage is still the first stickman's, and its end hides the guidance it took on.
        _level.Tap(stickman);
        Assert.True(EngineObject.Exists(stickman.targetCell));
        _level.WaitForStage(1);
        // Exactly one hand: closing the welcome added it to the stage, and did so only once.
        Assert.Single(_level.Manager.Tutorials[0].Stages[0].MyModules.OfType<TutorialModule_DynamicHand>());
    }

    [Fact]
    public void A_tap_on_the_first_stickman_before_the_welcome_is_closed_still_moves_the_tutorial_on()
    {
        _level.WaitForTheBoard();
        Assert.True(_level.Host.RunUntil(() => _level.Manager.Tutorials.Count > 0 && _level.WelcomeOpen, TutorialLevel.MaxFrames));
        var popUp = _level.Module<TutorialModule_PopUp>(0);

        // Sent with the pop-up still open, in place of closing it by its button.
        _level.Tap(_level.Stickmen[0]);

        Assert.True(EngineObject.Exists(_level.Stickmen[0].targetCell));
        Assert.False(popUp.gameObject.activeSelf);
        _level.WaitForStage(1);
        // The pop-up closed with its stage, so its closing never brings the hand back to a finished stage.
        Assert.Empty(_level.Manager.Tutorials[0].Stages[0].MyModules.OfType<TutorialModule_DynamicHand>());
        // Starts at 1 because the first stickman is already in his slot, and the welcome went away
        // with stage 0.
        for (var i = 1; i < _level.Manager.Tutorials[0].Stages.Count; i++)
        {
            _level.WaitForStage(i);
            _level.Tap(_level.Stickmen[i]);
        }

        Assert.True(_level.Host.RunUntil(() => _level.Won, TutorialLevel.MaxFrames), "the level was never won");
    }

    [Fact]
    public void Skipping_mid_tutorial_lets_the_enemies_come_and_every_stickman_be_tapped()
    {
        // The skip control shows with the first stage, once the game has reported it.
        var skip = _level.Manager.transform.Find("Tutorial Canvas/Skip Tutorial")!.GetComponent<RectTransform>()!;
        _level.Host.Step();
        Assert.False(skip.gameObject.activeInHierarchy);
        _level.WaitForTheBoard();
        _level.CloseTheWelcome();
        _level.WaitForStage(0);
        Assert.True(skip.gameObject.activeInHierarchy);
        // One guided tap first, so that the skip falls between two stages and not at the start.
        _level.Tap(_level.Stickmen[0]);
        _level.WaitForStage(1);

        _level.Press(skip);

        Assert.False(_level.Manager.gameObject.activeSelf);
        Assert.False(_level.Data.isTutorial);
        // The last stickman, never guided, answers at once.
        var last = _level.Stickmen[^1];
        _level.Tap(last);
        Assert.True(EngineObject.Exists(last.targetCell));
        // The skip left the other stickmen unsent, so they are tapped here as they become free.
        _level.PlayToTheWin();
        Assert.True(_level.EnemiesOut > 0);
        Assert.Equal(0, _level.Host.Log.Count(LogType.Error) + _level.Host.Log.Count(LogType.Exception));
    }

    [Fact]
    public void Skipping_before_the_board_has_filled_leaves_every_later_arrival_free_to_tap()
    {
        var skip = _level.Manager.transform.Find("Tutorial Canvas/Skip Tutorial")!.GetComponent<RectTransform>()!;
        Assert.True(_level.Host.RunUntil(() => skip.gameObject.activeInHierarchy, TutorialLevel.MaxFrames), "the skip control never showed");
        // Guards the premise of the test: on a full board no arrivals would be left to check.
        Assert.False(_level.Player.startToSpawnEnemies, "the board filled before the skip could be pressed");

        _level.Press(skip);

        // The later arrivals would each start the one-stickman rule again and report to the hidden manager.
        var ruledFrames = new List<int>();
        // The condition also serves as a probe: while it waits for the board it notes each frame
        // in which the tutorial rule is on, so a rule that came and went would still be caught.
        Assert.True(_level.Host.RunUntil(() =>
        {
            if (_level.Player.isTutorial) ruledFrames.Add(Time.frameCount);
            return _level.Player.startToSpawnEnemies && !_level.Player.isLocked;
        }, TutorialLevel.MaxFrames), "the board never filled");
        Assert.Empty(ruledFrames);
        Assert.Equal(0, _level.Host.Log.Count(LogType.Error) + _level.Host.Log.Count(LogType.Exception));
        var last = _level.Stickmen[^1];
        _level.Tap(last);
        Assert.True(EngineObject.Exists(last.targetCell));
    }

    [Fact]
    public void Replaying_the_first_level_after_its_tutorial_is_a_plain_level_with_enemies()
    {
        _level.WaitForTheBoard();
        _level.CloseTheWelcome();
        for (var i = 0; i < _level.Manager.Tutorials[0].Stages.Count; i++)
        {
            _level.WaitForStage(i);
            _level.Tap(_level.Stickmen[i]);
        }

        // The fail panel's retry does this.
        _level.Game.RestartLevel(false);
        // The properties of _level look up the game's current objects at each use, so they follow
        // the restart without being set again.
        _level.Host.Step();

        Assert.Equal(0, _level.Data.levelIndex);
        // The level's own data still marks it as a tutorial; it is the running flag,
        // Data.isTutorial, that must stay off below.
        Assert.True(_level.Data.currentLevel.isTutorial);
        _level.WaitForTheBoard();
        _level.Host.Step();
        Assert.False(_level.Manager.gameObject.activeSelf);
        Assert.False(_level.Player.isTutorial);
        Assert.False(_level.Data.isTutorial);
        Assert.False(_level.Player.tapToPlay.activeSelf);
        // The last stickman is the telling one, as the one-stickman rule would refuse him while
        // the first is waiting.
        var last = _level.Stickmen[^1];
        _level.Tap(last);
        Assert.True(EngineObject.Exists(last.targetCell));
        _level.PlayToTheWin();
    }

    [Fact]
    public void Starting_the_game_again_mid_tutorial_begins_the_tutorial_afresh_on_the_fresh_board()
    {
        _level.WaitForTheBoard();
        _level.CloseTheWelcome();
        _level.WaitForStage(0);
        _level.Tap(_level.Stickmen[0]);
        _level.WaitForStage(1);

        // Quits after one guided tap and opens a new host on the same data folder, so whatever was
        // saved is read back.
        _level.StartTheGameAgain();

        // A tutorial left halfway does not count as done.
        Assert.True(_level.Data.isTutorial);
        _level.WaitForTheBoard();
        _level.CloseTheWelcome();
        for (var i = 0; i < _level.Manager.Tutorials[0].Stages.Count; i++)
        {
            _level.WaitForStage(i);
            // Stickmen is read anew on each pass, so these are the new board's stickmen and not
            // those from before the quit.
            _level.Tap(_level.Stickmen[i]);
            Assert.True(EngineObject.Exists(_level.Stickmen[i].targetCell));
        }

        Assert.True(_level.Host.RunUntil(() => _level.Won, TutorialLevel.MaxFrames), "the level was never won");
    }
}
