using Platform;

public class EnemyQueue : Cell
{
    public EnemySpawnManager _enemySpawnManager = null!;
}
