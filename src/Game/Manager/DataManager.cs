using Platform;
using QUORVA.TUTORIAL_SYSTEM;

// Turns saved progress into a playable level while the scene is created: opens the slots the player's level has
// earned, picks the level, draws the random colours and prepares the board cells. It also writes progress back.
public class DataManager : MonoBehaviour
{
    // Past the authored levels, a won level draws its successor from this position of the level list on.
    public const int FirstReplayLevel = 11;

    // The highest level index the game reaches: the level shown on screen, one more, still fits.
    public const int MaxLevelIndex = int.MaxValue - 1;

    public List<StickmanCell> cells = new();
    public int levelIndex;
    public GameManager gameManager = null!;
    public int[] sequenceMaterials = Array.Empty<int>();
    public static DataManager? dataManager;
    public LevelData currentLevel = null!;
    public int startRowCell;
    public int endRowCell;
    public PlayerInput _playerInput = null!;
    public List<LevelData> afterLevels = new();
    public int winLevel;
    public int stickmanCount;
    public EnemySpawnManager enemySpawnManager = null!;
    public List<LevelData> levelDataList = new();
    public float stickmanCellOffset;
    public int levelCount;
    public List<int> addedColors = new();
    public List<TargetCell> notBuyed = new();
    public int randomLevelIndex;
    public bool isTutorial;
    public List<TowerData> towerDatas = new();
    public float enemySpawnTime;
    public TutorialManager? tutorialManager;
    public LevelType levelType;
    public int[] targetCellReqLevel = Array.Empty<int>();

    // The whole load runs here, before any component starts; registering last keeps a half-loaded
    // level out of reach of the static field.
    protected override void Awake()
    {
        Load();
        LoadRunTimeDatas();
        dataManager = this;
    }

    protected override void Start()
    {
        enemySpawnManager = EnemySpawnManager.enemySpawnManager!;
    }

    public void Load()
    {
        Time.timeScale = 1f;
        _playerInput.money = ReadInRange("Money", 0, int.MaxValue);
        levelIndex = ReadInRange("LevelIndex", 0, MaxLevelIndex);
        // A random position outside the level list is drawn again when the level is chosen.
        randomLevelIndex = PlayerPrefs.GetInt("RandomLevel", 0);
        winLevel = ReadInRange("Win", 0, 1);

        // The list grows while it is walked: opening a slot appends its successor. A slot opens when the
        // level has earned it or when the player bought it on an earlier load ("CellFree k" holds 1).
        for (var k = 0; k < notBuyed.Count; k++)
        {
            var earned = k < targetCellReqLevel.Length && targetCellReqLevel[k] <= levelIndex;
            if (earned || PlayerPrefs.GetInt(CellFreeKey(k), 0) == 1) notBuyed[k].OpenCell(1);
        }

        // The balance is the saved money from here on, so a save before the player's side starts keeps it.
        _playerInput.targetMoney = _playerInput.money;

        var position = ChooseLevelPosition();
        if (position < 0)
        {
            Debug.LogError("No level to play: the level list is empty.");
            return;
        }

        currentLevel = levelDataList[position];
        sequenceMaterials = currentLevel.sequanceOfMaterials.ToArray();
        stickmanCount = currentLevel.stickmanCount;
        enemySpawnTime = currentLevel.enenySpawnTime;
        isTutorial = currentLevel.isTutorial;

        if (isTutorial)
        {
            if (EngineObject.Exists(tutorialManager))
            {
                tutorialManager!.enabled = true;
                tutorialManager.gameObject.SetActive(true);
            }

            if (EngineObject.Exists(_playerInput.tapToPlay)) _playerInput.tapToPlay.SetActive(true);
        }
    }

    // A saved value the game cannot reach (an edited or damaged save) is brought back into range, said in one line.
    private static int ReadInRange(string key, int min, int max)
    {
        var saved = PlayerPrefs.GetInt(key, 0);
        var value = Math.Clamp(saved, min, max);
        if (value != saved) Debug.LogWarning($"Saved \"{key}\" {saved} is outside {min}..{max}; using {value}.");
        return value;
    }

