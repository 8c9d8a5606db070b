using Platform;

namespace HueBrigade.Autoplay;

/// <summary>
/// Decides what a careful player would tap next, from what the screen shows: the colours the bodies
/// show, which stickmen stand free, which slots are empty, which enemies walk the lanes. It only ever
/// taps a screen point; the game's own ray cast decides what that tap hits.
/// </summary>
public sealed class AutoplayBot : IAutoplayer
{
    private const int FramesBetweenTaps = 8;
    private const int MysteryDepth = 2;
    private readonly List<Stickman> _candidates = new();
    // Whether each candidate can be tapped: 1 yes, -1 no, 0 not asked yet. The answer asks the interface
    // about each screen point, so it is asked only of a candidate that would be chosen.
    private readonly List<sbyte> _tappable = new();
    private readonly Dictionary<StickmanCell, int> _depth = new();
    private readonly Queue<StickmanCell> _frontier = new();
    private readonly List<StickmanCell> _route = new();
    private readonly List<StickmanCell> _steps = new();
    private int _cooldown;

    public int Taps { get; private set; }

    public void ResetLevel()
    {
        _cooldown = 0;
    }

    /// <summary>Taps at most one stickman this frame; true when it tapped.</summary>
    public bool Step(HeadlessHost host)
    {
        if (NextTap() is not Vector2 point) return false;
        host.Tap(point);
        return true;
    }

    /// <summary>The screen point to tap this frame, if the bot wants to tap; counts it as a tap.</summary>
    public Vector2? NextTap()
    {
        if (_cooldown > 0)
        {
            _cooldown--;
            return null;
        }
        if (Target() is not Vector2 point) return null;
        Taps++;
        _cooldown = FramesBetweenTaps;
        return point;
    }

    /// <summary>The screen point of the stickman a careful player would tap now, if any; counts nothing.</summary>
    public Vector2? Target() => Target(out _);

    public Vector2? Target(out Stickman? chosen)
    {
        chosen = null;
        var player = PlayerInput.playerInput;
        var game = GameManager.gameManager;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        if (!Exists(player) || !Exists(game) || !Exists(slots) || !Exists(spawner) || player!.isLocked) return null;
        var freeSlots = FreeSlots(slots!);
        if (freeSlots == 0) return null;

        // While the tutorial runs any other tap is refused, so the bot waits for the stage's stickman.
        var target = InTutorial(player) ? Tutorial(player, game!) : Choose(game!, slots!, spawner!, freeSlots);
        if (target == null || TapPoint(target) is not Vector2 point) return null;
        chosen = target;
        return point;
    }

    internal static int FreeSlots(TargetCellManager slots)
    {
        var free = 0;
        foreach (var slot in slots.targetCells)
            if (!Exists(slot.objectOn)) free++;
        return free;
    }

