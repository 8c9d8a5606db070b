/*
 * Holds the level state that stickmen and towers share, and sets the level up. Awake publishes the
 * instance through the static playerInput, which Stickman and TowerController read in their own
 * Start. Start then caches the other managers, builds the two pools, places the towers and
 * reserves list room for the whole level. The order matters: towers come out of towerPooler, and
 * the reserved sizes come from the board and tower counts read earlier.
 */
using System.Globalization;
using Platform;

/// <summary>
/// The player's side of a level: set-up and timed placement of the board stickmen, taps,
/// runs over the board and into the slots, and the choice of slots and enemies.
/// </summary>
public partial class PlayerInput : MonoBehaviour
{
    public static PlayerInput? playerInput;
    public GameManager _gameManager = null!;
    public TargetCellManager _targetCellManager = null!;
    public EnemySpawnManager _enemySpawnManager = null!;
    public int money;
    /// <summary>
    /// ChangeBoxCollider sets this from the chosen stage's StageIndex, and ReportStageCompleted
    /// sends it to the tutorial manager.
    /// </summary>
    public int _stageIndex;
    public int targetMoney;
    public ObjectPool stickmanPooler = null!;
    public DataManager _dataManager = null!;
    public float spawnTime;
    public float _spawnTime;
    public Stickman stickman = null!;
    public bool startToSpawnEnemies;
    /// <summary>
    /// Pace of the run at an enemy, in units per second, and also the divisor for that run's
    /// animation speed.
    /// </summary>
    public int moveSpeed;
    public List<Stickman> stickmansSpawnedFromTower = new();
    /// <summary>
    /// Queue shared by the manually set towers: each appends its plain materials in
    /// InitializeStickmans, and each release takes the front one.
    /// </summary>
    public List<Material> towerSpawnStickmans = new();
    public UIManager _uiManager = null!;
    public bool isAttack;
    public float stickmanMoveSpeed;
    public GameObject stickmanPoint = null!;
    public Transform? stickmanWayPoint;
    /// <summary>
    /// Each tower release flips this between 0 and 1 and copies it to the stickman; any other value
    /// is left alone.
    /// </summary>
    public int randomPunch;
    public Vector3 towerSpawnPositionOffset;
    public int summonEarnedMoney;
    public bool isTutorial;
    public int towerCount;
    public int stickmanCount;
    public Material? mysteryMaterial;
    public bool isLocked;
    /// <summary>
    /// Number for the next stickman's name; a tower release reads it and then adds one.
    /// </summary>
    public int stickmanIndex;
    public GameObject tapToPlay = null!;
    public GameObject stickmanParent = null!;
    public List<StickmanCell> notCheckedStickmanCells = new();
    public Animator? stickmanKingAnimator;
    /// <summary>
    /// Indexed by colour number, like GameManager.randomMaterials, so both lists need the same
    /// colour order.
    /// </summary>
    public List<Material> outlinedMaterials = new();
    public ObjectPool towerPooler = null!;
    public List<TowerController> towerControllersList = new();
    public TowerController towerTemplate = null!;
    public GameObject _towerParent = null!;
    /// <summary>
    /// Indexed by a stickman's randomPunch; the entries are animator trigger names.
    /// </summary>
    public List<string> attackingAnimationName = new();
    public List<Material> colorChangeStickmans = new();
    public List<Stickman> stickmansColorChange = new();
    public List<Stickman> mysteryStickmans = new();

    protected override void Awake()
    {
        playerInput = this;
    }

