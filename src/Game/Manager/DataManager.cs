using Platform;

public class DataManager : MonoBehaviour
{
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
    public LevelType levelType;
    public int[] targetCellReqLevel = Array.Empty<int>();

    public void Load() => throw new NotImplementedException();
    public void LoadRunTimeDatas() => throw new NotImplementedException();
    public void HideOtherCells() => throw new NotImplementedException();
    public void Save() => throw new NotImplementedException();
    public void FinishTutorial() => throw new NotImplementedException();
}
