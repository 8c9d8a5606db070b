/*
 * Picks free slots, pairs stickmen with enemies and decides when the level is lost.
 * SearchClosestTargetCell only reads the slot list, so calling it does not occupy the slot it
 * returns. SearchSameEnemy filters the enemies on the field and passes the chosen one to
 * GoToEnemy, which links both sides; that link starts the run in Stickman.Update and hides the
 * enemy from later searches. CheckTargetStickmen reads the same slots and links to decide on a
 * game over.
 */
using Platform;

/// <summary>Which slot a tapped stickman reserves, which enemy it may run at, and the loss check.</summary>
public partial class PlayerInput
{
    /// <summary>
    /// Scratch list reused by SearchSameEnemy and emptied after each search, so no enemy is kept
    /// between calls.
    /// </summary>
    private readonly List<EnemyController> _sameColourEnemies = new();

    public TargetCell? SearchClosestTargetCell(Stickman targetStickman, TargetCell? targetCell)
    {
        List<TargetCell>? slots = Exists(_targetCellManager) ? _targetCellManager.targetCells : null;
        if (slots == null)
        {
            return targetCell;
        }

        TargetCell? best = null;
        float bestDistance = float.MaxValue;
        Vector3 from = targetStickman.transform.position;
        // A slot is taken once objectOn is set. The strict comparison keeps the earlier slot on a
        // tie: distances 4, 3, 3 give the second slot. With no free slot, the caller's targetCell
        // comes back, which may be null.
        for (int i = 0; i < slots.Count; i++)
        {
            TargetCell slot = slots[i];
            if (!EngineObject.Exists(slot) || EngineObject.Exists(slot.objectOn))
            {
                continue;
            }

            float d = Vector3.Distance(slot.transform.position, from);
            if (d < bestDistance)
            {
                best = slot;
                bestDistance = d;
            }
        }

        return best ?? targetCell;
    }

    public void SearchSameEnemy(Stickman? stickman)
    {
        List<EnemyController>? enemies = Exists(_enemySpawnManager) ? _enemySpawnManager.currentEnemies : null;
        if (enemies == null || enemies.Count == 0 || !Exists(stickman))
        {
            return;
        }

        _sameColourEnemies.Clear();
        for (int i = 0; i < enemies.Count; i++)
        {
            EnemyController e = enemies[i];
            // An enemy with a targetObject is already being run at, so skipping it keeps two
            // stickmen off the same enemy.
            if (EngineObject.Exists(e) && !EngineObject.Exists(e.targetObject) && e.isReadyForFight
                && ColorMatch.IsSameColor(stickman.skinnedMeshRenderer, e.skinnedMeshRenderer))
            {
                _sameColourEnemies.Add(e);
            }
        }

        // With no match, no run starts and the stickman's _enemyController stays as it was.
        if (_sameColourEnemies.Count > 1)
        {
            EnemyController? nearest = null;
            float best = float.MaxValue;
            Vector3 from = stickman.transform.position;
            for (int i = 0; i < _sameColourEnemies.Count; i++)
            {
                float d = Vector3.Distance(_sameColourEnemies[i].transform.position, from);
                if (d < best)
                {
                    best = d;
                    nearest = _sameColourEnemies[i];
                }
            }

            stickman._enemyController = nearest;
            GoToEnemy(stickman, nearest!);
        }
        else if (_sameColourEnemies.Count == 1)
        {
            GoToEnemy(stickman, _sameColourEnemies[0]);
        }

        _sameColourEnemies.Clear();
    }

    private void GoToEnemy(Stickman stickmanObject, EnemyController enemyController)
    {
        stickmanObject.MoveAnimation(moveSpeed);
        enemyController.targetObject = stickmanObject;
        // The enemy is listed here on engagement, before any blow has landed.
        _enemySpawnManager?.deadEnemyControllers.Add(enemyController);
        stickmanObject._enemyController = enemyController;
        LevelProbe.Observer?.Engaged(stickmanObject, enemyController, false);
    }

    public void CheckTargetStickmen()
    {
        EnemySpawnManager? spawner = _enemySpawnManager;
        if (!Exists(spawner) || spawner.currentEnemies == null || !Exists(_targetCellManager))
        {
            return;
        }

        List<TargetCell> slots = _targetCellManager.targetCells;
        int held = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            // Stricter than the slot search: objectOn alone makes a slot unavailable there, but it
            // counts as held here only with isObjectOn too.
            if (EngineObject.Exists(slots[i].objectOn) && slots[i].isObjectOn)
            {
                held++;
            }
        }

        if (held != slots.Count)
        {
            return;
        }

        if (Exists(_gameManager) && _gameManager.CheckEqualsStickman() > 0)
        {
            return;
        }

        if (spawner.enemySpawnCount > 0)
        {
            return;
        }

        bool unengagedOnField = false;
        for (int i = 0; i < spawner.currentEnemies.Count; i++)
        {
            EnemyController e = spawner.currentEnemies[i];
            if (EngineObject.Exists(e) && !EngineObject.Exists(e.targetObject))
            {
                unengagedOnField = true;
                break;
            }
        }

        // Reached only with full slots, no positive CheckEqualsStickman result and nothing left to
        // spawn. Three enemies with one lacking a targetObject lose the level; if all three are
        // engaged, a positive enemyCount lets the fights go on.
        if (spawner.enemyCount <= 0 || unengagedOnField)
        {
            _uiManager?.GameOver();
        }
    }
}
