using Platform;

/// <summary>The timed placement of the board stickmen at level start.</summary>
public partial class PlayerInput
{
    private readonly List<StickmanCell> _freeMarkedCells = new();

    private void SpawnStep()
    {
        if (_spawnTime <= 0f && stickmanCount >= 1)
        {
            stickmanCount -= 1;
            _spawnTime = spawnTime;
            PlaceNextBoardStickman();
        }

        _spawnTime -= Time.deltaTime;
    }

    private void PlaceNextBoardStickman()
    {
        if (stickmanPooler?.GetObject() is not Stickman s || !EngineObject.Exists(s))
        {
            // An exhausted pool places nothing now; the stickman stays owed and the next interval
            // tries again, so the last one, whose arrival readies the board, is never lost.
            stickmanCount += 1;
            return;
        }

        s.transform.localPosition = Vector3.zero;
        CollectFreeMarkedCells();
        s.playerInput = this;
        s.transform.SetParent(Exists(stickmanParent) ? stickmanParent.transform : null, true);

        if (_freeMarkedCells.Count == 0)
        {
            // More stickmen than marked cells: the one without a cell goes back rather than
            // standing at the start point for the rest of the level.
            stickmanPooler.ReturnObjectToPool(s);
            return;
        }

        StickmanCell cell = _freeMarkedCells[0];
        if (_freeMarkedCells.Count == 1)
        {
            s.startToCheckCells = true;
        }

        s.cell = cell;
        randomPunch = Platform.Random.Range(0, attackingAnimationName.Count);
        s.gameObject.name = StickmanName(stickmanIndex);
        s.randomPunch = randomPunch;
        cell.objectOn = s;
        s.colorType = cell.stickmanData != null ? cell.stickmanData.colorType : ColorType.None;
        stickmanIndex += 1;
        LevelProbe.Observer?.StickmanPlaced(s, cell);

        if (towerControllersList.Count == 0)
        {
            MoveToCell(s, cell, false);
            return;
        }

        foreach (TowerController tower in towerControllersList)
        {
            Vector3 towerPosition = tower.transform.position;
            s.transform.position = new Vector3(towerPosition.x, 1f, towerPosition.z);
            MoveToCell(s, s.cell!, true);
        }
    }

    private void CollectFreeMarkedCells()
    {
        _freeMarkedCells.Clear();
        List<StickmanCell>? marked = _gameManager?.availableStickmanCells;
        if (marked == null)
        {
            return;
        }

        foreach (StickmanCell cell in marked)
        {
            if (EngineObject.Exists(cell) && !EngineObject.Exists(cell.objectOn))
            {
                _freeMarkedCells.Add(cell);
            }
        }

        StableSort.InPlace(_freeMarkedCells, static (a, b) => a.index.CompareTo(b.index));
    }
}
