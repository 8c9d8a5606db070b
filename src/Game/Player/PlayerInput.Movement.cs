/*
 * Carries a stickman over the board by tweens whose completion decides the next step.
 * CheckStickmanMovable sends a free stickman on a back cell to HandleBackwardStickman, which picks
 * a neighbouring cell, and one on a front cell to MoveStickmanToTargetCell, which runs it to its
 * reserved slot. Both end in Move, and ArriveFromMove calls CheckStickmanMovable again, so a route
 * is a chain of single steps. MoveToCell and ArriveFromEntry handle the run onto the board at
 * level start, and the last arrival there opens the board to taps.
 */
using Platform;

/// <summary>Route steps over the board, slot runs and entry runs, with their arrival steps.</summary>
public partial class PlayerInput
{
    /// <summary>
    /// Both heights are added to the y of the destination cell, so a stickman comes to rest above
    /// the cell's own position.
    /// </summary>
    private const float EntryHeight = 0.7f;
    private const float StepHeight = 0.9f;
    private const float FacingTurn = 0.3f;
    private const float StraighteningTurn = 0.2f;

    private readonly List<StickmanCell> _candidates = new();

    /// <summary>
    /// Takes the candidate nearest the reserved slot, or nearest the stickman itself when it has no
    /// slot.
    /// </summary>
    public void HandleBackwardStickman(Stickman s)
    {
        List<StickmanCell> candidates = GetAvailableCells(s);
        if (candidates.Count == 0)
        {
            s.IdleAnimation();
            // ArriveFromMove looks for this flag on stickmen beside a cell just reached and tries
            // them again.
            s.isWaiting = true;
            return;
        }

        // The strict less-than below keeps the earlier of two equally distant cells, so this order
        // settles ties.
        SortByVacatedNeighbours(candidates);
        StickmanCell? choice = null;
        float best = float.MaxValue;
        Vector3 slotPosition = EngineObject.Exists(s.targetCell) ? s.targetCell!.transform.position : s.transform.position;
        for (int i = 0; i < candidates.Count; i++)
        {
            StickmanCell c = candidates[i];
            float d = Vector3.Distance(c.transform.position, slotPosition);
            if (d < best)
            {
                choice = c;
                best = d;
            }

            // A front cell is a way out: it overrides nearer back cells found before it.
            if (c.stickmanCellType == Cell.StickmanCellType.Forward)
            {
                choice = c;
            }
        }

        MoveStickmanToCell(s, choice!);
    }

    /// <summary>The neighbours a route step may use: empty and not banned for this stickman. The list is reused.</summary>
    public List<StickmanCell> GetAvailableCells(Stickman s)
    {
        _candidates.Clear();
        if (!Exists(s.cell))
        {
            return _candidates;
        }

        List<StickmanCell> neighbours = s.cell.stickmanCells;
        for (int i = 0; i < neighbours.Count; i++)
        {
            StickmanCell n = neighbours[i];
            // The last test keeps a neighbour listed twice from becoming two candidates.
            if (!EngineObject.Exists(n.objectOn) && !n.bannedStickman.Contains(s) && !_candidates.Contains(n))
            {
                _candidates.Add(n);
            }
        }

        return _candidates;
    }

    // Largest vacated-neighbour count first; ties keep neighbour order.
    private static void SortByVacatedNeighbours(List<StickmanCell> cells) =>
        StableSort.InPlace(cells, static (a, b) => b.freeCellOfNeighbor.Count.CompareTo(a.freeCellOfNeighbor.Count));

    /// <summary>
    /// Bans the cell being left for this stickman, and GetAvailableCells skips banned cells, so a
    /// route cannot step back and forth between two cells. The old cell must be read before s.cell
    /// is overwritten.
    /// </summary>
    private void MoveStickmanToCell(Stickman s, StickmanCell c)
    {
        StickmanCell current = s.cell!;
        current.bannedStickman.Add(s);
        s.bannedStickmanCell.Add(current);
        current.objectOn = null;
        s.cell = c;
        Move(s, c);
    }

    /// <summary>
    /// Leaves the front cell, then looks for an enemy. With none set after the search the stickman
    /// runs to its slot; otherwise the slot reserved by TapStickman is released for others.
    /// </summary>
    private void MoveStickmanToTargetCell(Stickman s)
    {
        if (!EngineObject.Exists(s.targetCell) || !Exists(s.cell))
        {
            return;
        }

        s.cell.objectOn = null;
        SearchSameEnemy(s);
        if (!EngineObject.Exists(s._enemyController))
        {
            Move(s, s.targetCell!);
            return;
        }

        TargetCell slot = s.targetCell!;
        slot.objectOn = null;
        slot._stickman = null;
        s.targetCell = null;
    }

    private void Move(Stickman s, Cell cell)
    {
        Vector3 destination = cell.transform.position;
        destination.y += StepHeight;
        // SetSpeedBased makes moveSpeed units per second rather than a duration, so long and short
        // steps run at the same pace.
        s.transform.DOMove(destination, moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Arrival.For(this, s, cell, false, false));
        Face(s, cell.transform.position);
        Animator? animator = s.GetComponent<Animator>();
        // A stickman already running keeps its animation, so consecutive steps do not restart it.
        if (!Exists(animator) || !animator.GetBool(Stickman.RunFlag))
        {
            s.MoveAnimation(moveSpeed);
        }
    }

