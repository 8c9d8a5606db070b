/*
 * Plays its stages in order and hands control back to the manager when none are left. Init must
 * run before StartTheTutorial, as it collects the stages and gives them their indices. After that
 * each completed stage calls NextStage, until FinishTheTutorial asks the manager for the next
 * tutorial. Finishing and skipping share one completed flag, so whichever comes first shuts out
 * the other.
 */
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>An ordered list of stages, found below its object, run from first to last.</summary>
public class Tutorial : MonoBehaviour
{
    public string TutorialName = "";
    public int TutorialIndex { get; private set; }
    private bool TutorialIsCompleted;
    /// <summary>
    /// Once a stage has begun, this is one past it: beginning stage 2 leaves 3, which the manager's
    /// running-stage check relies on.
    /// </summary>
    public int CurrentStageIndex;
    public List<TutorialStage> Stages = new();
    public GameEvent OnThisTutorialStarted = new();
    public GameEvent OnThisTutorialCompleted = new();

    private static TutorialManager Manager => TutorialManager.Instance!;

    public void Init(int tutorialIndex)
    {
        GetComponentsInChildren(false, Stages);
        TutorialIndex = tutorialIndex;
        for (int i = 0; i < Stages.Count; i++) Stages[i].Init(tutorialIndex, i);
    }

    public void StartTheTutorial()
    {
        if (TutorialIsCompleted)
        {
            Manager.ShowNextTutorial();
            return;
        }
        OnThisTutorialStarted.Invoke();
        CurrentStageIndex = 0;
        NextStage();
    }

    /// <summary>Begins the next stage, or completes the tutorial after its last one.</summary>
    public void NextStage()
    {
        if (CurrentStageIndex > Stages.Count - 1)
        {
            FinishTheTutorial();
            return;
        }
        int k = CurrentStageIndex;
        // Moved on before the stage starts, because an already completed stage can call NextStage
        // again from within its start.
        CurrentStageIndex = k + 1;
        Stages[k].StartTheStage();
        TutorialManager manager = Manager;
        if (manager.SaveTutorialProgress && manager.SaveStageProgress)
        {
            PlayerPrefs.SetInt(manager.StageIndexKey(TutorialIndex), Math.Max(0, CurrentStageIndex - 1));
        }
    }

    public void FinishTheTutorial()
    {
        if (TutorialIsCompleted) return;
        // Set before the event, so a listener that finishes or skips this tutorial again returns
        // at once.
        TutorialIsCompleted = true;
        OnThisTutorialCompleted.Invoke();
        Manager.DebugLog($"Tutorial: {TutorialName} completed", gameObject, DebugType.Successful);
        Manager.ShowNextTutorial();
    }

    /// <summary>Completes the tutorial by raising every event of it without running its stages.</summary>
    public void SkipTutorial()
    {
        if (TutorialIsCompleted) return;
        OnThisTutorialStarted.Invoke();
        for (int i = 0; i < Stages.Count; i++)
        {
            TutorialStage stage = Stages[i];
            stage.OnStageStart.Invoke();
            stage.StageIsCompleted = true;
            stage.OnStageEnd.Invoke();
            stage.ModulesActiveStatus(false);
        }
        // Unlike finishing, skipping doesn't ask for the next tutorial; the manager's skip methods
        // decide what follows.
        TutorialIsCompleted = true;
        OnThisTutorialCompleted.Invoke();
        Manager.DebugLog($"Tutorial: {TutorialName} skipped", gameObject, DebugType.Successful);
    }
}
