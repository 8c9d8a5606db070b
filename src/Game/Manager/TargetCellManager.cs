using Platform;

public class TargetCellManager : MonoBehaviour
{
    public List<TargetCell> targetCells = new();
    public static TargetCellManager? targetCellManager;
    public EnemySpawnManager enemySpawnManager = null!;

    public void SortByIndex() => throw new NotImplementedException();
    public TargetCell? SearchFreeCell() => throw new NotImplementedException();
}
