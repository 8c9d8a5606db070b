using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Autoplay;

/// <summary>
/// Plays as a person would: it sees what the careful bot would tap, but answers each change of the
/// board only after its reaction time; now and then it double-clicks, or its finger slips onto a
/// blocked, tied or wrong-coloured stickman or onto bare ground. It buys a locked slot when its slots
/// are full and it has the money, and presses an unlocked booster when that helps. Its own random
/// numbers come from its seed, so a run is the same every time and the game's draws are untouched.
/// </summary>
public sealed class HumanPlayer : IAutoplayer
{
    private const float ReactionSpread = 0.25f;
    private const int DoubleClickPercent = 15;
    private const int SlipPercent = 12;
    private const int DoubleClickMinFrames = 2;
    private const int DoubleClickMaxFrames = 5;
    private const int FramesBetweenPresses = 3;

    // An enemy whose body is this near the slots is about to reach the fort.
    private const float NearFort = 8f;

    private readonly AutoplayBot _judge = new();
    private readonly System.Random _random;
    private readonly float _reaction;
    private readonly List<Vector2> _slips = new();
    private readonly List<Vector2> _kind = new();

    private Intent _seen;
    private float _seenAt;
    private float _wait;
    private int _quiet;
    private Vector2? _second;
    private int _secondIn;
    private int _shuffledWave = int.MinValue;

    public HumanPlayer(int seed, float reactionSeconds)
    {
        _random = new System.Random(seed);
        _reaction = Math.Max(0f, reactionSeconds);
    }

    public int Taps { get; private set; }

    private enum Act
    {
        None,
        Tap,
        Buy,
        Booster,
    }

    // What the player means to do: the act and what it is aimed at (a stickman, a slot, a booster position).
    private readonly record struct Intent(Act Act, object? What, int Booster, Vector2 Point)
    {
        public bool SameAs(Intent other) => Act == other.Act && ReferenceEquals(What, other.What) && Booster == other.Booster;
    }

    public void ResetLevel()
    {
        _seen = default;
        _quiet = 0;
        _second = null;
        _shuffledWave = int.MinValue;
    }

    public bool Step(HeadlessHost host)
    {
        if (_quiet > 0) _quiet--;
        if (_second is Vector2 again && --_secondIn <= 0)
        {
            _second = null;
            return Press(host, again);
        }

        var intent = Decide();
        if (!intent.SameAs(_seen))
        {
            // Something changed: the answer comes one reaction time later.
            _seen = intent;
            Rearm();
            return false;
        }
        if (intent.Act == Act.None || _quiet > 0 || _second != null || Time.time - _seenAt < _wait) return false;

        var point = intent.Point;
        if (intent.Act == Act.Tap && _random.Next(100) < SlipPercent && Slip() is Vector2 slip) point = slip;
        if (intent.Act == Act.Tap && _random.Next(100) < DoubleClickPercent)
        {
            _second = point;
            _secondIn = _random.Next(DoubleClickMinFrames, DoubleClickMaxFrames + 1);
        }
        if (intent.Act == Act.Booster && intent.Booster == HudBoosters.Shuffle && EnemySpawnManager.enemySpawnManager is { } spawner)
            _shuffledWave = spawner.waveindex;
        // Should the board not change, the same answer is tried again after another reaction time.
        Rearm();
        return Press(host, point);
    }

    private bool Press(HeadlessHost host, Vector2 point)
    {
        host.Tap(point);
        Taps++;
        _quiet = FramesBetweenPresses;
        return true;
    }

    private void Rearm()
    {
        _seenAt = Time.time;
        var spread = 1f + ReactionSpread * (2f * (float)_random.NextDouble() - 1f);
        _wait = _reaction * spread;
    }

    private Intent Decide()
    {
        var player = PlayerInput.playerInput;
        var game = GameManager.gameManager;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        var ui = UIManager.uiManager;
        if (!Exists(player) || !Exists(game) || !Exists(slots) || !Exists(spawner) || !Exists(ui) || player!.isLocked) return default;
        if (ui!.winPanel.activeSelf || ui.gameOver.activeSelf) return default;

        var target = _judge.Target(out var chosen);
        if (!AutoplayBot.InTutorial(player))
        {
            if (AutoplayBot.FreeSlots(slots!) == 0 && Purchase(player) is Intent buy) return buy;
            if (BoosterWanted(player, game!, slots!, spawner!, ui, chosen) is Intent booster) return booster;
        }
        return target is Vector2 point ? new Intent(Act.Tap, chosen, -1, point) : default;
    }

