using HueBrigade.Autoplay;
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Solve;

/// <summary>How one line of decisions ended.</summary>
public sealed record PlayedLine(string End, int Taps, int Enemies, int[] OptionCounts, string[] FirstOptions, int FirstTapDecision)
{
    public bool Won => End == "win";
}

/// <summary>
/// Plays a level from its start on a fresh headless game, tapping through the camera as a player would.
/// A decision is taken only at a moment where a tap can change the outcome: when the stickmen a tap
/// would send or the free slots have changed, or when the bot would tap (it taps as soon as an enemy
/// wants a colour on the board). Option 0 is the bot's choice (its tap, or waiting when it waits); the line names the other
/// options it takes by decision number. The same placement, seed and line always play the same game.
/// </summary>
public static class Playthrough
{
    public const int FrameLimit = 60 * 60 * 10;
    public const int Wait = -1;

    // A press begins only after a frame with the button up, so taps are at least two frames apart.
    private const int TapSpacing = 2;

    public static PlayedLine Play(LevelPlacement placement, int seed, IReadOnlyDictionary<int, int> line)
    {
        var observer = new SolveObserver();
        using var host = Open(placement, seed);
        LevelProbe.Observer = observer;
        try
        {
            host.LoadScene(0);
            return Run(host, observer, line);
        }
        finally
        {
            LevelProbe.Observer = null;
        }
    }

    /// <summary>A fresh headless game whose saved level is the placement's; the caller loads scene 0.</summary>
    public static HeadlessHost Open(LevelPlacement placement, int seed)
    {
        LevelDataSource.Use(placement.Catalogue);
        var host = new HeadlessHost(seed);
        host.RegisterScene(0, "level", LevelScene.Build);
        PlayerPrefs.SetInt("LevelIndex", placement.Position);
        return host;
    }

    /// <summary>"win" or "lose" once a result panel shows, else null.</summary>
    public static string? Outcome()
    {
        var ui = UIManager.uiManager;
        if (ui != null && ui.winPanel.activeSelf) return "win";
        if (ui != null && ui.gameOver.activeSelf) return "lose";
        return null;
    }

    private static PlayedLine Run(HeadlessHost host, SolveObserver observer, IReadOnlyDictionary<int, int> line)
    {
        var bot = new AutoplayBot();
        var options = new TapOptions();
        var counts = new List<int>();
        var order = new List<int>();
        string[] first = [];
        var firstTap = -1;
        long last = 0;
        var suppressBot = false;
        var lastTap = -TapSpacing;
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            if (Outcome() is string end) return Ended(end);
            if (!host.IsRunning) return Ended("quit");
            if (frame - lastTap >= TapSpacing && Decide(host, bot, options, order, ref last, ref suppressBot) is int chosen)
            {
                var decision = counts.Count;
                counts.Add(order.Count);
                if (firstTap < 0 && options.Count > 0)
                {
                    firstTap = decision;
                    first = order.Select(o => o == Wait ? "wait" : options.Describe(o)).ToArray();
                }
                var pick = line.TryGetValue(decision, out var o) && o < order.Count ? order[o] : order[0];
                suppressBot = pick == Wait && chosen != Wait;
                if (pick != Wait)
                {
                    TapAt(host, options[pick]);
                    lastTap = frame;
                }
            }
            host.Step();
        }
        return Ended("stuck");

        PlayedLine Ended(string end) => new(end, observer.Sent, observer.Enemies, counts.ToArray(), first, firstTap);
    }

    // The options of this frame's decision in the order the search tries them, or null when this frame is
    // no decision. Returns the bot's own choice (a class, or Wait).
    private static int? Decide(HeadlessHost host, AutoplayBot bot, TapOptions options, List<int> order, ref long last, ref bool suppressBot)
    {
        var player = PlayerInput.playerInput;
        var game = GameManager.gameManager;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        if (!EngineObject.Exists(player) || !EngineObject.Exists(game) || !EngineObject.Exists(slots) || !EngineObject.Exists(spawner)) return null;
        if (player!.isLocked) return null;
        var freeSlots = 0;
        foreach (var slot in slots!.targetCells)
            if (!EngineObject.Exists(slot.objectOn)) freeSlots++;
        if (freeSlots == 0) return null;
        options.Collect(game!, player);
        if (options.Count == 0) return null;

        // The bot is asked afresh each frame, without the pause it keeps between its own taps.
        bot.ResetLevel();
        var botClass = bot.NextTap() is Vector2 point ? ClassAt(point, options) : Wait;
        var signature = options.Fingerprint * 31 + freeSlots;
        var changed = signature != last;
        if (!changed && (botClass == Wait || suppressBot)) return null;
        last = signature;

        order.Clear();
        order.Add(botClass);
        for (var i = 0; i < options.Count; i++)
            if (i != botClass) order.Add(i);
        if (botClass != Wait) order.Add(Wait);
        return botClass;
    }

    // The class of the stickman the bot's tap would hit: the one whose aim point lies under it.
    private static int ClassAt(Vector2 point, TapOptions options)
    {
        var camera = Camera.main;
        var game = GameManager.gameManager;
        if (camera == null || game == null) return Wait;
        Stickman? nearest = null;
        var best = 4f;
        foreach (var s in game.stickmanList)
        {
            if (!EngineObject.Exists(s) || !s.gameObject.activeInHierarchy) continue;
            var p = camera.WorldToScreenPoint(AimPoint(s));
            var d = (new Vector2(p.x, p.y) - point).magnitude;
            if (d < best)
            {
                best = d;
                nearest = s;
            }
        }
        return nearest != null ? Math.Max(options.IndexOf(nearest), Wait) : Wait;
    }

    private static void TapAt(HeadlessHost host, Stickman s)
    {
        var camera = Camera.main!;
        var p = camera.WorldToScreenPoint(AimPoint(s));
        host.Tap(new Vector2(p.x, p.y));
    }

    private static Vector3 AimPoint(Stickman s)
    {
        var box = s.GetComponent<BoxCollider>();
        return box != null ? s.transform.TransformPoint(box.center) : s.transform.position;
    }
}
