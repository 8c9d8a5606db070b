using Platform;

public partial class GameManager : MonoBehaviour
{
    public List<Stickman> stickmanList = new();
    public static GameManager? gameManager;
    public DataManager dataManager = null!;
    public UIManager _uiManager = null!;
    public List<int> randomStickmans = new();
    public int randomStickmanIndex;
    public TargetCellManager targetCell = null!;
    public PlayerInput playerInput = null!;
    public List<StickmanCell> availableStickmanCells = new();
    public List<Material> randomMaterials = new();
    public UIManager uiManager = null!;
    public int[] priceOfBoosters = Array.Empty<int>();
    public EnemySpawnManager enemySpawnManager = null!;
    public List<EnemyController> enemyControllers = new();

    public void NextLevel() => throw new NotImplementedException();
    public void RestartLevel(bool hasWon) => throw new NotImplementedException();
    public void PlayAgain() => throw new NotImplementedException();
    public void StickmanIndexSortByIndex()
    {
        var sorted = stickmanList.OrderBy(s => s.index).ToList();
        stickmanList.Clear();
        stickmanList.AddRange(sorted);
    }

    public void CellIndexSortByIndex() => throw new NotImplementedException();
    public int CheckEqualsStickman() => throw new NotImplementedException();
    public int CheckFreeTargetCell() => throw new NotImplementedException();
    public void CheckMatchStickman() => throw new NotImplementedException();
}
