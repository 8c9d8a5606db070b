using Platform;

/// <summary>
/// A board cell. It finds its neighbours itself by horizontal rays and decides whether the
/// stickman standing on it has a way off the board.
/// </summary>
public class StickmanCell : Cell
{
    public List<Vector3> _direction = new();
    public List<Stickman> bannedStickman = new();
    public List<StickmanCell> stickmanCells = new();
    public Cell.StickmanCellType stickmanCellType;
    public StickmanCell? forwardCell;
    public bool isFree;
    public bool canSpawn;
    public List<bool> spawnHistory = new();
    public TowerController? towerController;
    public BoxCollider? sec;
    public bool readyForInitialize;
    public bool isEnable;
    public DataManager _dataManager = null!;
    public StickmanData? stickmanData;
    public List<int> pathCount = new();
    public List<bool> mysteryHistory = new();
    public CellData? cellData;
    public List<StickmanCell> freeCellOfNeighbor = new();

    protected override void Start()
    {
        _dataManager = DataManager.dataManager!;
        // The load has already read the index from the scene; a name that is not a number keeps it.
        if (int.TryParse(gameObject.name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed))
        {
            index = parsed;
        }

        _direction.Add(new Vector3(1f, 0f, 0f));
        _direction.Add(new Vector3(-1f, 0f, 0f));
        _direction.Add(new Vector3(0f, 0f, 1f));
        _direction.Add(new Vector3(0f, 0f, -1f));
        // One neighbour at most per direction; the lists fill during play.
        stickmanCells.EnsureCapacity(_direction.Count);
        freeCellOfNeighbor.EnsureCapacity(_direction.Count);
    }

    protected override void Update()
    {
        if (readyForInitialize)
        {
            readyForInitialize = false;
            SearchNeighbors();
        }
    }

    public void SearchNeighbors()
    {
        Vector3 origin = transform.position;
        for (int i = 0; i < _direction.Count; i++)
        {
            Vector3 direction = _direction[i].normalized;
            if (Physics.Raycast(origin, direction, out RaycastHit hit))
            {
                GameObject hitObject = hit.collider.gameObject;
                if (!hitObject.CompareTag("StickmanCell"))
                {
                    continue;
                }

                StickmanCell? neighbour = hitObject.GetComponent<StickmanCell>();
                if (Exists(neighbour) && neighbour != this && !stickmanCells.Contains(neighbour))
                {
                    if (i == 2)
                    {
                        forwardCell = neighbour;
                    }

                    stickmanCells.Add(neighbour);
                }
            }
            else if (i <= 2 && stickmanCellType == StickmanCellType.Forward && EngineObject.Exists(objectOn))
            {
                // An open edge to the right, the left or the front is a way off the board; the
                // stickman shows it like every other free one.
                objectOn!.isFree = true;
                objectOn.isReadyForMove = true;
                isFree = true;
                PlayerInput.playerInput?.ChangeMaterialToOutlined(this);
            }
        }

        CheckSide();
    }

    public void CheckSide()
    {
        if (stickmanCells.Count == 0)
        {
            stickmanCellType = StickmanCellType.Forward;
            return;
        }

        stickmanCellType = EngineObject.Exists(forwardCell) ? StickmanCellType.Back : StickmanCellType.Forward;
        Stickman? standing = EngineObject.Exists(objectOn) ? objectOn : null;
        for (int i = 0; i < stickmanCells.Count; i++)
        {
            StickmanCell neighbour = stickmanCells[i];
            if (!Exists(standing))
            {
                continue;
            }

            if (!EngineObject.Exists(neighbour.objectOn) || stickmanCellType == StickmanCellType.Forward)
            {
                standing.isFree = true;
                standing.isReadyForMove = true;
                isFree = true;
            }
            else
            {
                // For a back cell the last neighbour decides: an occupied one blocks.
                standing.isFree = false;
                isFree = false;
            }
        }

        // The look follows the verdict, so a stickman never shows free (or loses its mystery
        // look) because of a neighbour that a later one in the list overrules.
        if (Exists(standing) && isFree && standing.isFree)
        {
            PlayerInput.playerInput?.ChangeMaterialToOutlined(this);
        }

        if (EngineObject.Exists(_dataManager))
        {
            Vector3 position = transform.position;
            _dataManager!.transform.position = new Vector3(position.x + _dataManager.stickmanCellOffset, position.y, position.z);
        }
    }

    public void CheckBannedList(Stickman stickman)
    {
        if (bannedStickman.Count == 0)
        {
            return;
        }

        bannedStickman.RemoveAll(s => !EngineObject.Exists(s));
        bannedStickman.RemoveSame(stickman);
    }

    public void SwitchColor(Stickman stickman)
    {
        if (stickmanData == null || stickmanData.colorType == ColorType.None || !EngineObject.Exists(objectOn))
        {
            return;
        }

        int k = (int)objectOn!.colorType;
        GameManager gameManager = GameManager.gameManager!;
        if (k >= gameManager.randomMaterials.Count)
        {
            return;
        }

        stickman.skinnedMeshRenderer.sharedMaterial = gameManager.randomMaterials[k];
        stickman.bodyColor = PlayerInput.playerInput!.outlinedMaterials[k];
        EnemySpawnManager.enemySpawnManager!.colorIndexes.Add(k);
    }
}
