using System.Globalization;
using Platform;

// A fighting slot in front of the board. It holds the stickman that reserved it, sends that stickman
// at a ready enemy of its colour once one is in the war zone, and then frees itself for the next one.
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
    public Text? priceText;
    public bool isObjectOn;
    public int price;
    public TargetCell? NextTargetCell;

    protected override void Start()
    {
        if (Exists(priceText)) priceText.text = price.ToString(CultureInfo.InvariantCulture);
        _enemySpawnManager = EnemySpawnManager.enemySpawnManager!;
        _targetCellManager = TargetCellManager.targetCellManager!;
        if (!_targetCellManager.targetCells.Contains(this)) _targetCellManager.targetCells.Add(this);
        _targetCellManager.SortByIndex();
    }

    public void OpenCell(int free)
    {
        if (free == 1)
        {
            Debug.Log(gameObject.name);
            BuyTargetCell();
            LevelProbe.Observer?.SlotOpened(this, false);
            return;
        }
        // The balance decides, not the money still counting down on screen, so a purchase can never
        // take the balance below zero.
        if (_playerInput.targetMoney < price) return;
        BuyTargetCell();
        // The price came off the balance, so some boosters may no longer be affordable.
        if (Exists(UIManager.uiManager)) UIManager.uiManager!.RefreshBoosters(_playerInput.targetMoney);
        LevelProbe.Observer?.SlotOpened(this, true);
    }

    private void BuyTargetCell()
    {
        enabled = true;
        Debug.Log(_targetCellManager.name);
        if (!_targetCellManager.targetCells.Contains(this))
        {
            _playerInput.targetMoney -= price;
            _targetCellManager.targetCells.Add(this);
        }
        isFree = 1;
        locked.SetActive(false);
        if (!Exists(NextTargetCell)) return;
        // Opening a slot twice must not list its successor twice: the unlock levels and the saved
        // "CellFree" keys go by position in that list.
        if (!DataManager.notBuyed.Contains(NextTargetCell)) DataManager.notBuyed.Add(NextTargetCell);
        NextTargetCell.gameObject.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var stickman = other.gameObject.GetComponent<Stickman>();
        if (!Exists(stickman) || !Exists(objectOn)) return;
        _stickman = stickman;
        if (stickman != objectOn || Exists(stickman._enemyController)) return;
        stickman.ActionPoseAnimation();
        var enemies = _enemySpawnManager.currentEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (Exists(enemy) && !Exists(enemy.targetObject)) SearchSameEnemy(_stickman!);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!_initialize) return;
        var stickman = other.gameObject.GetComponent<Stickman>();
        if (!Exists(stickman)) return;
        _stickman = stickman;
        if (_enemySpawnManager.currentEnemies.Count < 1 || !Exists(objectOn)) return;
        if (Exists(stickman._enemyController) || stickman != objectOn) return;
        _initialize = false;
        SearchSameEnemy(objectOn!);
    }

    public void SearchSameEnemy(Stickman stickman)
    {
        if (_enemySpawnManager.currentEnemies.Count == 0 || !Exists(stickman)) return;
        var enemy = EnemyMatch.NearestReadyEnemy(_enemySpawnManager.currentEnemies, stickman);
        if (!Exists(enemy)) return;
        stickman._enemyController = enemy;
        GoToEnemy(stickman, enemy);
    }

    private void GoToEnemy(Stickman stickman, EnemyController enemyController)
    {
        stickman.MoveAnimation(stickman.playerInput.moveSpeed);
        enemyController.targetObject = stickman;
        _enemySpawnManager.deadEnemyControllers.Add(enemyController);
        stickman._enemyController = enemyController;
        stickman.targetCell = null;
        objectOn = null;
        _stickman = null;
        LevelProbe.Observer?.Engaged(stickman, enemyController, true);
    }
}
