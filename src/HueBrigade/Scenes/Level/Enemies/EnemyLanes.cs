using Platform;

namespace HueBrigade.Scenes.Level;

// The spawner, one spawn point per lane (lane k in line with slot k), and the three zones.
public static class EnemyLanes
{
    public static EnemySpawnManager Build(GameManager gameManager, IReadOnlyList<float> laneX, float slotZ, float slotY, Material enemyLook)
    {
        var go = new GameObject("Enemy Spawn Manager");
        var spawner = go.AddComponent<EnemySpawnManager>();
        spawner.enemyTemplate = EnemyTemplate.Create(enemyLook);
        spawner.gameManager = gameManager;
        spawner.enemySpawnCount = EnemyLaneLayout.FirstWaveSize;
        spawner.canSpawn = true;
        spawner.dieAnimation.AddRange(EnemyAnimation.DeathTriggers);
        var spawnZ = EnemyLaneLayout.OriginZ(slotZ, EnemyLaneLayout.SpawnBody);
        for (var k = 0; k < laneX.Count; k++)
        {
            var point = new GameObject("Spawn Point " + k);
            point.transform.SetParent(go.transform, false);
            point.transform.position = new Vector3(laneX[k], slotY + EnemyTemplate.OriginHeight, spawnZ);
            spawner.spawnPoint.Add(point);
        }
        spawner.targetObject = spawner.spawnPoint.Count > 0 ? spawner.spawnPoint[^1] : go;
        go.AddComponent<StalemateWatch>();

        Zone("Acceleration Zone", "EnemyAccelerationZone", slotZ, EnemyLaneLayout.AccelerationEndBody, EnemyLaneLayout.AccelerationStartBody);
        Zone("War Zone", "WarZone", slotZ, EnemyLaneLayout.GameOverBody, EnemyLaneLayout.WarZoneBody);
        Zone("Game Over Zone", "GameOverZone", slotZ, EnemyLaneLayout.GameOverBody - 2f, EnemyLaneLayout.GameOverBody);
        return spawner;
    }

    // A trigger slab across every lane between two body positions; the enemy enters it through the
    // face that belongs to the far position.
    private static void Zone(string name, string tag, float slotZ, float nearBody, float farBody)
    {
        var near = EnemyLaneLayout.FaceZ(slotZ, nearBody);
        var far = EnemyLaneLayout.FaceZ(slotZ, farBody);
        var zone = new GameObject(name);
        zone.tag = tag;
        // Off the ray-cast layer, so the board's neighbour rays and taps pass straight through.
        zone.layer = Layers.IgnoreRaycast;
        zone.transform.position = new Vector3(0f, EnemyLaneLayout.ZoneHeight / 2f - 0.5f, (near + far) / 2f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(EnemyLaneLayout.ZoneWidth, EnemyLaneLayout.ZoneHeight, far - near);
    }
}
