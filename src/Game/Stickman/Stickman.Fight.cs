/*
 * Runs a stickman at its enemy and turns contact into a punch. Update acts while _enemyController
 * is set, which GoToEnemy in PlayerInput does. OnTriggerEnter starts the punch but keeps that
 * link, so Update goes on holding the stickman at its goal and EnemyDie can still reach the enemy.
 */
using Platform;

/// <summary>The last run at the enemy, the contact that starts the punch, and the blow.</summary>
public partial class Stickman
{
    private const float FightDistance = 7.5f;
    private const float TurnRate = 5f;

    protected override void Update()
    {
        if (!EngineObject.Exists(_enemyController))
        {
            return;
        }

        Vector3 e = _enemyController!.transform.position;
        Vector3 p = transform.position;
        Vector3 look = new(e.x - p.x, e.y - p.y, (e.z - FightDistance) - p.z);
        transform.rotation = Quaternion.Lerp(transform.rotation, Quaternion.LookRotation(look), Time.deltaTime * TurnRate);

        // An enemy at z 20 gives a goal at 12.5 for punch 0 and at 11 for punch 2.
        Vector3 goal = new(e.x, e.y, e.z - FightDistance - GoalExtra(randomPunch));
        float speed = Exists(PlayerInput.playerInput) ? PlayerInput.playerInput.moveSpeed : 0f;
        // MoveTowards stops exactly on the goal, so no arrival check is needed.
        transform.position = Vector3.MoveTowards(p, goal, Time.deltaTime * speed);
    }

    /// <summary>Some punches land from further away; their runs stop short by this much more.</summary>
    public static float GoalExtra(int punch) => punch switch
    {
        2 or 4 => 1.5f,
        7 or 8 or 9 => 2.5f,
        _ => 0f,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        EnemyController? enemy = other.GetComponent<EnemyController>();
        if (!Exists(enemy) || !EngineObject.Exists(_enemyController) || enemy != _enemyController)
        {
            return;
        }

        enemy.enemyQueue = null;
        BoxCollider? enemyBox = enemy.GetComponent<BoxCollider>();
        if (Exists(enemyBox))
        {
            enemyBox.enabled = false;
        }

        enemy.IdleAnimation();
        // Ends tweens on this transform, which would otherwise compete with Update for it.
        transform.DOKill();
        PunchAnimation();
    }

    public void EnemyDie()
    {
        if (EngineObject.Exists(_enemyController))
        {
            _enemyController!.DieAnimation();
        }

        _gameManager?.stickmanList.RemoveSame(this);
    }
}
