/*
 * Plays the game headless with seeded random input and checks its rules after each frame. The test
 * sets an observer that records enemy spawns and deaths, loads the first scene, then loops:
 * perhaps a tap, one host step, one rule check. The observer and the rule check add to the same
 * fault list, which the test reads once the loop ends. The observer must be in place before the
 * scene loads, or early spawns would be missed and later deaths reported as faults.
 */
using HueBrigade.Scenes;
using Platform;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// Random taps on the screen and random presses of whatever buttons show, for half an hour of game
/// time at full speed: nothing throws, and the rules a player trusts hold after every frame.
/// </summary>
public class MonkeyTests : IDisposable
{
    private const float GameSeconds = 30f * 60f;
    /// <summary>
    /// The new Guid gives each test instance its own folder, so the run starts without saved values
    /// from another one.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hue-brigade-monkey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>Each enemy life: spawned while not alive, dead only while alive.</summary>
    private sealed class EnemyLives : ILevelObserver
    {
        /// <summary>
        /// Compares by object identity, so two enemies that look equal still count as two lives.
        /// </summary>
        private readonly HashSet<EnemyController> _alive = new(ReferenceEqualityComparer.Instance);
        public readonly List<string> Faults = new();
        public int Spawns;
        public int Deaths;

        /// <summary>
        /// Forgets enemies left from the last level, so one that spawns again in the new level is
        /// no fault.
        /// </summary>
        public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies) => _alive.Clear();

        public void EnemySpawned(EnemyController enemy, int lane)
        {
            Spawns++;
            if (!_alive.Add(enemy)) Faults.Add($"frame {Time.frameCount}: {enemy.name} spawned while alive");
        }

        public void EnemyDied(EnemyController enemy, Stickman? stickman)
        {
            Deaths++;
            // Remove returns false when the enemy is not in the set: after spawn, death, death,
            // the second death is the fault.
            if (!_alive.Remove(enemy)) Faults.Add($"frame {Time.frameCount}: {enemy.name} died twice or without a spawn");
        }
    }

    [Fact]
    public void HalfAnHourOfRandomTapsAndPressesKeepsTheRules()
    {
        using var host = new HeadlessHost(seed: 11, dataPath: _data);
        var lives = new EnemyLives();
        LevelProbe.Observer = lives;
        var faults = lives.Faults;
        var random = new System.Random(11);
        SceneCatalog.RegisterAll();
        // From a first start: the tutorial's guided steps and its skip button get random presses too.
        PlayerPrefs.SetInt("Money", 300);
        host.LoadScene(0);

        int presses = 0, frames = 0;
        while (Time.unscaledTime < GameSeconds && host.IsRunning && faults.Count < 10)
        {
            // About one frame in ten gets a tap, and a third of those aim at a button. With no
            // button to press, RandomButton gives null and the tap falls through to a random
            // point, which is not counted in presses.
            if (random.Next(10) == 0)
            {
                // The pause menu's quit would end the run before the half hour is up.
                foreach (var b in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
                    if (b.name == "Quit") b.interactable = false;
                if (random.Next(3) == 0 && RandomButton(random) is Vector2 button)
                {
                    host.Tap(button);
                    presses++;
                }
                else host.Tap(new Vector2(random.Next(Screen.width), random.Next(Screen.height)));
            }
            host.Step();
            frames++;
            CheckRules(faults);
        }

        Assert.True(Time.unscaledTime >= GameSeconds, $"stopped early after {frames} frames");
        Assert.Empty(faults);
        Assert.Empty(host.Log.Entries.Where(e => e.type is LogType.Exception or LogType.Error).Select(e => e.message));
        // This and the next check stop the test passing on a run where little happened.
        Assert.True(presses > 100, "the monkey should have pressed buttons");
        Assert.True(lives.Spawns > 0, "no enemy came in half an hour");
    }

    private static void CheckRules(List<string> faults)
    {
        var player = PlayerInput.playerInput;
        if (EngineObject.Exists(player) && (player!.money < 0 || player.targetMoney < 0))
            faults.Add($"frame {Time.frameCount}: balance below zero (shown {player.money}, held {player.targetMoney})");

        var slots = TargetCellManager.targetCellManager;
        if (!EngineObject.Exists(slots)) return;
        Stickman[] stickmen = EngineObject.FindObjectsOfType<Stickman>();
        foreach (var slot in slots!.targetCells)
        {
            int holders = 0;
            foreach (var stickman in stickmen)
            {
                // A stickman still on its way to the slot is not counted; only those that have
                // arrived can clash.
                if (stickman.targetCell == slot && stickman.isOnPosition) holders++;
            }
            if (holders > 1) faults.Add($"frame {Time.frameCount}: slot {slot.name} holds {holders} stickmen");
        }
    }

    private static Vector2? RandomButton(System.Random random)
    {
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.interactable).ToList();
        if (buttons.Count == 0) return null;
        return ((RectTransform)buttons[random.Next(buttons.Count)].transform).GetScreenRect().center;
    }
}
