using Platform;

public class EnemyController : PoolableObject
{
    public GameObject? enemyQueue;
    public Vector3 targetPosition;
    public bool isAccelerationZone;
    public Stickman? targetObject;
    public bool isMystery;
    public bool isDie;
    public int randomDieAnimation;
    public bool moving;
    public int randomPunch;
    public bool isSpeedDownBoosterUsed;
    public GameObject? glow;
    public bool isReadyForFight;
    public float distance;
    public EnemySpawnManager _enemySpawnManager = null!;
    public UIManager _uiManager = null!;
    public float speed;
    public GameManager _gameManager = null!;
    public SkinnedMeshRenderer skinnedMeshRenderer = null!;

    public void MoveAnimation() => throw new NotImplementedException();
    public void IdleAnimation() => throw new NotImplementedException();
    public void PunchAnimation() => throw new NotImplementedException();
    public void DieAnimation() => throw new NotImplementedException();
    public void PlayParticle() => throw new NotImplementedException();
    public void TerminateParticle() => throw new NotImplementedException();
    public void Die() => throw new NotImplementedException();
    public void GameOver() => throw new NotImplementedException();
}
