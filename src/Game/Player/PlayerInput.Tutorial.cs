using Platform;
using QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// The tutorial level's reports to the tutorial manager, always about tutorial 0, and the stage
/// selector the scene binds to the tutorial's events.
/// </summary>
public partial class PlayerInput
{
    private static void ReportFirstStageStarted()
    {
        TutorialManager? manager = TutorialManager.Instance;
        if (EngineObject.Exists(manager))
        {
            manager!.StageStarted(0, 0);
        }
    }

    private void ReportStageCompleted()
    {
        TutorialManager? manager = TutorialManager.Instance;
        if (EngineObject.Exists(manager))
        {
            manager!.StageCompleted(0, _stageIndex);
        }
    }

    /// <summary>Selects the stage whose stickman alone may be tapped; despite its name it touches no collider.</summary>
    public void ChangeBoxCollider(int index)
    {
        TutorialManager? manager = TutorialManager.Instance;
        if (!EngineObject.Exists(manager) || manager!.Tutorials.Count == 0)
        {
            return;
        }

        List<TutorialStage> stages = manager.Tutorials[0].Stages;
        if (index >= 0 && index < stages.Count)
        {
            _stageIndex = stages[index].StageIndex;
        }
    }
}
