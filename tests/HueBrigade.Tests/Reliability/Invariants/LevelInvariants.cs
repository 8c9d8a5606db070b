using Platform;

namespace HueBrigade.Tests.Reliability.Invariants;

/// <summary>
/// The rules of a level that hold whatever the player does, checked after every frame from the outside:
/// where each stickman is, who occupies each cell and slot, who fights whom and for how long, what each
/// stickman and booster looks like, the balance, how long a level lasts, and the log. It listens to the
/// game's reports only to know the level's start, its purchases and its end.
/// </summary>
internal sealed class LevelInvariants : ILevelObserver
{
    public const float FightLimit = 20f;
    public const float LevelLimit = 600f;
    private const int FaultLimit = 20;

    public readonly List<string> Faults = new();
    private MemoryLogSink _log;
    private readonly HashSet<string> _told = new();
    private readonly Dictionary<EnemyController, float> _engagedSince = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<StickmanCell, int> _standing = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TargetCell, int> _reserved = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EnemyController, int> _fighters = new(ReferenceEqualityComparer.Instance);
    private PlayerInput? _scene;
    private Stickman[] _stickmen = [];
    private EnemyController[] _enemies = [];
    private int _logSeen;
    private float _levelStart;
    private int _expectedBalance;
    private bool _ended;
    private bool _leaving;
    private PlayerInput? _started;
    private string _where = "";

    public LevelInvariants(MemoryLogSink log) => _log = log;

    /// <summary>The game was closed and opened again: a fresh engine with a log of its own.</summary>
    public void Restarted(MemoryLogSink log)
    {
        _log = log;
        _logSeen = 0;
        _scene = null;
        _started = null;
    }

    public int Levels { get; private set; }
    public int Frames { get; private set; }

    /// <summary>A label for the faults found from now on (the player and the seed).</summary>
    public string Context { get; set; } = "";

    public bool Ended => _ended;

    public float LevelTime => Time.time - _levelStart;

