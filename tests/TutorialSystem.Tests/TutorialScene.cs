using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests;

/// <summary>
/// A headless scene with a manager, tutorials "T{i}" below it and stages "S{i}{j}" below those.
/// Every tutorial, stage and manager event is recorded in <see cref="Events"/> in the order raised.
/// Stages default to manual start and end so that each test arms only what it exercises.
/// </summary>
internal sealed class TutorialScene : IDisposable
{
    private readonly int[] _stageCounts;
    private readonly Action<TutorialManager>? _configureManager;
    private readonly Action<TutorialStage>? _configureStage;

    public HeadlessHost Host { get; } = new();
    public List<string> Events { get; } = new();
    public TutorialManager Manager { get; private set; } = null!;

    public TutorialScene(int[] stageCounts, Action<TutorialManager>? manager = null, Action<TutorialStage>? stage = null)
    {
        _stageCounts = stageCounts;
        _configureManager = manager;
        _configureStage = stage;
    }

    /// <summary>Builds (or rebuilds, as a scene reload would) the scene; the manager starts on the next frame.</summary>
    public TutorialScene Load()
    {
        Host.LoadScene(Build);
        return this;
    }

    /// <summary>Builds the scene and runs its first frame.</summary>
    public TutorialScene Start()
    {
        Load();
        Host.Step();
        return this;
    }

    public Tutorial Tutorial(int t) => Manager.Tutorials[t];

    public TutorialStage Stage(int t, int s) => Manager.Tutorials[t].Stages[s];

    /// <summary>Framework lines written so far, with their colour markup, as the engine log holds them.</summary>
    public List<string> Lines => Host.Log.Entries.Select(e => e.message).Where(m => m.StartsWith(TutorialLog.Header, StringComparison.Ordinal)).ToList();

    public void Dispose() => Host.Dispose();

    private void Build()
    {
        var root = new GameObject("Tutorial Manager");
        Manager = root.AddComponent<TutorialManager>();
        Manager.OnAllTutorialsCompleted.AddListener(() => Events.Add("all completed"));
        _configureManager?.Invoke(Manager);
        for (int t = 0; t < _stageCounts.Length; t++)
        {
            var tutorialObject = new GameObject("T" + t);
            tutorialObject.transform.SetParent(root.transform);
            var tutorial = tutorialObject.AddComponent<Tutorial>();
            tutorial.TutorialName = "T" + t;
            string tutorialName = tutorial.TutorialName;
            tutorial.OnThisTutorialStarted.AddListener(() => Events.Add(tutorialName + " started"));
            tutorial.OnThisTutorialCompleted.AddListener(() => Events.Add(tutorialName + " completed"));
            for (int s = 0; s < _stageCounts[t]; s++)
            {
                var stageObject = new GameObject("S" + t + s);
                stageObject.transform.SetParent(tutorialObject.transform);
                var stage = stageObject.AddComponent<TutorialStage>();
                stage.TutorialStageName = "S" + t + s;
                stage.StageStartTrigger = TriggerType.ManualCall;
                stage.StageEndTrigger = TriggerType.ManualCall;
                string stageName = stage.TutorialStageName;
                stage.OnStageStart.AddListener(() => Events.Add(stageName + " start"));
                stage.OnStageEnd.AddListener(() => Events.Add(stageName + " end"));
                _configureStage?.Invoke(stage);
            }
        }
    }
}

/// <summary>The framework's log line format, written out independently of the code under test.</summary>
internal static class TutorialLog
{
    public const string Header = "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n";

    public static string Line(DebugType type, string message)
    {
        string code = type switch
        {
            DebugType.Normal => "FFFFFF",
            DebugType.Info => "00D2FF",
            DebugType.Successful => "0EFF0B",
            DebugType.Error => "FF4058",
            _ => "",
        };
        return Header + "<color=#" + code + ">" + message + "</color>";
    }

    public static string Error(string message) => Line(DebugType.Error, message);
    public static string Info(string message) => Line(DebugType.Info, message);
    public static string Success(string message) => Line(DebugType.Successful, message);
}
