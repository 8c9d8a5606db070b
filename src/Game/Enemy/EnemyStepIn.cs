using Platform;

// A stickman sent at an enemy stands 7.5 short of the enemy's origin, and up to 2.5 further for its
// long punches. Once the pair has met, the enemy's figure steps in to stand just in front of its
// stickman, so every blow visibly lands; its trigger volume and origin stay where they are.
public sealed class EnemyStepIn : MonoBehaviour
{
    public const float Gap = 0.7f;
    public const float Speed = 6f;

    public EnemyController? enemy;
    public Transform? figure;
    public float restDistance;

    protected override void LateUpdate()
    {
        if (!Exists(enemy) || !Exists(figure)) return;
        var target = restDistance;
        var stickman = enemy.targetObject;
        if (Exists(stickman) && !Exists(enemy.enemyQueue))
        {
            // Distance along the enemy's facing (towards the board) from its origin to the stickman.
            var along = Vector3.Dot(stickman!.transform.position - transform.position, transform.forward);
            target = Mathf.Max(restDistance, along - Gap);
        }
        var local = figure.localPosition;
        var z = Mathf.MoveTowards(local.z, target, Speed * Time.deltaTime);
        if (z != local.z) figure.localPosition = new Vector3(local.x, local.y, z);
    }
}
