using Platform;

// The registry of open fighting slots, kept sorted by index: enemy lane k aims at slot k of this list.
public class TargetCellManager : MonoBehaviour
{
    public List<TargetCell> targetCells = new();
    public static TargetCellManager? targetCellManager;
    public EnemySpawnManager enemySpawnManager = null!;

    protected override void Awake()
    {
        targetCellManager = this;
    }

    // Equal indices keep their list order.
    public void SortByIndex()
    {
        StableSort.InPlace(targetCells, static (a, b) => a.index.CompareTo(b.index));
    }

    public TargetCell? SearchFreeCell()
    {
        TargetCell? best = null;
        foreach (var cell in targetCells)
        {
            if (Exists(cell.objectOn)) continue;
            if (!Exists(best) || cell.index < best.index) best = cell;
        }
        return best;
    }
}
