using Platform;

// Releases the level's enemies one per interval, lane by lane, in waves of one colour.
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

    private static readonly Vector3 FacingTheBoard = new(180f, 0f, 180f);

    protected override void Awake()
    {
        enemySpawnManager = this;
    }

    protected override void Start()
    {
        _dataManager = DataManager.dataManager!;
        _targetCellManager = TargetCellManager.targetCellManager!;
        sequanceMaterial = new List<int>(_dataManager.sequenceMaterials);
        timer = _timer = _dataManager.enemySpawnTime;
        _playerInput = PlayerInput.playerInput!;
        _enemyParent = new GameObject("Enemy Parent");
        var level = _dataManager.currentLevel;
        enemyCount = _dataManager.stickmanCount + level.towerSpawnTime;
        // Without spawn points (rejected data) the copies wait under the spawner instead.
        var poolParent = spawnPoint.Count > 0 ? spawnPoint[0] : gameObject;
        enemyPooler = ObjectPool.CreateInstance(enemyTemplate, enemyCount, poolParent);
        // Room for what play adds, made now: every enemy on the road at once, each tower's wave colour, and
        // the one enemy a spawn point holds while it is placed.
        _enemyParent.transform.childCapacity = enemyCount;
        currentEnemies.EnsureCapacity(enemyCount);
        deadEnemyControllers.EnsureCapacity(enemyCount);
        sequanceMaterial.EnsureCapacity(sequanceMaterial.Count + _dataManager.towerDatas.Count);
        foreach (var point in spawnPoint)
        {
            if (Exists(point)) point.transform.childCapacity = point.transform.childCount + 1;
        }
        enemySpeed = level.enemySpeed;
        waveindex = Platform.Random.Range(0, sequanceMaterial.Count);
        if (_dataManager.isTutorial) tutorial = true;
        LevelProbe.Observer?.LevelStarted(_dataManager.levelIndex, _dataManager.levelDataList.IndexOf(level),
            _dataManager.stickmanCount, _dataManager.towerDatas.Count, enemyCount);
    }

    protected override void Update()
    {
        if (_timer <= 0f && enemyCount >= 1 && _playerInput.startToSpawnEnemies && enemySpawnCount >= 1
            && canSpawn && !_dataManager.isTutorial)
        {
            Spawn();
        }
        _timer -= Time.deltaTime;
    }

    private void Spawn()
    {
        enemyCount -= 1;
        enemySpawnCount -= 1;
        _timer = timer;
        var pooled = enemyPooler.GetObject();
        // An exhausted pool hands out nothing; there is then nothing to place.
        var enemy = Exists(pooled) ? pooled.GetComponent<EnemyController>() : null;
        if (!Exists(enemy) || spawnPoint.Count == 0) return;
        enemy._enemySpawnManager = this;
        enemy.speed = enemySpeed / 1.5f;
        if (spawnPointIndex >= spawnPoint.Count) spawnPointIndex = 0;
        var point = spawnPoint[spawnPointIndex].transform;
        var body = enemy.transform;
        body.SetParent(point);
        enemy.randomDieAnimation = Platform.Random.Range(0, dieAnimation.Count);
        body.localPosition = Vector3.zero;
        enemy.rigidbody = enemy.GetComponent<Rigidbody>();
        var position = body.position;
        body.position = new Vector3(point.position.x, position.y, position.z);
        currentEnemies.Add(enemy);
        enemy.enemyQueue = LaneSlot(spawnPointIndex);
        var lane = spawnPointIndex;
        spawnPointIndex += 1;
        if (!tutorial) PaintWaveColour(enemy);
        body.localEulerAngles = FacingTheBoard;
        body.SetParent(_enemyParent.transform, true);
        LevelProbe.Observer?.EnemySpawned(enemy, lane);
    }

    // Lane k walks to slot k. With fewer open slots than lanes (data the validator rejects) the lane
    // wraps round the open slots rather than leaving the enemy without a target.
    private GameObject? LaneSlot(int lane)
    {
        var slots = _targetCellManager.targetCells;
        if (slots.Count == 0) return null;
        return slots[lane % slots.Count].gameObject;
    }

    // A wave with no colour left (data the validator rejects) leaves the enemy in the template's look.
    private void PaintWaveColour(EnemyController enemy)
    {
        if (waveindex < 0 || waveindex >= sequanceMaterial.Count) return;
        var materials = gameManager.playerInput.outlinedMaterials;
        var colour = sequanceMaterial[waveindex];
        if (colour < 0 || colour >= materials.Count || !Exists(enemy.skinnedMeshRenderer)) return;
        enemy.skinnedMeshRenderer.material = materials[colour];
    }
}
