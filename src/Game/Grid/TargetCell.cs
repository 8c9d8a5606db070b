using Platform;

public class TargetCell : Cell
{
    public enum TargetCellType
    {
        Buyed = 0,
        Default = 1,
    }

    public TargetCellManager _targetCellManager = null!;
    public EnemySpawnManager _enemySpawnManager = null!;
    public GameObject locked = null!;
    public PlayerInput _playerInput = null!;
    public DataManager DataManager = null!;
    public Stickman? _stickman;
    public bool _initialize;
    public int isFree;
    public bool isObjectOn;
    public int price;
    public TargetCell? NextTargetCell;

    public void OpenCell(int free) => throw new NotImplementedException();
    public void SearchSameEnemy(Stickman stickman) => throw new NotImplementedException();
}
