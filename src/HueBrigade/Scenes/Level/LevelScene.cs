using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// Builds the level scene: the managers and their links, the board cells, everything in front of the board,
// the board's templates, the tutorial manager's object, the camera and the light. The data manager loads
// the level when the scene wakes up, so every link it reads is set here first.
public static class LevelScene
{
    public static readonly Vector3 StickmanStart = new(0f, 0f, -16f);
    public static readonly Vector3 KingPosition = new(-9f, 0f, 2f);
    // Below the board, clear of "TAP ME!" over the guided stickman and of the hand pointing at it.
    public static readonly Vector3 HintPosition = new(0f, 0.2f, -7f);

    public static void Build()
    {
        var catalogue = LevelDataSource.Catalogue;

        var game = new GameObject("Game Manager").AddComponent<GameManager>();
        var player = new GameObject("Player Input").AddComponent<PlayerInput>();
        var dataObject = new GameObject("Data Manager");
        dataObject.SetActive(false);
        var data = dataObject.AddComponent<DataManager>();

        game.playerInput = player;
        game.dataManager = data;
        game.randomMaterials = BoardPalette.Plain();

        data.gameManager = game;
        data._playerInput = player;
        data.levelDataList = new List<LevelData>(catalogue.Levels);
        data.levelCount = catalogue.Levels.Count;
        data.afterLevels = new List<LevelData>(catalogue.AfterLevels);
        data.targetCellReqLevel = (int[])SlotLayout.RequiredLevels.Clone();
        data.startRowCell = LevelBoard.Index(0, 0);
        data.endRowCell = LevelBoard.Index(LevelBoard.Rows - 1, LevelBoard.Columns - 1);
        data.cells = LevelCells.Build();

        BoardContent.Build(player, StickmanStart, KingPosition, HintPosition);
        var stage = FightSetup.Build(game, data, player, SlotLayout.All, SlotLayout.OpenAtStart, SlotLayout.Z,
            SlotLayout.LaneX, catalogue.Boosters.ToArray(), new Material("Enemy", ScenePalette.Enemies.Body));
        game.uiManager = stage.Ui;
        var feedback = new GameObject("Level Feedback").AddComponent<LevelFeedback>();
        feedback.failReason = stage.Ui.gameOver.GetComponent<FailReasonLabel>();

        data.tutorialManager = TutorialObject();
        TutorialContent.Build(data.tutorialManager!, game, data, player, stage.Ui);
        LevelView.Build();
        EnvironmentScene.Build();
        new GameObject("Sample Shortcuts").AddComponent<SampleShortcuts>();
        KeyboardContent.Build(game, player, PauseScreens.Build(game, stage.Ui.transform));
        Audio.PlayMusic(Sound.GameMusic.Name);

        // Woken last: the load reads every link above.
        dataObject.SetActive(true);
    }

    // Hidden unless the level is a tutorial level; the load shows it and enables the manager.
    private static TutorialManager TutorialObject()
    {
        var go = new GameObject("Tutorial Manager");
        go.SetActive(false);
        var manager = go.AddComponent<TutorialManager>();
        manager.enabled = false;
        return manager;
    }
}
