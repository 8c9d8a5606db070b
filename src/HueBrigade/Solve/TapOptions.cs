using Platform;

namespace HueBrigade.Solve;

/// <summary>
/// The stickmen a tap would send off this frame, one per class of stickmen whose taps lead to the same
/// board: two free stickmen of one colour and look on front cells whose leaving frees, unties and reveals
/// nobody differ only in the cell they vacate, so one of them stands for both.
/// </summary>
public sealed class TapOptions
{
    private readonly List<(long Key, Stickman Stickman)> _classes = new();

    public int Count => _classes.Count;

    public Stickman this[int i] => _classes[i].Stickman;

    /// <summary>Order-independent fingerprint of the classes, for telling when the choice has changed.</summary>
    public long Fingerprint { get; private set; }

    public void Collect(GameManager game, PlayerInput player)
    {
        _classes.Clear();
        Fingerprint = 17;
        var data = DataManager.dataManager;
        var tutorial = player.isTutorial && EngineObject.Exists(data) && data!.isTutorial;
        for (var i = 0; i < game.stickmanList.Count; i++)
        {
            var s = game.stickmanList[i];
            if (!Sendable(s)) continue;
            // While the tutorial runs only the stickman of its current stage may be tapped.
            if (tutorial && i != player._stageIndex) continue;
            var key = Key(s);
            var known = false;
            foreach (var c in _classes)
                if (c.Key == key) known = true;
            if (known) continue;
            _classes.Add((key, s));
            Fingerprint += key * 1_000_003L + s.index;
        }
    }

    public int IndexOf(Stickman s)
    {
        var key = Key(s);
        for (var i = 0; i < _classes.Count; i++)
            if (_classes[i].Key == key) return i;
        return -1;
    }

    /// <summary>A short name for the class, for reports: colour, looks and the cell of its first member.</summary>
    public string Describe(int i)
    {
        var s = _classes[i].Stickman;
        var look = s.isMystery ? " mystery" : "";
        return $"{s.colorType}{look} at {s.cell!.index}";
    }

    private static bool Sendable(Stickman s)
    {
        if (!EngineObject.Exists(s) || !s.gameObject.activeInHierarchy || s.targetCell != null) return false;
        if (EngineObject.Exists(s._enemyController) || !s.isFree || (s.isYupli && s.ropeCount > 0)) return false;
        return s.cell != null && s.cell.objectOn == s;
    }

    private static long Key(Stickman s)
    {
        var cell = s.cell!;
        var quiet = cell.stickmanCellType == Cell.StickmanCellType.Forward && !EngineObject.Exists(cell.towerController);
        foreach (var n in cell.stickmanCells)
        {
            if (!quiet) break;
            var o = n.objectOn;
            if (!EngineObject.Exists(o) || o == s) continue;
            if (!o!.isFree || o.isMystery || (o.isYupli && o.ropeCount > 0)) quiet = false;
        }
        var look = (long)s.colorType * 2 + (s.isMystery ? 1 : 0);
        // A stickman that changes the board by leaving is a class of its own.
        return quiet ? look : 100 + s.index * 1000L + cell.index;
    }
}