    public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies)
    {
        Levels++;
        _levelStart = Time.time;
        _ended = false;
        _leaving = false;
        _started = PlayerInput.playerInput;
        _engagedSince.Clear();
        _where = $"{Context} level {levelIndex + 1} (position {levelPosition})";
        // The balance starts from the saved money; a value the game cannot reach is brought to 0.
        _expectedBalance = Math.Max(0, PlayerPrefs.GetInt("Money"));
    }

    public void SlotOpened(TargetCell slot, bool paid)
    {
        if (paid) _expectedBalance -= slot.price;
    }

    public void BoosterUsed(string kind)
    {
        var prices = GameManager.gameManager!.priceOfBoosters;
        // The HUD's positions: reveal 0, slow-down 1, shuffle 2.
        var b = kind switch { "reveal" => 0, "slow" => 1, _ => 2 };
        _expectedBalance -= prices[b];
    }

    public void Outcome(bool won)
    {
        if (!won) _expectedBalance = Saturating.Add(_expectedBalance, 20);
        _ended = true;
    }

    // A result panel's button pays the win reward and reloads: the next scene starts its own count.
    public void Continued(string action, int money, int levelIndex)
    {
        _ended = true;
        _leaving = true;
    }

    // Each kind of fault is told once per level, at its first frame.
    private void Fault(string what)
    {
        if (Faults.Count >= FaultLimit || !_told.Add(_where + what)) return;
        Faults.Add($"{_where} t={LevelTime:0.00} frame {Time.frameCount}: {what}");
    }

    /// <summary>Checks every rule against the state the last frame left.</summary>
    public void Check()
    {
        Frames++;
        CheckLog();
        var player = PlayerInput.playerInput;
        var slots = TargetCellManager.targetCellManager;
        var ui = UIManager.uiManager;
        var data = DataManager.dataManager;
        if (!Exists(player) || !Exists(slots) || !Exists(ui) || !Exists(data) || player!.stickmanPooler == null) return;
        if (!ReferenceEquals(_scene, player))
        {
            // A new scene: its pools were made at its start and never grow.
            _scene = player;
            _stickmen = EngineObject.FindObjectsOfType<Stickman>(includeInactive: true);
            _enemies = EngineObject.FindObjectsOfType<EnemyController>(includeInactive: true);
        }

        if (!_ended && LevelTime > LevelLimit) Fault($"no outcome after {LevelLimit} s of game time");
        CheckPlaces(data!, slots!);
        CheckFights();
        CheckLooks(player);
        CheckBoosters(ui!, data!, player);
        CheckBalance(player);
    }

    private void CheckLog()
    {
        var entries = _log.Entries;
        for (; _logSeen < entries.Count; _logSeen++)
        {
            var e = entries[_logSeen];
            if (e.type is LogType.Error or LogType.Exception) Fault($"logged {e.type}: {e.message}");
        }
    }

    // Every stickman is in exactly one place: standing on a board cell, holding a slot (on its way or in it),
    // sent at an enemy (running or fighting), or in its pool; and no cell or slot has two.
    private void CheckPlaces(DataManager data, TargetCellManager slots)
    {
        _standing.Clear();
        _reserved.Clear();
        foreach (var s in _stickmen)
        {
            if (!Exists(s)) continue;
            var active = s.gameObject.activeInHierarchy;
            var sent = Exists(s._enemyController) && s._enemyController!.gameObject.activeInHierarchy && s._enemyController.targetObject == s;
            var holding = Exists(s.targetCell);
            var standing = s.cell != null && s.cell.objectOn == s;
            if (!active)
            {
                // The enemy's death returns the stickman first and the enemy a tenth of a second later.
                if (sent && s._enemyController!.isDie) sent = false;
                if (standing || holding || sent) Fault($"{s.name} is in its pool and still {(standing ? "on cell " + s.cell!.index : holding ? "holds slot " + s.targetCell!.index : "fights")}");
                continue;
            }
            if (sent && holding) Fault($"{s.name} fights {s._enemyController!.name} and still holds slot {s.targetCell!.index}");
            if (sent && standing) Fault($"{s.name} fights {s._enemyController!.name} and still stands on cell {s.cell!.index}");
            if (holding && s.targetCell!.objectOn != s) Fault($"{s.name} holds slot {s.targetCell.index}, which holds {Name(s.targetCell.objectOn)}");
            if (!sent && !holding && !standing) Fault($"{s.name} is shown but nowhere: no cell, no slot, no enemy");
            if (holding) _reserved[s.targetCell!] = _reserved.GetValueOrDefault(s.targetCell!) + 1;
            // A stickman that stands on its cell by its own record, whatever the cell says.
            if (!sent && !holding && s.cell != null) _standing[s.cell] = _standing.GetValueOrDefault(s.cell) + 1;
        }
        foreach (var (cell, count) in _standing)
            if (count > 1) Fault($"cell {cell.index} has {count} stickmen standing on it");
        foreach (var (slot, count) in _reserved)
            if (count > 1) Fault($"slot {slot.index} is held by {count} stickmen");
        foreach (var cell in data.cells)
        {
            var o = Exists(cell) ? cell.objectOn : null;
            if (Exists(o) && !o!.gameObject.activeInHierarchy) Fault($"cell {cell.index} holds {o.name}, which is in its pool");
        }
        foreach (var slot in slots.targetCells)
        {
            var o = slot.objectOn;
            if (Exists(o) && o!.targetCell != slot) Fault($"slot {slot.index} holds {o.name}, which holds {(o.targetCell != null ? "slot " + o.targetCell.index : "no slot")}");
        }
    }

    // An enemy is engaged by at most one stickman, and an engaged enemy dies (or the level ends) in bounded time.
    private void CheckFights()
    {
        _fighters.Clear();
        foreach (var s in _stickmen)
        {
            if (!Exists(s) || !s.gameObject.activeInHierarchy || !Exists(s._enemyController)) continue;
            var e = s._enemyController!;
            if (!e.gameObject.activeInHierarchy) continue;
            _fighters[e] = _fighters.GetValueOrDefault(e) + 1;
        }
        foreach (var (enemy, count) in _fighters)
            if (count > 1) Fault($"{enemy.name} is fought by {count} stickmen");
        foreach (var e in _enemies)
        {
            var engaged = Exists(e) && e.gameObject.activeInHierarchy && Exists(e.targetObject);
            if (!engaged)
            {
                _engagedSince.Remove(e);
                continue;
            }
            if (!_engagedSince.TryGetValue(e, out var since)) _engagedSince[e] = Time.time;
            else if (!_ended && Time.time - since > FightLimit) Fault($"{e.name} engaged by {e.targetObject!.name} for over {FightLimit} s and still alive");
        }
    }

    // Outlined only when free; the mystery look and sign only while a mystery.
    private void CheckLooks(PlayerInput player)
    {
        foreach (var s in _stickmen)
        {
            if (!Exists(s) || !s.gameObject.activeInHierarchy || s.cell == null) continue;
            var shown = s.skinnedMeshRenderer.sharedMaterial;
            var sign = s.mysterySign != null && s.mysterySign.activeInHierarchy;
            if (sign && !s.isMystery) Fault($"{s.name} shows the mystery sign but is revealed");
            if (s.isMystery && shown.look == MaterialLook.Outlined) Fault($"{s.name} is a mystery yet shows an outlined colour");
            if (s.isMystery && s.isFree) Fault($"{s.name} is free but still a mystery (sign {sign}, look {shown.look})");
            if (s.isMystery) continue;
            // Until its first frame a stickman shows the template's look.
            if (s.bodyColor == null) continue;
            var outlined = shown.look == MaterialLook.Outlined;
            if (outlined && !s.isFree) Fault($"{s.name} looks tappable (outlined) but is blocked");
            if (!outlined && s.isFree && s.cell.objectOn == s && shown.look != MaterialLook.Mystery) Fault($"{s.name} is free but does not show the outlined look");
            if (shown.look == MaterialLook.Mystery) Fault($"{s.name} is revealed yet shows the mystery look");
        }
    }

    // A locked booster shows its lock alone; an unlocked one shows its button when the balance covers it.
    private void CheckBoosters(UIManager ui, DataManager data, PlayerInput player)
    {
        var prices = GameManager.gameManager!.priceOfBoosters;
        for (var b = 0; b < ui.boosterButtons.Length && b < ui.boosterLocked.Length && b < prices.Length; b++)
        {
            var locked = data.levelIndex < ui.boosterLocked[b].reqLevel;
            var button = ui.boosterButtons[b].activeSelf;
            var lockLook = ui.lockedBoosters[b].activeSelf;
            var inactive = ui.inActiveBoosters[b].activeSelf;
            if (locked && (!lockLook || button || inactive)) Fault($"locked booster {b} shows lock {lockLook}, button {button}, inactive look {inactive}");
            if (locked) continue;
            var affordable = player.targetMoney >= prices[b];
            if (lockLook) Fault($"unlocked booster {b} shows its lock");
            if (affordable != button || affordable == inactive)
                Fault($"booster {b} (price {prices[b]}, balance {player.targetMoney}) shows button {button}, inactive look {inactive}");
        }
    }

    // The balance is the saved money plus rewards less purchases, and never below zero.
    private void CheckBalance(PlayerInput player)
    {
        if (player.targetMoney < 0 || player.money < 0) Fault($"balance below zero (shown {player.money}, held {player.targetMoney})");
        if (!ReferenceEquals(_started, player) || _leaving) return;
        if (player.targetMoney != _expectedBalance) Fault($"balance {player.targetMoney}, expected {_expectedBalance} from the saved money, rewards and purchases");
    }

    private static string Name(Stickman? s) => Exists(s) ? s!.name : "nobody";

    private static bool Exists(EngineObject? o) => EngineObject.Exists(o);
}
