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

    // Insertion sort: stable (equal indices keep their list order) and free of allocations.
    public void SortByIndex()
    {
        for (var i = 1; i < targetCells.Count; i++)
        {
            var cell = targetCells[i];
            var j = i - 1;
            while (j >= 0 && targetCells[j].index > cell.index)
            {
                targetCells[j + 1] = targetCells[j];
                j--;
            }
            targetCells[j + 1] = cell;
        }
    }

    public TargetCell? SearchFreeCell()
    {
        TargetCell? best = null;
        foreach (var cell in targetCells)
        {
            if (Exists(cell.objectOn)) continue;
            if (best == null || cell.index < best.index) best = cell;
        }
        return best;
    }
}