    // Where on screen a stickman can be tapped: its body, or its head or feet when a button covers
    // the body. A point the interface would catch is never tapped: the press would go to the button.
    internal static Vector2? TapPoint(Stickman s)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        var centre = AimPoint(s);
        foreach (var lift in AimLifts)
        {
            var point = camera.WorldToScreenPoint(centre + new Vector3(0f, lift, 0f));
            if (point.z <= 0f) return null;
            var screen = new Vector2(point.x, point.y);
            if (!EventSystem.IsScreenPointOverUI(screen)) return screen;
        }
        return null;
    }

    private static readonly float[] AimLifts = [0f, 0.45f, -0.45f];

    internal static bool InTutorial(PlayerInput player)
    {
        var data = DataManager.dataManager;
        return player.isTutorial && Exists(data) && data!.isTutorial;
    }

    // While the tutorial runs only the stickman of its current stage may be tapped.
    private static Stickman? Tutorial(PlayerInput player, GameManager game)
    {
        var index = player._stageIndex;
        if (index < 0 || index >= game.stickmanList.Count) return null;
        var s = game.stickmanList[index];
        return Exists(s) && s.targetCell == null && !Exists(s._enemyController) ? s : null;
    }

    private Stickman? Choose(GameManager game, TargetCellManager slots, EnemySpawnManager spawner, int freeSlots)
    {
        _candidates.Clear();
        _tappable.Clear();
        foreach (var s in game.stickmanList)
        {
            if (!Exists(s) || !s.gameObject.activeInHierarchy || s.targetCell != null || Exists(s._enemyController)) continue;
            if (!s.isFree || (s.isYupli && s.ropeCount > 0) || s.cell == null || s.cell.objectOn != s) continue;
            if (!ReachesFront(s, slots)) continue;
            _candidates.Add(s);
            _tappable.Add(0);
        }
        if (_candidates.Count == 0) return null;

        // The colour most urgently needed: the unengaged enemy nearest the end of its lane that no held
        // or running stickman will take, then the colour the current wave still brings. Sending one of
        // those is always safe, even into the last free slot, because it has something to fight. Only a
        // needed colour is sent from here, so the interface is asked only about those.
        Stickman? best = null;
        var bestScore = 0f;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var s = _candidates[i];
            if (s.isMystery) continue;
            var score = Need(Shown(s), slots, spawner);
            if (score > bestScore && Tappable(i))
            {
                bestScore = score;
                best = s;
            }
        }
        if (best != null) return best;

        // A colour is wanted but none shows among the free stickmen: a free mystery stickman may be it.
        // With one slot left that gamble is only worth it when no held stickman will free a slot soon.
        var wanted = Wanted(slots, spawner);
        var heldCanFight = HeldCanFight(slots, spawner);
        if (wanted && (freeSlots >= 2 || !heldCanFight))
        {
            for (var i = 0; i < _candidates.Count; i++)
                if (_candidates[i].isMystery && Tappable(i)) return _candidates[i];
        }

        // Nothing wanted is free: dig, but keep a slot for the stickman the dig frees. A stickman that
        // nothing still to come will fight is never sent: it would hold its slot to the end.
        if (freeSlots < 2) return null;
        MeasureDepths(game, slots, spawner);
        Stickman? dig = null;
        var digScore = float.MinValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var score = DigValue(_candidates[i], slots, spawner);
            if (score > digScore && Tappable(i))
            {
                digScore = score;
                dig = _candidates[i];
            }
        }
        return digScore > float.MinValue ? dig : null;
    }

    private bool Tappable(int candidate)
    {
        if (_tappable[candidate] == 0) _tappable[candidate] = TapPoint(_candidates[candidate]) is null ? (sbyte)-1 : (sbyte)1;
        return _tappable[candidate] > 0;
    }

    // How much sending a stickman of this colour helps now: positive when an enemy of the colour is
    // (or will be, in this wave) on the field with nobody of that colour held for it; larger for
    // enemies nearer the end.
    internal static float Need(Color colour, TargetCellManager slots, EnemySpawnManager spawner)
    {
        var waiting = 0;
        var nearest = float.MaxValue;
        foreach (var e in spawner.currentEnemies)
        {
            if (!Exists(e) || Exists(e.targetObject) || !Same(colour, Shown(e))) continue;
            waiting++;
            nearest = Mathf.Min(nearest, e.transform.position.z);
        }
        var held = Held(colour, slots);
        if (waiting + Coming(colour, spawner) <= held) return 0f;
        return waiting > 0 ? 1000f - nearest : 10f;
    }

    internal static int Coming(Color colour, EnemySpawnManager spawner)
    {
        var wave = WaveColour(spawner);
        return wave.HasValue && spawner.enemySpawnCount > 0 && Same(colour, wave.Value) ? spawner.enemySpawnCount : 0;
    }

    // Some enemy on the field or still to come in this wave has nobody held for it.
    internal static bool Wanted(TargetCellManager slots, EnemySpawnManager spawner)
    {
        foreach (var e in spawner.currentEnemies)
            if (Exists(e) && !Exists(e.targetObject) && Need(Shown(e), slots, spawner) > 0f) return true;
        var wave = WaveColour(spawner);
        return wave.HasValue && spawner.enemySpawnCount > 0 && Need(wave.Value, slots, spawner) > 0f;
    }

    // A held stickman will be sent at something, so its slot frees again.
    private static bool HeldCanFight(TargetCellManager slots, EnemySpawnManager spawner)
    {
        foreach (var slot in slots.targetCells)
        {
            var o = slot.objectOn;
            if (!Exists(o)) continue;
            var colour = Shown(o!);
            if (Coming(colour, spawner) > 0) return true;
            foreach (var e in spawner.currentEnemies)
                if (Exists(e) && !Exists(e.targetObject) && Same(colour, Shown(e))) return true;
        }
        return false;
    }

    // Digging helps most when it frees or reveals a neighbour of a wanted colour, then when it sends a
    // colour that later waves will want; a colour no wave still brings is not worth a slot.
    private float DigValue(Stickman s, TargetCellManager slots, EnemySpawnManager spawner)
    {
        var value = 0f;
        if (s.cell != null)
        {
            if (_depth.TryGetValue(s.cell, out var depth)) value += Mathf.Max(0f, 8f - 2f * depth);
            foreach (var n in s.cell.stickmanCells)
            {
                var o = n.objectOn;
                if (!Exists(o) || o == s) continue;
                if (o!.isMystery) value += o.isFree ? 2f : 4f;
                else if (!o.isFree) value += Need(Shown(o), slots, spawner) > 0f ? 10f : 1f;
            }
        }
        if (s.isMystery) return value + 1f;
        var later = LaterWaves(Shown(s), spawner);
        if (later == 0) return float.MinValue;
        return value + 2f * later;
    }

    // Whether the stickmen whose colours can be seen already answer every enemy now wanted; only
    // then are the hidden colours left alone.
    private static bool KnownSupplyCovers(GameManager game, TargetCellManager slots, EnemySpawnManager spawner)
    {
        foreach (var e in spawner.currentEnemies)
        {
            if (!Exists(e) || Exists(e.targetObject)) continue;
            if (!Supplied(Shown(e), game, slots)) return false;
        }
        var wave = WaveColour(spawner);
        return !wave.HasValue || spawner.enemySpawnCount <= 0 || Supplied(wave.Value, game, slots);
    }

    // A stickman of the colour is held in a slot or waits visibly on the board.
    private static bool Supplied(Color colour, GameManager game, TargetCellManager slots)
    {
        if (Held(colour, slots) > 0) return true;
        foreach (var s in game.stickmanList)
        {
            if (!Exists(s) || s.isMystery || s.targetCell != null || Exists(s._enemyController)) continue;
            if (s.cell != null && s.cell.objectOn == s && Same(colour, Shown(s))) return true;
        }
        return false;
    }

    // Steps from each occupied cell to the nearest buried stickman of a wanted or hidden colour, through occupied cells.
    private void MeasureDepths(GameManager game, TargetCellManager slots, EnemySpawnManager spawner)
    {
        _depth.Clear();
        _frontier.Clear();
        foreach (var s in game.stickmanList)
        {
            // Buried: not free yet, or still tied (each neighbour that leaves cuts a rope).
            var buried = Exists(s) && (!s.isFree || (s.isYupli && s.ropeCount > 0));
            if (!buried || s.cell == null || s.cell.objectOn != s || s.targetCell != null) continue;
            if (_depth.ContainsKey(s.cell)) continue;
            // A hidden colour may be the one wanted: freeing it reveals it, so it is worth digging
            // towards, a little less than a colour known to be wanted, and only when the visible
            // stickmen fall short.
            if (s.isMystery)
            {
                if (KnownSupplyCovers(game, slots, spawner)) continue;
                _depth[s.cell] = MysteryDepth;
            }
            else if (Need(Shown(s), slots, spawner) > 0f)
            {
                _depth[s.cell] = 0;
            }
            else
            {
                continue;
            }
            _frontier.Enqueue(s.cell);
        }
        while (_frontier.Count > 0)
        {
            var cell = _frontier.Dequeue();
            var next = _depth[cell] + 1;
            foreach (var n in cell.stickmanCells)
            {
                if (!Exists(n) || !Exists(n.objectOn)) continue;
                if (_depth.TryGetValue(n, out var known) && known <= next) continue;
                _depth[n] = next;
                _frontier.Enqueue(n);
            }
        }
    }

    // How many of the wave colours still to draw, after the current one, have this colour.
    private static int LaterWaves(Color colour, EnemySpawnManager spawner)
    {
        var count = 0;
        for (var i = 0; i < spawner.sequanceMaterial.Count; i++)
        {
            if (i == spawner.waveindex) continue;
            var look = Look(spawner.sequanceMaterial[i]);
            if (look.HasValue && Same(colour, look.Value)) count++;
        }
        return count;
    }

    // A free stickman on a back cell walks greedily, one empty neighbour at a time, towards the slot it
    // reserves, and waits for good (holding that slot) where no step is left. Its walk is plain to see
    // on the board, so the bot follows it first and leaves alone a stickman that would get stuck.
    private bool ReachesFront(Stickman s, TargetCellManager slots)
    {
        var slot = NearestFreeSlot(s, slots);
        if (slot == null) return false;
        var goal = slot.transform.position;
        _route.Clear();
        var cell = s.cell!;
        for (var step = 0; step < 64; step++)
        {
            if (cell.stickmanCellType == Cell.StickmanCellType.Forward) return true;
            _route.Add(cell);
            _steps.Clear();
            foreach (var n in cell.stickmanCells)
            {
                if (!Exists(n) || Exists(n.objectOn) || _route.Contains(n) || _steps.Contains(n)) continue;
                // Most vacated neighbours first, a stable order.
                var at = _steps.Count;
                while (at > 0 && _steps[at - 1].freeCellOfNeighbor.Count < n.freeCellOfNeighbor.Count) at--;
                _steps.Insert(at, n);
            }
            StickmanCell? choice = null;
            var best = float.MaxValue;
            foreach (var c in _steps)
            {
                var d = Vector3.Distance(c.transform.position, goal);
                if (d < best)
                {
                    choice = c;
                    best = d;
                }
                if (c.stickmanCellType == Cell.StickmanCellType.Forward) choice = c;
            }
            if (choice == null) return false;
            cell = choice;
        }
        return false;
    }

    private static TargetCell? NearestFreeSlot(Stickman s, TargetCellManager slots)
    {
        TargetCell? best = null;
        var bestDistance = float.MaxValue;
        var from = s.transform.position;
        foreach (var slot in slots.targetCells)
        {
            if (!Exists(slot) || Exists(slot.objectOn)) continue;
            var d = Vector3.Distance(slot.transform.position, from);
            if (d < bestDistance)
            {
                best = slot;
                bestDistance = d;
            }
        }
        return best;
    }

    internal static int Held(Color colour, TargetCellManager slots)
    {
        var held = 0;
        foreach (var slot in slots.targetCells)
        {
            var o = slot.objectOn;
            if (Exists(o) && Same(colour, Shown(o!))) held++;
        }
        return held;
    }

    internal static Color? WaveColour(EnemySpawnManager spawner)
    {
        if (spawner.waveindex < 0 || spawner.waveindex >= spawner.sequanceMaterial.Count) return null;
        return Look(spawner.sequanceMaterial[spawner.waveindex]);
    }

    private static Color? Look(int colourValue)
    {
        var outlined = PlayerInput.playerInput?.outlinedMaterials;
        if (outlined == null || colourValue < 0 || colourValue >= outlined.Count) return null;
        return outlined[colourValue].color;
    }

    internal static Color Shown(Stickman s) => s.skinnedMeshRenderer.material!.color;

    internal static Color Shown(EnemyController e) => e.skinnedMeshRenderer.material!.color;

    internal static bool Same(Color a, Color b) => ColorMatch.IsSameColor(a, b);

    internal static Vector3 AimPoint(Stickman s)
    {
        var box = s.GetComponent<BoxCollider>();
        return box != null ? s.transform.TransformPoint(box.center) : s.transform.position;
    }

    internal static bool Exists(EngineObject? o) => EngineObject.Exists(o);
}