    private void ArriveFromMove(Stickman s, Cell cell)
    {
        s.transform.DORotate(Vector3.zero, StraighteningTurn).SetEase(Ease.Linear);
        if (EngineObject.Exists(s.targetCell))
        {
            s.targetCell!.isObjectOn = true;
        }

        TargetCell? slot = cell.GetComponent<TargetCell>();
        if (Exists(slot))
        {
            LevelProbe.Observer?.Arrived(s, slot);
            // Stops here because s.cell is still the front cell: CheckStickmanMovable would send
            // the stickman to the slot again.
            return;
        }

        // The arriving stickman picks its next step before the waiting neighbours are tried.
        CheckStickmanMovable(s);
        if (cell is not StickmanCell reached)
        {
            return;
        }

        List<StickmanCell> neighbours = reached.stickmanCells;
        for (int i = 0; i < neighbours.Count; i++)
        {
            Stickman? waiting = neighbours[i].objectOn;
            if (EngineObject.Exists(waiting) && waiting!.isWaiting)
            {
                CheckStickmanMovable(waiting);
            }
        }
    }

    /// <summary>
    /// Speed example: with stickmanMoveSpeed 5, a tower rise runs at |1 - 5| = 4 and a run from the
    /// start point at 5 + 1 = 6.
    /// </summary>
    public void MoveToCell(Stickman _stickman, Cell cell, bool isSpawnedFromTower)
    {
        float d = stickmanMoveSpeed;
        // Four fifths of the base speed rising from a tower, six fifths running in from the start point.
        float speed = isSpawnedFromTower ? Mathf.Abs(d / 5f - d) : d + d / 5f;
        Vector3 destination = cell.transform.position;
        destination.y += EntryHeight;
        StickmanCell? own = _stickman.cell;
        // Decided once and handed to the arrival, so the run and the idle that follows it use the
        // same rope or plain look.
        bool tied = !isSpawnedFromTower && Exists(own) && own.stickmanData != null && own.stickmanData.isYuplenen;
        _stickman.transform.DOMove(destination, speed).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(Arrival.For(this, _stickman, cell, true, tied));
        Face(_stickman, cell.transform.position);
        if (tied)
        {
            _stickman.RunWithRopeAnimation();
        }
        else
        {
            _stickman.MoveAnimation(speed);
        }
    }

    private void ArriveFromEntry(Stickman s, Cell cell, bool tied)
    {
        s.transform.DOLocalRotate(Vector3.zero, StraighteningTurn).SetEase(Ease.Linear);
        if (tied)
        {
            s.IdleRopeAnimation();
        }
        else
        {
            s.IdleAnimation();
        }

        if (s.isMystery && Exists(s.mysterySign))
        {
            Transform sign = s.mysterySign.transform;
            sign.localScale = new Vector3(0.2f, 0.2f, 0.2f);
            s.mysterySign.SetActive(true);
            sign.DOScale(2.2f, 0.2f).SetEase(Ease.Linear);
            sign.localEulerAngles = new Vector3(60f, 0f, 0f);
        }

        // The rule starts with the first arrival on a tutorial level, unless the tutorial has already ended
        // (skipped, or done on an earlier play): it would hold every later stickman but one.
        LevelData? level = Exists(_dataManager) ? _dataManager.currentLevel : null;
        if (level != null && level.isTutorial && _dataManager!.isTutorial && !isTutorial)
        {
            // From here TapStickman accepts only the current stage's stickman; setting it also
            // keeps later arrivals from reporting the first stage again.
            isTutorial = true;
            ReportFirstStageStarted();
        }

        StickmanCell? own = s.cell;
        if (Exists(own) && cell is StickmanCell reached)
        {
            if (reached.stickmanCellType == Cell.StickmanCellType.Forward)
            {
                own.SearchNeighbors();
            }
            else
            {
                // Back cells wait until the last stickman has arrived.
                notCheckedStickmanCells.Add(own);
            }
        }

        // PlaceNextBoardStickman sets this on the stickman given the last free marked cell. Its
        // own cell must be queued above first, or the loop below would miss it.
        if (s.startToCheckCells)
        {
            isLocked = false;
            startToSpawnEnemies = true;
            s.startToCheckCells = false;
            for (int i = 0; i < notCheckedStickmanCells.Count; i++)
            {
                notCheckedStickmanCells[i].SearchNeighbors();
            }

            LevelProbe.Observer?.BoardReady();
        }
    }

    private static void Face(Stickman s, Vector3 point)
    {
        Vector3 direction = point - s.transform.position;
        s.transform.DORotateQuaternion(Quaternion.LookRotation(direction), FacingTurn);
    }

    /// <summary>
    /// Records an empty cell as vacated with its neighbours, whose counts SortByVacatedNeighbours
    /// compares. The Contains test keeps repeated calls from raising a count twice for one cell.
    /// </summary>
    public void AddFreeNeighbor(StickmanCell cell)
    {
        if (!EngineObject.Exists(cell) || EngineObject.Exists(cell.objectOn))
        {
            return;
        }

        foreach (StickmanCell n in cell.stickmanCells)
        {
            if (!n.freeCellOfNeighbor.Contains(cell))
            {
                n.freeCellOfNeighbor.Add(cell);
            }
        }
    }
}
