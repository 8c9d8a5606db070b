using HueBrigade.Scenes.Level;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Tests.Tutorial;

/// <summary>
/// The level scene run headless on a data folder of its own, with taps where the camera shows things, as a
/// player's finger would land: stickmen at their colliders, buttons at their rectangles.
/// </summary>
internal sealed class TutorialLevel : IDisposable
{
    private sealed class TapLog : ILevelObserver
    {
        public readonly List<string> Lines = new();

        public void Tapped(Stickman? stickman, Cell? cell, string result) => Lines.Add($"{Time.frameCount} tap {stickman?.name} {result}");

        public void Outcome(bool won) => Lines.Add($"{Time.frameCount} outcome {won}");

        public void EnemySpawned(EnemyController enemy, int lane) => Lines.Add($"{Time.frameCount} enemy {lane}");
    }

    private readonly TapLog _taps = new();

    public const int MaxFrames = 60 * 90;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "hue-brigade-tutorial-tests", Guid.NewGuid().ToString("N"));

    private readonly int _levelIndex;

    public TutorialLevel(string? content = null, int levelIndex = 0)
    {
        _levelIndex = levelIndex;
        LevelDataSource.Use(content ?? LevelRulesOfScene.ContentFolder);
        Host = Start();
        LevelProbe.Observer = _taps;
    }

    public HeadlessHost Host { get; private set; }

    public DataManager Data => DataManager.dataManager!;

    public GameManager Game => GameManager.gameManager!;

    public PlayerInput Player => PlayerInput.playerInput!;

    public UIManager Ui => UIManager.uiManager!;

    public TutorialManager Manager => TutorialManager.Instance!;

    public List<Stickman> Stickmen => Game.stickmanList;

    /// <summary>Enemies the spawner has let out so far.</summary>
    public int EnemiesOut => Data.stickmanCount + Data.currentLevel.towerSpawnTime - EnemySpawnManager.enemySpawnManager!.enemyCount;

    public bool Won => Ui.winPanel.activeSelf;

    public T Module<T>(int stage) where T : TutorialModule =>
        Manager.Tutorials[0].Stages[stage].MyModules.OfType<T>().Single();

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(seed: 5, dataPath: _dataPath, screenWidth: 1080, screenHeight: 1920);
        // A saved level to go on from, as a player who has won the ones before it.
        if (_levelIndex > 0 && !PlayerPrefs.HasKey("LevelIndex")) PlayerPrefs.SetInt("LevelIndex", _levelIndex);
        host.LoadScene(LevelScene.Build, "level", 0);
        return host;
    }

    /// <summary>Quits as the player does (the progress is saved) and opens the game again on the same data.</summary>
    public void StartTheGameAgain()
    {
        Host.Quit();
        Host.Dispose();
        Host = Start();
    }

    /// <summary>Runs until the last board stickman has arrived, which unlocks taps.</summary>
    public void WaitForTheBoard() => Assert.True(Host.RunUntil(() => Player.startToSpawnEnemies && !Player.isLocked, MaxFrames), "the board never filled");

    /// <summary>Runs until the guided stage points at this stickman position, i.e. its stage has shown.</summary>
    public void WaitForStage(int position) =>
        Assert.True(Host.RunUntil(() => Manager.Tutorials.Count > 0 && Player._stageIndex == position
            && Manager.Tutorials[0].Stages[position].MyModules.OfType<TutorialModule_DynamicHand>().SingleOrDefault() is { } hand && hand.gameObject.activeInHierarchy, MaxFrames),
            "stage " + position + " never showed");

    /// <summary>Waits for the first level's welcome pop-up to open, then closes it with its button.</summary>
    public void CloseTheWelcome()
    {
        Assert.True(Host.RunUntil(() => Manager.Tutorials.Count > 0 && WelcomeOpen, MaxFrames), "the welcome never opened");
        var popUp = Module<TutorialModule_PopUp>(0);
        Press(popUp.transform.GetChild(0).Find("Close")!.GetComponent<RectTransform>()!);
        Assert.True(Host.RunUntil(() => !popUp.gameObject.activeSelf, 120), "the welcome never closed");
    }

    /// <summary>The welcome panel is shown and has grown to its size.</summary>
    public bool WelcomeOpen
    {
        get
        {
            var popUp = Module<TutorialModule_PopUp>(0);
            var panel = popUp.transform.GetChild(0);
            return popUp.gameObject.activeInHierarchy && panel.gameObject.activeSelf && panel.localScale.x > 0.9f;
        }
    }

    /// <summary>Taps the stickman where the camera shows him and lets the tap be handled.</summary>
    public void Tap(Stickman stickman)
    {
        Assert.True(Host.Tap(stickman.gameObject));
        Host.Step();
        Host.Step();
    }

    public void Press(RectTransform button)
    {
        Host.Tap(button.GetScreenRect().center);
        Host.Step();
        Host.Step();
    }

    /// <summary>Sends every stickman still on the board, whoever is free, until the level is won.</summary>
    public void PlayToTheWin()
    {
        var lastTap = -10;
        Assert.True(Host.RunUntil(() =>
        {
            if (Won) return true;
            // A tap needs a frame without the press before it.
            if (Player.isLocked || Time.frameCount < lastTap + 2) return false;
            foreach (var s in Stickmen)
            {
                if (EngineObject.Exists(s) && s.isFree && !EngineObject.Exists(s.targetCell) && s.cell is not null && s.cell.objectOn == s)
                {
                    Host.Tap(s.gameObject);
                    lastTap = Time.frameCount;
                    break;
                }
            }

            return false;
        }, MaxFrames), "the level was never won: " + State);
    }

    private string State =>
        string.Join(" / ", _taps.Lines.TakeLast(30)) + $" lost {Ui.isLevelLost}, enemies out {EnemiesOut}, stickmen " + string.Join("; ", Stickmen.Select(s => $"{s.name} free {s.isFree} slot {EngineObject.Exists(s.targetCell)} cell {s.cell?.index}"));

    public void Dispose()
    {
        Host.Dispose();
        LevelDataSource.UseShipped();
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }
}