    protected override void Start()
    {
        isLocked = true;
        _dataManager = DataManager.dataManager!;
        _uiManager = UIManager.uiManager!;
        _gameManager = GameManager.gameManager!;
        _targetCellManager = TargetCellManager.targetCellManager!;
        _enemySpawnManager = EnemySpawnManager.enemySpawnManager!;

        _towerParent = new GameObject("Tower Parent");

        if (Exists(_uiManager))
        {
            if (Exists(_uiManager.moneyText))
            {
                _uiManager.moneyText.SetText("{0}", money);
            }

            if (Exists(_uiManager.levelText))
            {
                // levelIndex counts from 0, so index 0 shows "Level 1"; without a data manager the
                // text is "Level 1" as well.
                int shown = (Exists(_dataManager) ? _dataManager.levelIndex : 0) + 1;
                _uiManager.levelText.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", shown);
            }
        }

        targetMoney = money;
        stickmanParent = new GameObject("Stickman Parent");

        List<TowerData> towers = Exists(_dataManager) ? _dataManager.towerDatas : new List<TowerData>();
        int towerSpawnTime = _dataManager?.currentLevel != null ? _dataManager.currentLevel.towerSpawnTime : 0;
        int boardCount = Exists(_dataManager) ? _dataManager.stickmanCount : 0;
        if (Exists(stickman) && Exists(stickmanPoint))
        {
            // Room for every tower release plus twice the board. With 3 towers, a towerSpawnTime
            // of 4 and 20 board stickmen, that is 4 * 3 + 2 * 20 = 52, while placed below is 32.
            stickmanPooler = ObjectPool.CreateInstance(stickman, towerSpawnTime * towers.Count + 2 * boardCount, stickmanPoint);
        }

        if (Exists(towerTemplate))
        {
            towerPooler = ObjectPool.CreateInstance(towerTemplate, towers.Count, _towerParent);
        }

        _spawnTime = spawnTime;
        stickmanCount = boardCount;
        towerCount = towers.Count;
        // Must follow the creation of towerPooler: without that pool, PlaceTowers skips every
        // record.
        PlaceTowers(towers);

        // Names, arrival steps and list room for every stickman the level places, made now rather than during play.
        int placed = boardCount + towerSpawnTime * towers.Count;
        PrepareStickmanNames(placed);
        PrepareArrivals(placed);
        // A stickman runs up to three tweens at once (its move, its turn and a straightening or a sign's growth).
        DOTween.SetTweensCapacity(3 * placed);
        // Tower stickmen are parented here too, so the room covers them as well as the board's.
        stickmanParent.transform.childCapacity = placed;
        if (Exists(_gameManager))
        {
            // Each stickman adds itself to this list in its Start. Reserving room leaves the count
            // unchanged.
            _gameManager.stickmanList.EnsureCapacity(placed);
        }

        // Each stickman leaves a cell once at most, and is banned from it then.
        List<StickmanCell> cells = Exists(_dataManager) ? _dataManager.cells : new List<StickmanCell>();
        for (int i = 0; i < cells.Count; i++)
        {
            if (Exists(cells[i]))
            {
                cells[i].bannedStickman.EnsureCapacity(placed);
            }
        }

        if (Exists(_enemySpawnManager))
        {
            // One look record per stickman placed.
            _enemySpawnManager.isSetManual.EnsureCapacity(placed);
            // An upper bound: a stickman with a drawn colour adds to isSetManual alone, so
            // colorIndexes can stay shorter.
            _enemySpawnManager.colorIndexes.EnsureCapacity(placed);
        }

        mysteryStickmans.EnsureCapacity(placed);
        _freeMarkedCells.EnsureCapacity(cells.Count);
        _candidates.EnsureCapacity(4);
        notCheckedStickmanCells.EnsureCapacity(cells.Count);
    }

    /// <summary>
    /// Names built at load, so that a release during play formats no string; StickmanName formats
    /// one on demand for an index outside the array.
    /// </summary>
    private string[] _stickmanNames = Array.Empty<string>();

    private void PrepareStickmanNames(int count)
    {
        _stickmanNames = new string[count];
        for (int i = 0; i < count; i++)
        {
            _stickmanNames[i] = FormatStickmanName(i);
        }
    }

    /// <summary>"Stickman N", the name of the stickman placed N-th (board and towers share the count).</summary>
    public string StickmanName(int index) => index >= 0 && index < _stickmanNames.Length ? _stickmanNames[index] : FormatStickmanName(index);

    private static string FormatStickmanName(int index) => string.Format(CultureInfo.InvariantCulture, "Stickman {0}", index);

    /// <summary>
    /// Both lookups use a cell's index. A record without a position cell is skipped before a tower
    /// is taken from the pool. One without a spawn cell still gets its tower placed, but that tower
    /// is not listed and, with no targetSpawnCell, releases nothing.
    /// </summary>
    private void PlaceTowers(List<TowerData> towers)
    {
        List<StickmanCell> cells = Exists(_dataManager) ? _dataManager.cells : new List<StickmanCell>();
        foreach (TowerData record in towers)
        {
            StickmanCell? positionCell = FirstCell(cells, record.positionIndex);
            if (!Exists(positionCell))
            {
                continue;
            }

            if (towerPooler?.GetObject() is not TowerController tower || !EngineObject.Exists(tower))
            {
                continue;
            }

            tower.transform.position = positionCell.transform.position + towerSpawnPositionOffset;
            tower.transform.localRotation = Quaternion.Euler(-90f, 0f, 90f);
            // Has to be set before the tower's Start runs, because that returns at once when
            // towerData is null.
            tower.towerData = record;

            StickmanCell? spawnCell = FirstCell(cells, record.spawntargetCell);
            if (Exists(spawnCell))
            {
                tower.targetSpawnCell = spawnCell;
                spawnCell.towerController = tower;
                towerControllersList.Add(tower);
            }
        }
    }

    /// <summary>
    /// Matches the cell's own index field, not its place in the list, and the first match wins: for
    /// 7 in cells indexed 3, 7, 7 it returns the second. Returns null when nothing matches.
    /// </summary>
    private static StickmanCell? FirstCell(List<StickmanCell> cells, int index)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (Exists(cells[i]) && cells[i].index == index)
            {
                return cells[i];
            }
        }

        return null;
    }
}
