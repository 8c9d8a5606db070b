using Platform;

/// <summary>
/// One stickman: its board cell, looks, rope and mystery state, its reserved slot and its enemy.
/// Player control moves it over the board; its own update only runs it at its enemy.
/// </summary>
public partial class Stickman : PoolableObject
{
    public GameManager _gameManager = null!;
    public Animator? _animator;
    public int index;
    public int randomPunch;
    public SkinnedMeshRenderer skinnedMeshRenderer = null!;
    public StickmanCell? cell;
    public bool isMystery;
    public bool isReadyForMove;
    public PlayerInput playerInput = null!;
    public bool isOnPosition;
    public List<StickmanCell> pathToTarget = new();
    public bool isWaiting;
    public Rigidbody? _rigidbody;
    public bool isSpawnFromTower;
    public ParticleSystem? angryEffect;
    public bool exMystery;
    public ColorType colorType;
    public bool isFree;
    public EnemyController? _enemyController;
    public bool startToCheckCells;
    public Material? mysteryOutPutMaterial;
    public List<StickmanCell> bannedStickmanCell = new();
    public Vector3 target;
    public GameObject? glow;
    public Material? bodyColor;
    public int ropeCount;
    public TargetCell? targetCell;
    public bool isYupli;
    public Material? originMaterial;
    public GameObject? mysterySign;
    public GameObject[] rope = Array.Empty<GameObject>();

    // Pooled stickmen are made at load, so what they need in play is made then: the body's own material copy
    // (the set-up in Start takes it) and room to ban every board cell (a stickman leaves each cell once at most).
    protected override void Awake()
    {
        if (Exists(skinnedMeshRenderer))
        {
            _ = skinnedMeshRenderer.material;
        }

        DataManager? data = DataManager.dataManager;
        if (Exists(data))
        {
            bannedStickmanCell.EnsureCapacity(data.cells.Count);
        }
    }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _gameManager = GameManager.gameManager!;
        playerInput = PlayerInput.playerInput!;

        _gameManager!.stickmanList.Add(this);
        _gameManager.StickmanIndexSortByIndex();

        // A tower's stickman stands on a cell whose record belongs to the stickman that stood there first:
        // it starts untied and revealed whatever that record says.
        StickmanData? record = Exists(cell) && !isSpawnFromTower ? cell.stickmanData : null;
        if (record != null)
        {
            isMystery = exMystery = record.isMystery;
            isYupli = record.isYuplenen;
        }

        if (isMystery)
        {
            playerInput!.mysteryStickmans.Add(this);
        }

        if (isYupli)
        {
            ropeCount = 2;
            TieStickman();
        }

        if (!isSpawnFromTower)
        {
            Initialize();
        }
    }

    public void Initialize()
    {
        GameManager g = _gameManager!;
        PlayerInput p = playerInput!;
        DataManager? data = Exists(cell) ? cell._dataManager : null;
        data ??= DataManager.dataManager;
        EnemySpawnManager? spawner = Exists(p._dataManager) ? p._dataManager.enemySpawnManager : null;
        LevelData? level = Exists(data) ? data.currentLevel : null;

        if (level != null && level.isSetManual)
        {
            int c = (int)(cell!.stickmanData!.colorType);
            originMaterial = skinnedMeshRenderer.material;
            if (isMystery)
            {
                bodyColor = g.randomMaterials[c];
                mysteryOutPutMaterial = p.outlinedMaterials[c];
                skinnedMeshRenderer.sharedMaterial = p.mysteryMaterial!;
            }
            else
            {
                bodyColor = p.outlinedMaterials[c];
                skinnedMeshRenderer.sharedMaterial = g.randomMaterials[c];
            }

            spawner?.colorIndexes.Add(c);
            spawner?.isSetManual.Add(1);
        }
        else
        {
            int c = DrawnColour(g);
            if (isMystery)
            {
                originMaterial = skinnedMeshRenderer.material;
                originMaterial.color = g.randomMaterials[c].color;
                spawner?.isSetManual.Add(0);
                skinnedMeshRenderer.material = p.mysteryMaterial!;
            }
            else
            {
                spawner?.isSetManual.Add(0);
                skinnedMeshRenderer.sharedMaterial = g.randomMaterials[c];
            }

            bodyColor = p.outlinedMaterials[c];
        }

        g.randomStickmanIndex += 1;
    }

    // A draw without repetition can leave fewer colours than stickmen; the cursor then wraps
    // around the drawn list, and with nothing drawn at all colour 0 is used.
    private static int DrawnColour(GameManager g)
    {
        int count = g.randomStickmans.Count;
        if (count == 0)
        {
            return 0;
        }

        int cursor = g.randomStickmanIndex;
        return cursor >= 0 && cursor < count ? g.randomStickmans[cursor] : g.randomStickmans[((cursor % count) + count) % count];
    }

    private void TieStickman()
    {
        for (int i = 0; i < rope.Length; i++)
        {
            if (Exists(rope[i]))
            {
                rope[i].SetActive(true);
            }
        }
    }

    public void UnTie(int i)
    {
        if (i >= 0 && i < rope.Length && Exists(rope[i]))
        {
            rope[i].SetActive(false);
        }
    }

    public void ChangeTargetRotation()
    {
        if (EngineObject.Exists(_enemyController))
        {
            target = _enemyController!.transform.position;
        }
    }
}
