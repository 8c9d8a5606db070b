using System.Globalization;
using Platform;

/// <summary>
/// A tower on the board: once the stickman first standing on its spawn cell has been tapped away,
/// it releases its stickmen one at a time onto that cell whenever the cell is empty.
/// </summary>
public class TowerController : PoolableObject
{
    public StickmanCell? targetSpawnCell;
    public TextMesh? spawnCountText;
    public TowerData towerData = null!;
    public bool isAdded;
    public int spawnCount;
    public List<StickmanCell> _stickmanCellsOnTheForward = new();
    public ObjectPool stickmanPooler = null!;
    public bool isSpawnFinished;
    public PlayerInput _playerInput = null!;
    public List<Material> outlineMaterials = new();
    public List<ColorType> _colorTypes = new();

    private const float RiseDepth = 10f;

    protected override void Start()
    {
        if (towerData == null)
        {
            return;
        }

        spawnCount = towerData.colorTypes.Count;
        _playerInput = PlayerInput.playerInput!;
        stickmanPooler = _playerInput.stickmanPooler;
        _colorTypes = towerData.colorTypes;
        WriteCount();
        InitializeStickmans();

        List<StickmanCell>? cells = _playerInput?._dataManager?.cells;
        if (cells == null)
        {
            return;
        }

        foreach (int wanted in towerData.stickmanCellsOnTheForward)
        {
            foreach (StickmanCell cell in cells)
            {
                if (cell.index == wanted && cell.enabled)
                {
                    _stickmanCellsOnTheForward.Add(cell);
                }
            }
        }
    }

    public void InitializeStickmans()
    {
        PlayerInput p = _playerInput!;
        EnemySpawnManager? spawner = p._dataManager?.enemySpawnManager;
        if (!towerData!.isSetManual)
        {
            spawner?.isSetManual.Add(0);
            return;
        }

        foreach (ColorType colour in towerData.colorTypes)
        {
            int c = (int)colour;
            spawner?.colorIndexes.Add(c);
            spawner?.isSetManual.Add(1);
            p.towerSpawnStickmans.Add(p._gameManager!.randomMaterials[c]);
        }

        foreach (ColorType colour in towerData.colorTypes)
        {
            outlineMaterials.Add(p.outlinedMaterials[(int)colour]);
        }
    }

    protected override void Update()
    {
        StickmanCell? c = targetSpawnCell;
        PlayerInput? p = _playerInput;
        if (!Exists(c) || !Exists(p) || EngineObject.Exists(c.objectOn) || spawnCount < 1 || !c.canSpawn)
        {
            return;
        }

        if (stickmanPooler?.GetObject() is not Stickman s || !EngineObject.Exists(s))
        {
            // An exhausted pool has nothing to release; the tower tries again next frame.
            return;
        }

        spawnCount -= 1;
        WriteCount();

        s.isSpawnFromTower = true;
        s.cell = c;
        c.objectOn = s;

        Vector3 position = transform.position;
        s.transform.position = new Vector3(position.x, position.y - RiseDepth, position.z);
        s.transform.SetParent(Exists(p.stickmanParent) ? p.stickmanParent.transform : null, true);

        p.randomPunch = p.randomPunch switch { 0 => 1, 1 => 0, _ => p.randomPunch };
        // Released stickmen take the alternating punch number, so towers vary their fights too.
        s.randomPunch = p.randomPunch;

        ReleaseLooks(p, out Material plain, out Material outlined);
        s.skinnedMeshRenderer.sharedMaterial = plain;
        s.gameObject.name = p.StickmanName(p.stickmanIndex);
        s.playerInput = p;
        s.bodyColor = outlined;
        Debug.Log(outlined.name);
        p.stickmanIndex += 1;

        if (c.isFree)
        {
            s.isFree = true;
            p.ChangeMaterialToOutlined(c);
        }

        p.MoveToCell(s, c, true);
        LevelProbe.Observer?.TowerReleased(this, s, spawnCount);

        if (spawnCount == 0)
        {
            c.canSpawn = false;
            isSpawnFinished = true;
        }
    }

    /// <summary>
    /// A manually set tower takes the front of the shared plain queue and of its own outlined queue.
    /// A tower that is not set manually prepared no materials: it releases stickmen in the wave
    /// colour it adds (its record's sequenceMaterials), so they have enemies to fight; it leaves
    /// the shared queue to the manual towers. A manual tower finding a queue empty falls back the same way.
    /// </summary>
    private void ReleaseLooks(PlayerInput p, out Material plain, out Material outlined)
    {
        int fallback = FallbackColour();
        GameManager g = p._gameManager!;
        bool manual = towerData!.isSetManual;
        if (manual && p.towerSpawnStickmans.Count > 0)
        {
            plain = p.towerSpawnStickmans[0];
            p.towerSpawnStickmans.RemoveAt(0);
        }
        else
        {
            plain = g.randomMaterials[fallback];
        }

        if (manual && outlineMaterials.Count > 0)
        {
            outlined = outlineMaterials[0];
            outlineMaterials.RemoveAt(0);
        }
        else
        {
            outlined = p.outlinedMaterials[fallback];
        }
    }

    private int FallbackColour()
    {
        if (towerData!.isSetManual)
        {
            int released = towerData.colorTypes.Count - spawnCount - 1;
            if (released >= 0 && released < towerData.colorTypes.Count)
            {
                return (int)towerData.colorTypes[released];
            }
        }

        return towerData.sequenceMaterials;
    }

    private void WriteCount()
    {
        if (Exists(spawnCountText))
        {
            spawnCountText.text = spawnCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
