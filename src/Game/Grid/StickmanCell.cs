using Platform;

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
    public bool readyForInitialize;
    public bool isEnable;
    public DataManager _dataManager = null!;
    public StickmanData? stickmanData;
    public List<int> pathCount = new();
    public List<bool> mysteryHistory = new();
    public CellData? cellData;
    public List<StickmanCell> freeCellOfNeighbor = new();

    public void SearchNeighbors() => throw new NotImplementedException();
    public void CheckSide() => throw new NotImplementedException();
    public void CheckBannedList(Stickman stickman) => throw new NotImplementedException();
    public void SwitchColor(Stickman stickman) => throw new NotImplementedException();
}
