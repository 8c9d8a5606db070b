using HueBrigade.Autoplay;
using HueBrigade.Scenes;
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Reliability.Invariants;

/// <summary>
/// Plays every shipped level once, in order, with the human player model or the monkey, checking the
/// level's rules after every frame. The authored levels are reached through the saved level index, the
/// levels appended after them through the saved random position.
/// </summary>
internal static class InvariantPlay
{
    private const float MonkeySecondsPerLevel = 25f;

    public static LevelInvariants Run(string player, int seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "hue-brigade-invariants-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = Open(seed, data);
            var rules = new LevelInvariants(host.Log) { Context = $"{player} seed {seed}" };
            LevelProbe.Observer = rules;
            // Money enough for a slot, and a balance that a purchase takes below some boosters' prices.
            PlayerPrefs.SetInt("Money", 160 + seed * 53 % 200);
            var human = new HumanPlayer(seed, 1f);
            var random = new System.Random(seed);
            Vector2? again = null;
            var againIn = 0;
            var authored = LevelDataSource.Catalogue.Levels.Count;
            var positions = authored + LevelDataSource.Catalogue.AfterLevels.Count;
            for (var position = 0; position < positions; position++)
            {
                if (!host.IsRunning)
                {
                    // The monkey pressed "save & quit": the player opens the game again on the same data.
                    host.Dispose();
                    host = Open(seed, data);
                    rules.Restarted(host.Log);
                    LevelProbe.Observer = rules;
                }
                Load(host, position, authored);
                human.ResetLevel();
                var limit = player == "human" ? LevelInvariants.LevelLimit + 1f : MonkeySecondsPerLevel;
                var start = Time.time;
                while (host.IsRunning && Time.time - start < limit && !Over(rules))
                {
                    if (player == "human") human.Step(host);
                    else Monkey(host, random, ref again, ref againIn);
                    host.Step();
                    if (host.IsRunning) rules.Check();
                }
                // The result panel's button: the reward is paid and saved, and the scene reloads.
                if (host.IsRunning && Over(rules)) Continue(host, rules);
            }
            host.Dispose();
            return rules;
        }
        finally
        {
            LevelProbe.Observer = null;
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static HeadlessHost Open(int seed, string data)
    {
        var host = new HeadlessHost(seed, data);
        LevelDataSource.UseShipped();
        SceneCatalog.RegisterAll();
        return host;
    }

    private static bool Over(LevelInvariants rules)
    {
        var ui = UIManager.uiManager;
        return rules.Ended && EngineObject.Exists(ui) && (ui!.winPanel.activeSelf || ui.gameOver.activeSelf);
    }

    private static void Load(HeadlessHost host, int position, int authored)
    {
        PlayerPrefs.SetInt("LevelIndex", Math.Min(position, authored));
        PlayerPrefs.SetInt("RandomLevel", position);
        PlayerPrefs.SetInt("Win", 0);
        PlayerPrefs.Save();
        host.LoadScene(0);
    }

    private static void Continue(HeadlessHost host, LevelInvariants rules)
    {
        var ui = UIManager.uiManager!;
        var panel = ui.winPanel.activeSelf ? ui.winPanel : ui.gameOver;
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (!button.isActiveAndEnabled) continue;
            host.Tap(((RectTransform)button.transform).GetScreenRect().center);
            for (var i = 0; i < 3; i++)
            {
                host.Step();
                rules.Check();
            }
            return;
        }
    }

    // Random taps anywhere, some of them double, and now and then a press on whatever button shows.
    private static void Monkey(HeadlessHost host, System.Random random, ref Vector2? again, ref int againIn)
    {
        if (again is Vector2 point && --againIn <= 0)
        {
            host.Tap(point);
            again = null;
            return;
        }
        if (random.Next(8) != 0 || again != null) return;
        if (random.Next(3) == 0)
        {
            var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.interactable).ToList();
            if (buttons.Count > 0)
            {
                host.Tap(((RectTransform)buttons[random.Next(buttons.Count)].transform).GetScreenRect().center);
                return;
            }
        }
        var tap = random.Next(2) == 0 && OnAStickman(random) is Vector2 on ? on : new Vector2(random.Next(Screen.width), random.Next(Screen.height));
        host.Tap(tap);
        if (random.Next(3) != 0) return;
        again = tap;
        againIn = random.Next(2, 5);
    }

    // Half the monkey's taps land on a stickman, standing, running or fighting: where the taps that matter are.
    private static Vector2? OnAStickman(System.Random random)
    {
        var game = GameManager.gameManager;
        var camera = Camera.main;
        if (!EngineObject.Exists(game) || camera == null || game!.stickmanList.Count == 0) return null;
        var s = game.stickmanList[random.Next(game.stickmanList.Count)];
        if (!EngineObject.Exists(s) || !s.gameObject.activeInHierarchy) return null;
        var point = camera.WorldToScreenPoint(s.transform.position + new Vector3(0f, 0.6f, 0f));
        return point.z > 0f ? new Vector2(point.x, point.y) : null;
    }
}
