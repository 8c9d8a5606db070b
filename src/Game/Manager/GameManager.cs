using Platform;

// The level's controller: the lists several parts share, the level end (continue, restart), the stalemate
// check and the saves when the app goes to the background or quits. The boosters live in GameManager.Boosters.cs.
public partial class GameManager : MonoBehaviour
{
    public const int WinReward = 50;

    public List<Stickman> stickmanList = new();
    public static GameManager? gameManager;
    public DataManager dataManager = null!;
    public UIManager _uiManager = null!;
    public List<int> randomStickmans = new();
    public int randomStickmanIndex;
    public TargetCellManager targetCell = null!;
    public PlayerInput playerInput = null!;
    public List<StickmanCell> availableStickmanCells = new();
    public List<Material> randomMaterials = new();
    public UIManager uiManager = null!;
    public int[] priceOfBoosters = Array.Empty<int>();
    public EnemySpawnManager enemySpawnManager = null!;
    public List<EnemyController> enemyControllers = new();

    // Reused by the stalemate check, which runs during play.
    private readonly List<EnemyController> _countedEnemies = new();

    protected override void Awake()
    {
        gameManager = this;
        Application.targetFrameRate = 60;
    }

    protected override void Start()
    {
        targetCell = TargetCellManager.targetCellManager!;
        dataManager = DataManager.dataManager!;
        _uiManager = UIManager.uiManager!;
        playerInput = PlayerInput.playerInput!;
        enemySpawnManager = EnemySpawnManager.enemySpawnManager!;
        LevelData? level = EngineObject.Exists(dataManager) ? dataManager.currentLevel : null;
        if (level != null)
        {
            // The stalemate check counts up to every enemy of the level.
            _countedEnemies.EnsureCapacity(dataManager.stickmanCount + level.towerSpawnTime);
        }
    }

    // Leaving the app counts as not won: an unconfirmed win neither advances the level nor pays.
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) SaveProgressAsLeft();
    }

    protected override void OnApplicationQuit() => SaveProgressAsLeft();

    /// <summary>The player leaves the level (background, quit, another scene): progress is saved as not won.</summary>
    public void SaveProgressAsLeft()
    {
        if (!EngineObject.Exists(dataManager)) return;
        dataManager.winLevel = 0;
        dataManager.Save();
    }

    public void NextLevel()
    {
        playerInput.targetMoney = Saturating.Add(playerInput.targetMoney, WinReward);
        playerInput.money = playerInput.targetMoney;
        if (dataManager.levelIndex < DataManager.MaxLevelIndex) dataManager.levelIndex += 1;
        dataManager.winLevel = 1;
        GameServices.Instance.LevelEnd(true, 0f);
        dataManager.Save();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void RestartLevel(bool hasWon)
    {
        dataManager.winLevel = 0;
        GameServices.Instance.LevelEnd(hasWon, 0f);
        dataManager.Save();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void PlayAgain() => RestartLevel(true);

    // Both sorts are stable, so equal keys keep their order of arrival; in place, as stickmen spawned in play sort too.
    public void StickmanIndexSortByIndex() => StableSort.InPlace(stickmanList, static (a, b) => a.index.CompareTo(b.index));

    public void CellIndexSortByIndex() => StableSort.InPlace(availableStickmanCells, static (a, b) => a.index.CompareTo(b.index));

    // Unengaged enemies that some stickman in a slot could fight, each counted once.
    public int CheckEqualsStickman()
    {
        var counted = _countedEnemies;
        counted.Clear();
        var enemies = targetCell.enemySpawnManager.currentEnemies;
        foreach (var slot in targetCell.targetCells)
        {
            var stickman = slot.objectOn;
            if (!EngineObject.Exists(stickman)) continue;
            foreach (var enemy in enemies)
            {
                if (!EngineObject.Exists(enemy) || EngineObject.Exists(enemy.targetObject) || counted.Contains(enemy)) continue;
                if (ColorMatch.IsSameColor(stickman!.skinnedMeshRenderer, enemy.skinnedMeshRenderer)) counted.Add(enemy);
            }
        }

        int count = counted.Count;
        counted.Clear();
        return count;
    }

    public int CheckFreeTargetCell()
    {
        var free = 0;
        foreach (var slot in targetCell.targetCells)
        {
            if (!EngineObject.Exists(slot.objectOn)) free++;
        }

        return free;
    }

    public void CheckMatchStickman()
    {
        var equalCount = CheckEqualsStickman();
        Debug.Log(equalCount);
        var freeCount = CheckFreeTargetCell();
        Debug.Log(string.Format("Free {0}", freeCount));
        if (equalCount <= 0 && freeCount <= 0)
        {
            Debug.Log("equalCount <= 0");
            _uiManager.GameOver();
        }
    }
}
