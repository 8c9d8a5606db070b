using Platform;

namespace HueBrigade.Scenes.Level;

// The warning before a stalemate: every open slot holds a stickman that has arrived, and none of them
// shares a colour with any enemy still to come (the waves not yet closed, the enemies on the road that
// nobody fights yet). Full slots block every tap, so from here only a bought slot can save the level.
public static class NoFreeSlot
{
    public static bool Holds(TargetCellManager slots, EnemySpawnManager spawner, IReadOnlyList<Material> waveLooks)
    {
        var held = slots.targetCells;
        if (held.Count == 0 || !EnemiesStillToCome(spawner)) return false;
        for (var i = 0; i < held.Count; i++)
        {
            var slot = held[i];
            if (!EngineObject.Exists(slot.objectOn) || !slot.isObjectOn) return false;
        }
        for (var i = 0; i < held.Count; i++)
        {
            if (CanFightAnyToCome(held[i].objectOn!.skinnedMeshRenderer.sharedMaterial.color, spawner, waveLooks)) return false;
        }
        return true;
    }

    private static bool EnemiesStillToCome(EnemySpawnManager spawner)
    {
        if (spawner.enemyCount > 0) return true;
        var enemies = spawner.currentEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (EngineObject.Exists(enemies[i]) && !EngineObject.Exists(enemies[i].targetObject)) return true;
        }
        return false;
    }

    private static bool CanFightAnyToCome(Color colour, EnemySpawnManager spawner, IReadOnlyList<Material> waveLooks)
    {
        var waves = spawner.sequanceMaterial;
        for (var i = 0; i < waves.Count; i++)
        {
            var c = waves[i];
            if (c >= 0 && c < waveLooks.Count && ColorMatch.IsSameColor(colour, waveLooks[c].color)) return true;
        }
        var enemies = spawner.currentEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (EngineObject.Exists(e) && !EngineObject.Exists(e.targetObject)
                && ColorMatch.IsSameColor(colour, e.skinnedMeshRenderer.sharedMaterial.color)) return true;
        }
        return false;
    }
}
