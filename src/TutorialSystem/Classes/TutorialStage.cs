using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// One step of guidance: its start trigger shows its modules after a delay, its end trigger hides them
/// and moves the tutorial on. Both triggers are wired when the tutorial begins the stage, and its timed
/// routines run on the manager, so they go on while the stage's own object is hidden.
/// </summary>
public class TutorialStage : MonoBehaviour
{
    // A little slack after the end delay, so a stage without delays still shows before it ends.
    private const float EndSlack = 0.05f;

    public string TutorialStageName = "";
    public float startDelay;
    public float endDelay;
    public int TutorialIndex;
    public int StageIndex;
    public bool StageIsCompleted;

    public TriggerType StageStartTrigger = TriggerType.AutomaticRun;
    public TutorialColliderTrigger StartCollisionTarget = new();
    public Button? StartButtonTarget;
    public TutorialEventTrigger? StartEventTriggerTarget;
    public TutorialDistanceTrigger StartDistanceTriggerTarget = new();

    public TriggerType StageEndTrigger = TriggerType.None;
    public TutorialColliderTrigger EndCollisionTarget = new();
    public Button? EndButtonTarget;
    public TutorialEventTrigger? EndEventTriggerTarget;
    public TutorialDistanceTrigger EndDistanceTriggerTarget = new();

    public GameEvent OnStageStart = new();
    public GameEvent OnStageEnd = new();
    public List<TutorialModule?> MyModules = new();

    // Made when the tutorial sets the stage up, so the stage's first start and end in play make nothing.
    [NonSerialized] private ReadyRoutine? _startRoutine, _endRoutine;
    [NonSerialized] private WaitForSeconds? _startWait, _endWait;

    private static TutorialManager Manager => TutorialManager.Instance!;

    private Tutorial MyTutorial => Manager.Tutorials[TutorialIndex];

    public void Init(int tutorialIndex, int stageIndex)
    {
        TutorialIndex = tutorialIndex;
        StageIndex = stageIndex;
        _startRoutine = new ReadyRoutine(StageStartedEnum);
        _endRoutine = new ReadyRoutine(StageCompletedEnum);
        WaitForSeconds.Keep(ref _startWait, startDelay);
        WaitForSeconds.Keep(ref _endWait, endDelay + EndSlack);
        for (int i = 0; i < MyModules.Count; i++)
        {
            if (Exists(MyModules[i])) MyModules[i]!.ReadyRoutines();
        }
        ModulesActiveStatus(false);
    }

    /// <summary>Wires the start trigger, then the end trigger; neither is ever unwired.</summary>
    public void StartTheStage()
    {
        WireStartTrigger();
        WireEndTrigger();
    }

    private void WireStartTrigger()
    {
        switch (StageStartTrigger)
        {
            case TriggerType.None:
                Manager.DebugLog("Stage: " + TutorialStageName + ", Please select a Trigger Type for StageStartTrigger. ('None' is invalid for StartTrigger)", gameObject, DebugType.Error);
                break;
            case TriggerType.AutomaticRun:
                StageStarted();
                break;
            case TriggerType.Collision:
                StartCollisionTarget.Initialize(TutorialIndex, StageIndex, true);
                break;
            case TriggerType.ButtonClick:
                if (Exists(StartButtonTarget)) StartButtonTarget!.onClick.AddListener(StageStarted);
                else LogMissingTarget(nameof(StartButtonTarget));
                break;
            case TriggerType.Event:
                if (Exists(StartEventTriggerTarget)) StartEventTriggerTarget!.MyStandardEvent += StageStarted;
                else LogMissingTarget(nameof(StartEventTriggerTarget));
                break;
            case TriggerType.Distance:
                SubscribeDistance(StartDistanceTriggerTarget, StageStarted);
                break;
            case TriggerType.ManualCall:
                break;
        }
    }

    private void WireEndTrigger()
    {
        switch (StageEndTrigger)
        {
            case TriggerType.None:
                Manager.DebugLog("Stage: " + TutorialStageName + ", Please select a Trigger Type for StageEndTrigger. ('None' is invalid for EndTrigger)", gameObject, DebugType.Error);
                break;
            case TriggerType.AutomaticRun:
                // Counts from the stage's beginning, not from its showing.
                Manager.StartCoroutine(_endRoutine?.Take() ?? StageCompletedEnum());
                break;
            case TriggerType.Collision:
                EndCollisionTarget.Initialize(TutorialIndex, StageIndex, false);
                break;
            case TriggerType.ButtonClick:
                if (Exists(EndButtonTarget)) EndButtonTarget!.onClick.AddListener(StageCompleted);
                else LogMissingTarget(nameof(EndButtonTarget));
                break;
            case TriggerType.Event:
                if (Exists(EndEventTriggerTarget)) EndEventTriggerTarget!.MyStandardEvent += StageCompleted;
                else LogMissingTarget(nameof(EndEventTriggerTarget));
                break;
            case TriggerType.Distance:
                SubscribeDistance(EndDistanceTriggerTarget, StageCompleted);
                break;
            case TriggerType.ManualCall:
                break;
        }
    }

    private static void SubscribeDistance(TutorialDistanceTrigger target, StandardAction callback)
    {
        // Removing first keeps the check subscribed exactly once when two stages share a trigger.
        Manager.OnUpdate -= target.CheckDistance;
        Manager.OnUpdate += target.CheckDistance;
        target.OnApproached += callback;
    }

    private void LogMissingTarget(string field)
        => Manager.DebugLog("Stage: " + TutorialStageName + ", " + field + " is missing", gameObject, DebugType.Error);

    /// <summary>The start trigger has fired: the start sequence runs on the manager.</summary>
    public void StageStarted() => Manager.StartCoroutine(_startRoutine?.Take() ?? StageStartedEnum());

    private IEnumerator StageStartedEnum()
    {
        if (StageIsCompleted)
        {
            MyTutorial.NextStage();
            yield break;
        }
        // A zero delay still waits for a later frame.
        if (startDelay > 0f) yield return WaitForSeconds.Keep(ref _startWait, startDelay);
        else yield return null;
        Manager.DebugLog($"Stage: {TutorialStageName} started", gameObject, DebugType.Info);
        OnStageStart.Invoke();
        for (int i = MyModules.Count - 1; i >= 0; i--)
        {
            if (!Exists(MyModules[i])) MyModules.RemoveAt(i);
        }
        ModulesActiveStatus(true);
    }

    private IEnumerator StageCompletedEnum()
    {
        yield return WaitForSeconds.Keep(ref _endWait, endDelay + EndSlack);
        StageCompleted();
    }

    /// <summary>The end trigger has fired: the modules are hidden and the tutorial moves on.</summary>
    public void StageCompleted()
    {
        if (StageIsCompleted) return;
        StageIsCompleted = true;
        Manager.DebugLog($"Stage: {TutorialStageName} completed", gameObject, DebugType.Successful);
        OnStageEnd.Invoke();
        ModulesActiveStatus(false);
        MyTutorial.NextStage();
    }

    public void ModulesActiveStatus(bool active)
    {
        for (int i = 0; i < MyModules.Count; i++)
        {
            TutorialModule? module = MyModules[i];
            if (Exists(module)) module!.gameObject.SetActive(active);
        }
    }
}