    // The cheapest locked slot on show that the balance covers.
    private static Intent? Purchase(PlayerInput player)
    {
        var data = DataManager.dataManager;
        if (!Exists(data)) return null;
        foreach (var slot in data!.notBuyed)
        {
            if (!Exists(slot) || !slot.gameObject.activeInHierarchy || !Exists(slot.locked) || !slot.locked.activeInHierarchy) continue;
            if (player.targetMoney < slot.price) continue;
            var control = slot.locked.GetComponentInChildren<BuySlotControl>();
            if (control == null || ScreenPoint(control.transform.position) is not Vector2 point) continue;
            return new Intent(Act.Buy, slot, -1, point);
        }
        return null;
    }

    // Slow when an unslowed enemy nears the fort; reveal when hidden colours stand between the board
    // and the enemies; shuffle when no free stickman matches what is coming (once per wave).
    private Intent? BoosterWanted(PlayerInput player, GameManager game, TargetCellManager slots, EnemySpawnManager spawner, UIManager ui, Stickman? chosen)
    {
        foreach (var e in spawner.currentEnemies)
        {
            if (!Exists(e) || Exists(e.targetObject) || e.isSpeedDownBoosterUsed || !e.isReadyForFight) continue;
            if (e.transform.position.z - SlotLayout.Z < NearFort) return Booster(ui, HudBoosters.SlowDown);
        }

        var sendsWanted = chosen != null && !chosen.isMystery && AutoplayBot.Need(AutoplayBot.Shown(chosen), slots, spawner) > 0f;
        if (sendsWanted || !AutoplayBot.Wanted(slots, spawner)) return null;
        if (player.mysteryStickmans.Count > 0 && Booster(ui, HudBoosters.Reveal) is Intent reveal) return reveal;
        if (spawner.waveindex != _shuffledWave && BoardStickmen(game) >= 2) return Booster(ui, HudBoosters.Shuffle);
        return null;
    }

    private static int BoardStickmen(GameManager game)
    {
        var count = 0;
        foreach (var s in game.stickmanList)
            if (Exists(s) && !s.isMystery && s.targetCell == null && !Exists(s._enemyController) && s.cell != null && s.cell.objectOn == s) count++;
        return count;
    }

    // An unlocked booster whose button shows and can be pressed.
    private static Intent? Booster(UIManager ui, int b)
    {
        if (b >= ui.boosterButtons.Length) return null;
        var button = ui.boosterButtons[b];
        if (!Exists(button) || !button.activeInHierarchy) return null;
        var control = button.GetComponent<Button>();
        if (control == null || !control.interactable) return null;
        return new Intent(Act.Booster, button, b, ((RectTransform)button.transform).GetScreenRect().center);
    }

    // Where a slipping finger lands: on a blocked, tied or wrong-coloured stickman, or on bare ground.
    private Vector2? Slip()
    {
        var game = GameManager.gameManager;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        var data = DataManager.dataManager;
        if (!Exists(game) || !Exists(slots) || !Exists(spawner) || !Exists(data)) return null;
        _slips.Clear();
        for (var kind = 0; kind < 4; kind++)
        {
            _kind.Clear();
            if (kind < 3)
            {
                foreach (var s in game!.stickmanList)
                {
                    if (!Exists(s) || !s.gameObject.activeInHierarchy || s.cell == null || s.cell.objectOn != s || s.targetCell != null) continue;
                    var tied = s.isYupli && s.ropeCount > 0;
                    var fits = kind switch
                    {
                        0 => !s.isFree && !tied,
                        1 => tied,
                        _ => s.isFree && !tied && !s.isMystery && AutoplayBot.Need(AutoplayBot.Shown(s), slots!, spawner!) <= 0f,
                    };
                    if (fits && AutoplayBot.TapPoint(s) is Vector2 point) _kind.Add(point);
                }
            }
            else
            {
                foreach (var cell in data!.cells)
                    if (Exists(cell) && !Exists(cell.objectOn) && ScreenPoint(cell.transform.position) is Vector2 point) _kind.Add(point);
            }
            // One point per kind, so each kind of slip is as likely as the others.
            if (_kind.Count > 0) _slips.Add(_kind[_random.Next(_kind.Count)]);
        }
        return _slips.Count > 0 ? _slips[_random.Next(_slips.Count)] : null;
    }

    private static Vector2? ScreenPoint(Vector3 world)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        var point = camera.WorldToScreenPoint(world);
        if (point.z <= 0f) return null;
        var screen = new Vector2(point.x, point.y);
        return EventSystem.IsScreenPointOverUI(screen) ? null : screen;
    }

    private static bool Exists(EngineObject? o) => EngineObject.Exists(o);
}
