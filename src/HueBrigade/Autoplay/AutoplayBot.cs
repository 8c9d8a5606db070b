using Platform;

namespace HueBrigade.Autoplay;

/// <summary>
/// Decides what a careful player would tap next, from what the screen shows: the colours the bodies
/// show, which stickmen stand free, which slots are empty, which enemies walk the lanes. It only ever
/// taps a screen point; the game's own ray cast decides what that tap hits.
/// </summary>
public sealed class AutoplayBot
{
    private const int FramesBetweenTaps = 8;
    private readonly List<Stickman> _candidates = new();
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
        var player = PlayerInput.playerInput;
        var game = GameManager.gameManager;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        if (!Exists(player) || !Exists(game) || !Exists(slots) || !Exists(spawner) || player!.isLocked) return null;
        var freeSlots = 0;
        foreach (var slot in slots!.targetCells)
            if (!Exists(slot.objectOn)) freeSlots++;
        if (freeSlots == 0) return null;

        var target = Tutorial(player, game!) ?? Choose(game!, slots, spawner!, freeSlots);
        if (target == null) return null;
        var camera = Camera.main;
        if (camera == null) return null;
        var point = camera.WorldToScreenPoint(AimPoint(target));
        if (point.z <= 0f) return null;
        Taps++;
        _cooldown = FramesBetweenTaps;
        return new Vector2(point.x, point.y);
    }

    // While the tutorial runs only the stickman of its current stage may be tapped.
    private static Stickman? Tutorial(PlayerInput player, GameManager game)
    {
        var data = DataManager.dataManager;
        if (!player.isTutorial || !Exists(data) || !data!.isTutorial) return null;
        var index = player._stageIndex;
        if (index < 0 || index >= game.stickmanList.Count) return null;
        var s = game.stickmanList[index];
        return Exists(s) && s.targetCell == null && !Exists(s._enemyController) ? s : null;
    }

    private Stickman? Choose(GameManager game, TargetCellManager slots, EnemySpawnManager spawner, int freeSlots)
    {
        _candidates.Clear();
        foreach (var s in game.stickmanList)
        {
            if (!Exists(s) || !s.gameObject.activeInHierarchy || s.targetCell != null || Exists(s._enemyController)) continue;
            if (!s.isFree || (s.isYupli && s.ropeCount > 0) || s.cell == null || s.cell.objectOn != s) continue;
            _candidates.Add(s);
        }
        if (_candidates.Count == 0) return null;

        // The colour most urgently needed: the unengaged enemy nearest the end of its lane that no held
        // or running stickman will take, then the colour the current wave still brings.
        Stickman? best = null;
        var bestScore = float.MinValue;
        foreach (var s in _candidates)
        {
            var score = Need(s, slots, spawner);
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best != null && bestScore > 0f) return best;

        // Nothing wanted is free: dig, but keep a slot for a stickman that will be wanted, unless
        // an enemy nobody can fight is on the way anyway.
        var stuck = UnansweredEnemy(slots, spawner);
        if (freeSlots < 2 && !stuck) return null;
        Stickman? dig = null;
        var digScore = float.MinValue;
        foreach (var s in _candidates)
        {
            var score = DigValue(s, slots, spawner);
            if (score > digScore)
            {
                digScore = score;
                dig = s;
            }
        }
        return dig;
    }

    // How much sending this stickman helps now: positive when an enemy of its colour is (or will be)
    // on the field with nobody of that colour held for it; larger for enemies nearer the end.
    private static float Need(Stickman s, TargetCellManager slots, EnemySpawnManager spawner)
    {
        var colour = Shown(s);
        var waiting = 0;
        var nearest = float.MaxValue;
        foreach (var e in spawner.currentEnemies)
        {
            if (!Exists(e) || Exists(e.targetObject) || !Same(colour, Shown(e))) continue;
            waiting++;
            nearest = Mathf.Min(nearest, e.transform.position.z);
        }
        var wave = WaveColour(spawner);
        var coming = wave.HasValue && spawner.enemySpawnCount > 0 && Same(colour, wave.Value) ? spawner.enemySpawnCount : 0;
        var held = Held(colour, slots);
        if (waiting + coming <= held) return 0f;
        return waiting > 0 ? 1000f - nearest : 10f;
    }

    private static bool UnansweredEnemy(TargetCellManager slots, EnemySpawnManager spawner)
    {
        foreach (var e in spawner.currentEnemies)
        {
            if (!Exists(e) || Exists(e.targetObject)) continue;
            if (Held(Shown(e), slots) == 0) return true;
        }
        return false;
    }

    // Digging helps most when it frees a neighbour of a wanted colour, then when it sends a colour a
    // later wave will want.
    private static float DigValue(Stickman s, TargetCellManager slots, EnemySpawnManager spawner)
    {
        var value = 0f;
        if (s.cell != null)
        {
            foreach (var n in s.cell.stickmanCells)
            {
                var o = n.objectOn;
                if (!Exists(o) || o!.isFree) continue;
                value += Need(o, slots, spawner) > 0f ? 5f : 1f;
            }
        }
        var colour = Shown(s);
        foreach (var c in spawner.sequanceMaterial)
        {
            var look = Look(c);
            if (look.HasValue && Same(colour, look.Value))
            {
                value += 2f;
                break;
            }
        }
        return value;
    }

    private static int Held(Color colour, TargetCellManager slots)
    {
        var held = 0;
        foreach (var slot in slots.targetCells)
        {
            var o = slot.objectOn;
            if (Exists(o) && Same(colour, Shown(o!))) held++;
        }
        return held;
    }

    private static Color? WaveColour(EnemySpawnManager spawner)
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

    private static Color Shown(Stickman s) => s.skinnedMeshRenderer.material!.color;

    private static Color Shown(EnemyController e) => e.skinnedMeshRenderer.material!.color;

    private static bool Same(Color a, Color b) => ColorMatch.IsSameColor(a, b);

    private static Vector3 AimPoint(Stickman s)
    {
        var box = s.GetComponent<BoxCollider>();
        return box != null ? s.transform.TransformPoint(box.center) : s.transform.position;
    }

    private static bool Exists(EngineObject? o) => EngineObject.Exists(o);
}
