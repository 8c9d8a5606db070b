using Platform;

public class TowerController : PoolableObject
{
    public StickmanCell? targetSpawnCell;
    public TowerData towerData = null!;
    public bool isAdded;
    public int spawnCount;
    public List<StickmanCell> _stickmanCellsOnTheForward = new();
    public ObjectPool stickmanPooler = null!;
    public bool isSpawnFinished;
    public PlayerInput _playerInput = null!;
    public List<ColorType> _colorTypes = new();

    public void InitializeStickmans() => throw new NotImplementedException();
}
