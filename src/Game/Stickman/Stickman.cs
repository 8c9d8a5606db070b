using Platform;

public class Stickman : PoolableObject
{
    public GameManager _gameManager = null!;
    public int index;
    public int randomPunch;
    public StickmanCell? cell;
    public bool isMystery;
    public bool isReadyForMove;
    public PlayerInput playerInput = null!;
    public bool isOnPosition;
    public List<StickmanCell> pathToTarget = new();
    public bool isWaiting;
    public bool isSpawnFromTower;
    public bool exMystery;
    public ColorType colorType;
    public bool isFree;
    public EnemyController? _enemyController;
    public bool startToCheckCells;
    public List<StickmanCell> bannedStickmanCell = new();
    public Vector3 target;
    public GameObject? glow;
    public int ropeCount;
    public TargetCell? targetCell;
    public bool isYupli;
    public GameObject? mysterySign;
    public GameObject[] rope = Array.Empty<GameObject>();

    public void Initialize() => throw new NotImplementedException();
    public void UnTie(int i) => throw new NotImplementedException();
    public void ChangeTargetRotation() => throw new NotImplementedException();
    public void MoveAnimation(float moveSpeed) => throw new NotImplementedException();
    public void RunWithRopeAnimation() => throw new NotImplementedException();
    public void IdleAnimation() => throw new NotImplementedException();
    public void RopeFreeAnimation() => throw new NotImplementedException();
    public void PunchLeft() => throw new NotImplementedException();
    public void PunchRight() => throw new NotImplementedException();
    public void IdleRopeAnimation() => throw new NotImplementedException();
    public void ActionPoseAnimation() => throw new NotImplementedException();
    public void PunchAnimation() => throw new NotImplementedException();
    public void PunchLeftAction() => throw new NotImplementedException();
    public void PunchRightAction() => throw new NotImplementedException();
    public void EnemyDie() => throw new NotImplementedException();
}
