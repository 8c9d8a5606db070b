using System.Text;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Runs the tutorials found below its object one after another, saves and restores their progress,
/// and accepts the game's reports of the running stage. The only writer of framework log lines.
/// </summary>
public class TutorialManager : MonoBehaviour
{
    private const string TutorialIndexKeyPrefix = "qv_savedTutorialIndex_";
    private const string StageIndexKeyPrefix = "qv_savedStageIndex_";
    private const string CompletedKeyPrefix = "qv_tutorialManagerCompleted_";
    private const string LogHeader = "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n<color=#";
    private const string ColourEnd = "</color>";

    // The line being logged, kept from one line to the next.
    private readonly StringBuilder _line = new(256);

    public bool DebugMode = true;
    public bool DoNotShowAgainOnceTheTutorialsAreComplete;
    public bool SaveTutorialProgress;
    public bool SaveStageProgress;
    public string SaveKey = "";
    public List<Tutorial> Tutorials = new();
    private int currentTutorialIndex;

    public static TutorialManager? Instance;

    /// <summary>Invoked once per frame while the manager runs; distance triggers subscribe here.</summary>
    public StandardAction? OnUpdate;

    public GameEvent OnAllTutorialsCompleted = new();
    public List<TutorialModuleStruct> TutorialModuleTemplates = new();

    /// <summary>Stored in the preferences, so it outlives the scene.</summary>
    public bool AllTutorialsCompleted
    {
        get => PlayerPrefs.GetInt(CompletedKey, 0) == 1;
        private set => PlayerPrefs.SetInt(CompletedKey, value ? 1 : 0);
    }

    private string TutorialIndexKey => TutorialIndexKeyPrefix + SaveKey;

    private string CompletedKey => CompletedKeyPrefix + SaveKey;

    internal string StageIndexKey(int tutorialIndex) => StageIndexKeyPrefix + tutorialIndex + "_" + SaveKey;

    protected override void Awake()
    {
        if (!IsLive(Instance)) Instance = this;
        if (Instance != this) Destroy(this);
    }

    // A manager left over from an earlier scene counts as absent: destroyed by the reload, or (after an
    // engine reset) still standing in a scene that is no longer the active one.
    private static bool IsLive(TutorialManager? manager)
        => Exists(manager) && manager!.gameObject.scene == SceneManager.GetActiveScene();

    /// <summary>The live manager, also before it has woken up; for objects that log during their own creation.</summary>
    internal static TutorialManager? Current => IsLive(Instance) ? Instance : FindObjectOfType<TutorialManager>(true);

    protected override void Start()
    {
        // The duplicate's destroy is deferred, so it can still reach its first frame.
        if (Instance != this) return;
        InitializeTutorials();
        if (DoNotShowAgainOnceTheTutorialsAreComplete)
        {
            if (AllTutorialsCompleted)
            {
                gameObject.SetActive(false);
                return;
            }
            OnAllTutorialsCompleted.AddListener(() =>
            {
                AllTutorialsCompleted = true;
                gameObject.SetActive(false);
            });
        }
        ShowNextTutorial();
    }

    protected override void Update()
    {
        if (OnUpdate != null) OnUpdate();
    }

    private void InitializeTutorials()
    {
        GetComponentsInChildren(false, Tutorials);
        currentTutorialIndex = 0;
        for (int i = 0; i < Tutorials.Count; i++) Tutorials[i].Init(i);
        if (!SaveTutorialProgress) return;

        int saved = PlayerPrefs.GetInt(TutorialIndexKey, 0);
        // Progress saved for another arrangement of the scene stops the replay where it no longer
        // fits; what was replayed stays replayed and the run starts from the first tutorial.
        if (saved < 0) return;
        for (int i = 0; i < saved; i++)
        {
            if (i >= Tutorials.Count) return;
            Tutorial tutorial = Tutorials[i];
            tutorial.OnThisTutorialStarted.Invoke();
            if (SaveStageProgress)
            {
                int stage = PlayerPrefs.GetInt(StageIndexKey(i), 0);
                if (stage < 0) return;
                for (int j = 0; j <= stage; j++)
                {
                    if (j >= tutorial.Stages.Count) return;
                    tutorial.Stages[j].OnStageStart.Invoke();
                    tutorial.Stages[j].OnStageEnd.Invoke();
                }
                tutorial.CurrentStageIndex = stage;
            }
            tutorial.OnThisTutorialCompleted.Invoke();
        }
        currentTutorialIndex = saved;
    }

