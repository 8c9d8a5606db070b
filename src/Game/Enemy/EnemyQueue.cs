using Platform;

// A cell on an enemy lane; it only links itself to the spawner.
public class EnemyQueue : Cell
{
    public EnemySpawnManager _enemySpawnManager = null!;

    protected override void Start()
    {
        _enemySpawnManager = EnemySpawnManager.enemySpawnManager!;
    }
}
