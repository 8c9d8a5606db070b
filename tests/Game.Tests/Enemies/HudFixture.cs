/*
 * Builds a UIManager with every panel, text and booster object that the HUD tests read, wired to
 * the given Managers. The HUD object stays inactive until its fields are filled, and activating it
 * as the last step lets its start-up code find them. The panels begin hidden, so a test that sees
 * one active knows that the code under test showed it.
 */
using Platform;

namespace Game.Tests.Enemies;

/// <summary>A HUD with both result panels, their texts and three booster buttons with their looks.</summary>
internal sealed class HudFixture
{
    public readonly Managers Managers;
    public readonly UIManager Ui;

    public HudFixture(Managers managers, int[]? prices = null, int[]? reqLevels = null)
    {
        Managers = managers;
        // Set before the HUD wakes, because prices help decide which boosters start inactive.
        Managers.Game.priceOfBoosters = prices ?? new[] { 50, 30, 30 };
        var ui = new GameObject("HUD");
        // A component added to an active object would wake at once, with its references still
        // null.
        ui.SetActive(false);
        Ui = ui.AddComponent<UIManager>();
        Ui._playerInput = Managers.Player;
        Ui.gameManager = Managers.Game;
        Managers.Game.uiManager = Ui;
        Managers.Game._uiManager = Ui;
        Ui.winPanel = Hidden("Win panel");
        Ui.gameOver = Hidden("Fail panel");
        Ui.moneyText = Label("Money");
        Ui.levelText = Label("Level");
        Ui.summonEarndedMoney = Label("Win earned");
        Ui.summonEarndedMoneygameOver = Label("Fail earned");
        Ui.winLevelCompleteText = Label("Win title");
        Ui.winLevelCompleteTextOutline = Label("Win title outline");
        Ui.gameOverLevelCompleteText = Label("Fail title");
        Ui.gameOverLevelCompleteTextOutline = Label("Fail title outline");
        // The length of this array sets the length of the four booster arrays, which share one
        // index. A required level of 0 leaves a booster unlocked from level index 0 on.
        var levels = reqLevels ?? new[] { 0, 0, 0 };
        Ui.boosterButtons = new GameObject[levels.Length];
        Ui.lockedBoosters = new GameObject[levels.Length];
        Ui.inActiveBoosters = new GameObject[levels.Length];
        Ui.boosterLocked = new BoosterLocked[levels.Length];
        for (var b = 0; b < levels.Length; b++)
        {
            // As in the scene: a booster starts locked, its button and inactive look hidden.
            Ui.boosterButtons[b] = Hidden("Booster " + b);
            Ui.boosterButtons[b].AddComponent<Button>();
            Ui.lockedBoosters[b] = new GameObject("Locked " + b);
            Ui.inActiveBoosters[b] = Hidden("Inactive " + b);
            Ui.boosterLocked[b] = new BoosterLocked { reqLevel = levels[b] };
        }
        ui.SetActive(true);
    }

    /// <summary>
    /// Reads the object's own flag, so a hidden parent makes no difference.
    /// </summary>
    public static bool Shown(GameObject[] looks, int b) => looks[b].activeSelf;

    public bool Pressable(int b) => Ui.boosterButtons[b].GetComponent<Button>()!.interactable;

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();
}