    /// <summary>Begins the next tutorial or, past the last one, announces that all are completed.</summary>
    public void ShowNextTutorial()
    {
        if (currentTutorialIndex > Tutorials.Count - 1)
        {
            OnAllTutorialsCompleted.Invoke();
            DebugLog("All tutorials completed!", gameObject, DebugType.Successful);
            return;
        }
        BeginTutorialAtCurrentIndex();
    }

    private void BeginTutorialAtCurrentIndex()
    {
        int k = currentTutorialIndex;
        currentTutorialIndex = k + 1;
        Tutorials[k].StartTheTutorial();
        // Saved after beginning: a cascade through completed tutorials leaves the latest one begun.
        if (SaveTutorialProgress) PlayerPrefs.SetInt(TutorialIndexKey, Math.Max(0, currentTutorialIndex - 1));
    }

    /// <summary>Forwards to the stage when it is the running one; true when forwarded.</summary>
    public bool StageStarted(int tutorialIndex, int stageIndex)
    {
        TutorialStage? stage = RunningStage(tutorialIndex, stageIndex);
        if (stage is null) return false;
        stage.StageStarted();
        return true;
    }

    /// <summary>Forwards to the stage when it is the running one; true when forwarded.</summary>
    public bool StageCompleted(int tutorialIndex, int stageIndex)
    {
        TutorialStage? stage = RunningStage(tutorialIndex, stageIndex);
        if (stage is null) return false;
        stage.StageCompleted();
        return true;
    }

    private TutorialStage? RunningStage(int t, int s)
    {
        if (t < 0 || t > Tutorials.Count - 1)
        {
            DebugLog("Tutorial not found! tutorial index: " + t, gameObject, DebugType.Error);
            return null;
        }
        Tutorial tutorial = Tutorials[t];
        if (s < 0 || s > tutorial.Stages.Count - 1)
        {
            DebugLog("Stage not found! tutorial index: " + t + ", stage index: " + s, gameObject, DebugType.Error);
            return null;
        }
        if (currentTutorialIndex != t + 1 || tutorial.CurrentStageIndex != s + 1) return null;
        return tutorial.Stages[s];
    }

    public bool CompleteTheTutorial(int tutorialIndex)
    {
        if (tutorialIndex < 0 || tutorialIndex > Tutorials.Count - 1) return false;
        Tutorials[tutorialIndex].FinishTheTutorial();
        return true;
    }

    public bool CompleteTheTutorialStage(int tutorialIndex, int stageIndex)
    {
        if (tutorialIndex < 0 || tutorialIndex > Tutorials.Count - 1) return false;
        Tutorial tutorial = Tutorials[tutorialIndex];
        if (stageIndex < 0 || stageIndex > tutorial.Stages.Count - 1) return false;
        tutorial.Stages[stageIndex].StageCompleted();
        return true;
    }

    public void SkipAllTutorials()
    {
        if (AllTutorialsCompleted) return;
        for (int i = 0; i < Tutorials.Count; i++) Tutorials[i].SkipTutorial();
        OnAllTutorialsCompleted.Invoke();
        AllTutorialsCompleted = true;
        DebugLog("Skipped All Tutorials!", gameObject, DebugType.Successful);
        gameObject.SetActive(false);
    }

    public void SkipCurrentTutorial()
    {
        // Before the first tutorial has begun there is nothing current to skip.
        if (currentTutorialIndex < 1) return;
        if (currentTutorialIndex - 1 > Tutorials.Count - 1)
        {
            SkipAllTutorials();
            return;
        }
        Tutorials[currentTutorialIndex - 1].SkipTutorial();
        if (currentTutorialIndex <= Tutorials.Count - 1) BeginTutorialAtCurrentIndex();
    }

    /// <summary>Writes one coloured line to the engine log, unless debug output is off.</summary>
    public void DebugLog(string message, EngineObject? context, DebugType type)
    {
        if (!DebugMode) return;
        Debug.Log(Line(type).Append(message).Append(ColourEnd), context);
    }

    /// <summary>The same for a message written as an interpolated string: the line is put together without making strings.</summary>
    public void DebugLog(ref LogText message, EngineObject? context, DebugType type)
    {
        if (!DebugMode) return;
        Debug.Log(Line(type).Append(message.Buffer).Append(ColourEnd), context);
    }

    private StringBuilder Line(DebugType type) => _line.Clear().Append(LogHeader).Append(ColourCode(type)).Append('>');

    private static string ColourCode(DebugType type) => type switch
    {
        DebugType.Normal => "FFFFFF",
        DebugType.Info => "00D2FF",
        DebugType.Successful => "0EFF0B",
        DebugType.Error => "FF4058",
        _ => "",
    };
}
