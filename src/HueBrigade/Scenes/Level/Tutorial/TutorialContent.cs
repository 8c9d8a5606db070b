using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// The tutorial of the level scene, hung under the tutorial manager's object: tutorial 0 with one stage per
// guided tap (stage i guides the stickman at position i of the game manager's list, the one the game
// completes it for), a closing stage that focuses a booster button where the level introduces one, the
// modules those stages show, and the skip control; a later level that introduces a booster keeps only the
// focus. What the level needs to go on after the tutorial sits outside the manager's object, because the
// manager hides that object once the tutorial is done.
public static class TutorialContent
{
    public const string TutorialName = "First taps";

    // One guided tap per slot open at the start: a guided stickman always finds a free slot, since no
    // enemy comes to free one before the tutorial ends.
    public static int MaxGuidedTaps => SlotLayout.OpenAtStart;

    public static void Build(TutorialManager manager, GameManager game, DataManager data, PlayerInput player, UIManager ui)
    {
        // Shown again only until it has been completed or skipped once per level; nothing else is restored,
        // so a reload in the middle begins the tutorial afresh on the fresh board. The save key is the
        // level's own, set when the level is known.
        manager.DoNotShowAgainOnceTheTutorialsAreComplete = true;
        manager.SaveTutorialProgress = false;
        manager.SaveStageProgress = false;

        var root = manager.transform;
        var tutorialObject = new GameObject("Tutorial 0");
        tutorialObject.transform.SetParent(root, false);
        var tutorial = tutorialObject.AddComponent<Tutorial>();
        tutorial.TutorialName = TutorialName;

        var canvas = TutorialCanvas.Create(root);
        var popUp = TutorialPopUp.Create(canvas.transform);
        var hand = TutorialHand.Create(canvas.transform, out var handPoint);
        var tapText = TutorialTapText.Create(root);
        var focus = TutorialBoosterFocus.Create(canvas.transform, out var focusTarget);
        var skip = TutorialCanvas.SkipButton(canvas.transform, manager).gameObject;

        var marker = new GameObject("Guided Stickman Marker").AddComponent<TutorialStickmanMarker>();
        marker.transform.SetParent(root, false);
        marker.game = game;
        marker.player = player;
        marker.handPoint = handPoint;
        marker.textPoint = tapText.transform;

        var stages = new List<TutorialStage>();
        for (var i = 0; i < MaxGuidedTaps; i++)
        {
            var stage = Stage(tutorialObject.transform, "Tap stickman " + (i + 1));
            // The game starts the first stage at the first arrival on the board; each later one begins as
            // soon as the stickman before it has left. The game completes every one of them.
            stage.StageStartTrigger = i == 0 ? TriggerType.ManualCall : TriggerType.AutomaticRun;
            stage.StageEndTrigger = TriggerType.ManualCall;
            stage.startDelay = i == 0 ? 0.2f : 0.35f;
            stage.OnStageStart.AddListener(player, nameof(PlayerInput.ChangeBoxCollider), i);
            BoardKing.Bind(player, stage.OnStageEnd, stage.OnStageStart);
            if (i == 0)
            {
                // The welcome pop-up shows alone; the hand and the text join the stage once it is closed, so
                // they never cover it. A tap on the stickman before that ends the stage and the pop-up with it.
                stage.MyModules.Add(popUp);
                stage.OnStageStart.AddListener(() => skip.SetActive(true));
                popUp.OnPopUpClosed.AddListener(() => ShowGuidance(stage, hand, tapText));
            }
            else
            {
                stage.MyModules.Add(hand);
                stage.MyModules.Add(tapText);
            }

            stages.Add(stage);
        }

        var focusStage = Stage(tutorialObject.transform, "New booster");
        focusStage.StageStartTrigger = TriggerType.AutomaticRun;
        focusStage.startDelay = 0.6f;
        // Ended by the setup a fixed time after it shows, which may be long after the stage begins when the
        // game starts it at the first arrival.
        focusStage.StageEndTrigger = TriggerType.ManualCall;
        focusStage.MyModules.Add(focus);

        var setup = manager.gameObject.AddComponent<TutorialLevelSetup>();
        setup.manager = manager;
        setup.data = data;
        setup.ui = ui;
        setup.guidedStages = stages;
        setup.focusStage = focusStage;
        setup.focus = focus;
        setup.focusTarget = focusTarget;
        focusStage.OnStageStart.AddListener(setup.EndTheFocusLater);

        var release = new GameObject("Tutorial Release").AddComponent<TutorialRelease>();
        release.data = data;
        release.player = player;
        release.tutorialObject = manager.gameObject;
        setup.release = release;
        // The one place the tutorial ends, however it ends: the enemies come after the last guided tap and the
        // booster focus where there is one, and a skipped tutorial ends here too.
        tutorial.OnThisTutorialCompleted.AddListener(release, nameof(TutorialRelease.LetTheLevelGoOn));
        manager.OnAllTutorialsCompleted.AddListener(release, nameof(TutorialRelease.LetTheLevelGoOn));
    }

    private static void ShowGuidance(TutorialStage stage, TutorialModule hand, TutorialModule tapText)
    {
        if (stage.StageIsCompleted || stage.MyModules.Contains(hand)) return;
        stage.MyModules.Add(hand);
        stage.MyModules.Add(tapText);
        hand.gameObject.SetActive(true);
        tapText.gameObject.SetActive(true);
    }

    private static TutorialStage Stage(Transform tutorial, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(tutorial, false);
        var stage = go.AddComponent<TutorialStage>();
        stage.TutorialStageName = name;
        return stage;
    }
}
