using Platform;

public class EnemySpawnManager : MonoBehaviour
{
    public static EnemySpawnManager? enemySpawnManager;
    public List<GameObject> spawnPoint = new();
    public int enemyCount;
    public PoolableObject enemyTemplate = null!;
    public GameObject? targetObject;
    public int enemySpawnCount;
    public List<EnemyController> deadEnemyControllers = new();
    public float timer;
    public List<EnemyController> currentEnemies = new();
    public int enemyIndex;
    public GameObject _enemyParent = null!;
    public List<string> dieAnimation = new();
    public ObjectPool enemyPooler = null!;
    public PlayerInput _playerInput = null!;
    public bool canSpawn;
    public List<int> isSetManual = new();
    public List<int> colorIndexes = new();
    public List<int> sequanceMaterial = new();
    public int waveindex;
    public DataManager _dataManager = null!;
    public int _randomPunch;
    public bool tutorial;
    public TargetCellManager _targetCellManager = null!;
    public int spawnPointIndex;
    public float _timer;
    public float enemySpeed;
    public GameManager gameManager = null!;
}
