using Platform;

// The search for an occupant's enemy: the nearest one that has entered the war zone, is not engaged
// yet and shows the stickman's colour. The first of equally near enemies wins.
public static class EnemyMatch
{
    public static EnemyController? NearestReadyEnemy(List<EnemyController> enemies, Stickman stickman)
    {
        EnemyController? best = null;
        var bestDistance = float.MaxValue;
        var from = stickman.transform.position;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!EngineObject.Exists(enemy) || EngineObject.Exists(enemy.targetObject) || !enemy.isReadyForFight) continue;
            if (!ColorMatch.IsSameColor(stickman.skinnedMeshRenderer, enemy.skinnedMeshRenderer)) continue;
            var distance = Vector3.Distance(enemy.transform.position, from);
            if (!EngineObject.Exists(best) || distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }
}
