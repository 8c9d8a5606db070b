using Platform;

namespace HueBrigade.Scenes.Level;

// The warning before a certain loss: every open slot holds a stickman that has arrived, no fight is under
// way, and none of the held stickmen shares a colour with the wave on the road or with an enemy there that
// nobody fights yet. A wave closes only once its enemies have been fought, so the later waves cannot come
// either; full slots refuse every tap, and from here only a bought slot saves the level.
public static class NoFreeSlot
{
    public static bool Holds(TargetCellManager slots, EnemySpawnManager spawner, IReadOnlyList<Material> waveLooks)
    {
        var held = slots.targetCells;
        if (held.Count == 0) return false;
        for (var i = 0; i < held.Count; i++)
        {
            var slot = held[i];
            if (!EngineObject.Exists(slot.objectOn) || !slot.isObjectOn) return false;
        }
        var enemies = spawner.currentEnemies;
        var onRoad = false;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!EngineObject.Exists(e)) continue;
            // A fight can close the wave and bring a colour the held stickmen can fight.
            if (EngineObject.Exists(e.targetObject)) return false;
            onRoad = true;
        }
        var wave = HudWave.WaveColour(spawner);
        var waveToCome = spawner.enemyCount > 0 && wave >= 0 && wave < waveLooks.Count;
        if (!onRoad && !waveToCome) return false;
        for (var i = 0; i < held.Count; i++)
        {
            var colour = held[i].objectOn!.skinnedMeshRenderer.sharedMaterial.color;
            if (waveToCome && ColorMatch.IsSameColor(colour, waveLooks[wave].color)) return false;
            for (var k = 0; k < enemies.Count; k++)
            {
                if (EngineObject.Exists(enemies[k]) && ColorMatch.IsSameColor(colour, enemies[k].skinnedMeshRenderer.sharedMaterial.color)) return false;
            }
        }
        return true;
    }
}
