using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// The first level's tutorial: one stage per stickman to send, in the order they stand in the game
// manager's list. The first stage begins when the first stickman arrives on the board (the player's side
// reports it); each later stage begins as the one before completes and names its stickman as the only
// one that may be tapped. Every stage ends when its stickman is sent on, and the tutorial's end lets the
// enemies come.
public static class LevelTutorial
{
    public const int Stages = 3;

    public static void Build(TutorialManager manager, PlayerInput player, DataManager data)
    {
        var tutorialObject = new GameObject("Send Your Brigade");
        tutorialObject.transform.SetParent(manager.transform, false);
        var tutorial = tutorialObject.AddComponent<Tutorial>();
        tutorial.TutorialName = "Send your brigade";
        tutorial.OnThisTutorialCompleted.AddListener(data.FinishTutorial);
        for (var i = 0; i < Stages; i++)
        {
            var stageObject = new GameObject("Stage " + i);
            stageObject.transform.SetParent(tutorialObject.transform, false);
            var stage = stageObject.AddComponent<TutorialStage>();
            stage.TutorialStageName = "Send stickman " + (i + 1);
            stage.StageStartTrigger = i == 0 ? TriggerType.ManualCall : TriggerType.AutomaticRun;
            stage.StageEndTrigger = TriggerType.ManualCall;
            var index = i;
            stage.OnStageStart.AddListener(() => player.ChangeBoxCollider(index));
        }
    }
}