    // Past the authored levels the list is always extended by afterLevels, so a saved random position drawn from
    // the extended list is resolved against the same list; a position outside it is drawn again.
    private int ChooseLevelPosition()
    {
        var authored = Math.Min(levelCount, levelDataList.Count);
        if (levelIndex < authored) return levelIndex;

        levelDataList.AddRange(afterLevels);
        if (levelDataList.Count == 0) return -1;

        var savedIsValid = randomLevelIndex >= 0 && randomLevelIndex < levelDataList.Count;
        if (winLevel == 1 || !savedIsValid) randomLevelIndex = DrawReplayPosition(levelDataList.Count);
        return randomLevelIndex;
    }

    // From the twelfth level on; a list too short for that replays from the whole list.
    private static int DrawReplayPosition(int count) =>
        count > FirstReplayLevel ? Platform.Random.Range(FirstReplayLevel, count) : Platform.Random.Range(0, count);

    public void LoadRunTimeDatas()
    {
        if (currentLevel is null) return;
        levelType = currentLevel.levelType;
        towerDatas = currentLevel.towerDatas;
        DrawColors();
        AttachRecords();
        foreach (var cell in gameManager.availableStickmanCells) cell.readyForInitialize = true;
        HideOtherCells();
    }

    private void DrawColors()
    {
        var colours = gameManager.playerInput.outlinedMaterials.Count;
        var drawn = gameManager.randomStickmans;
        switch (levelType)
        {
            case LevelType.Default:
                for (var i = 0; i < stickmanCount; i++)
                {
                    var c = Platform.Random.Range(0, colours);
                    addedColors.Add(c);
                    drawn.Add(c);
                }

                break;
            case LevelType.AllInOneColor:
                if (currentLevel.isSetManual) break;
                var one = Platform.Random.Range(0, colours);
                for (var i = 0; i < stickmanCount; i++) drawn.Add(one);
                break;
            case LevelType.AllInOtherColor:
                for (var i = 0; i < stickmanCount; i++)
                {
                    var c = Platform.Random.Range(0, colours);
                    if (addedColors.Contains(c)) continue;
                    addedColors.Add(c);
                    drawn.Add(c);
                }

                // Repeated draws add nothing, so the list can fall short of the stickmen; the stickmen left over
                // take the distinct colours again in the order they were drawn, so no stickman reads past the list.
                var distinct = drawn.Count;
                if (!currentLevel.isSetManual && distinct > 0)
                {
                    for (var i = distinct; i < stickmanCount; i++) drawn.Add(drawn[i % distinct]);
                }

                break;
        }
    }

    private void AttachRecords()
    {
        foreach (var record in currentLevel.stickmanDatas)
        {
            var cell = cells.FirstOrDefault(c => EngineObject.Exists(c) && c.index == record.cellIndex);
            if (!Exists(cell)) continue;
            gameManager.availableStickmanCells.Add(cell);
            cell.stickmanData = record;
            cell.isEnable = true;
            cell.enabled = true;
        }
    }

    // Runs before any cell searches its neighbours: an untagged, hidden cell is never found by their rays.
    public void HideOtherCells()
    {
        foreach (var cell in cells)
        {
            if (!EngineObject.Exists(cell) || gameManager.availableStickmanCells.Contains(cell)) continue;
            cell.gameObject.tag = "Untagged";
            cell.gameObject.SetActive(false);
            var box = cell.GetComponent<BoxCollider>();
            if (Exists(box)) box.enabled = false;
            cell.enabled = false;
        }

        gameManager.CellIndexSortByIndex();
        gameManager.StickmanIndexSortByIndex();
    }

    public void Save()
    {
        PlayerPrefs.SetInt("LevelIndex", levelIndex);
        // The balance, not the money still counting on screen: a save in the middle of the count after a
        // purchase neither refunds nor loses money.
        PlayerPrefs.SetInt("Money", _playerInput.targetMoney);
        PlayerPrefs.SetInt("RandomLevel", randomLevelIndex);
        PlayerPrefs.SetInt("Win", winLevel);
        for (var k = 0; k < notBuyed.Count; k++) PlayerPrefs.SetInt(CellFreeKey(k), notBuyed[k].isFree);
        PlayerPrefs.Save();
    }

    public void FinishTutorial() => isTutorial = false;

    private static string CellFreeKey(int k) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "CellFree {0}", k);
}
