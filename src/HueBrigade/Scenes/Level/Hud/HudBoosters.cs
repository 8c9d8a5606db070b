using System.Globalization;
using Platform;

namespace HueBrigade.Scenes.Level;

// The three booster buttons along the bottom of the screen, each with its locked look (showing the
// level that unlocks it) and its inactive look (too expensive); a press on either look says why it is
// refused. The slow-down booster sits at position 1, where the enemy pool makes it pressable again once
// every slowed enemy is gone.
internal static class HudBoosters
{
    public const int Reveal = 0;
    public const int SlowDown = 1;
    public const int Shuffle = 2;

    public static readonly int[] Prices = [60, 40, 50];
    private static readonly string[] Names = ["REVEAL", "SLOW", "SHUFFLE"];
    private static readonly string[] Icons = ["?", "<<", "<>"];

    /// <summary>Builds the row under one group, which the result panels hide while they show.</summary>
    public static GameObject Build(UIManager ui, Transform canvas, GameManager gameManager, BoosterLocked[] unlocks)
    {
        var row = UiElements.Fill("Boosters", canvas);
        canvas = row;
        var count = Prices.Length;
        gameManager.priceOfBoosters = (int[])Prices.Clone();
        ui.boosterLocked = unlocks.Length >= count ? unlocks[..count] : Pad(unlocks, count);
        ui.boosterButtons = new GameObject[count];
        ui.lockedBoosters = new GameObject[count];
        ui.inActiveBoosters = new GameObject[count];
        ui.boostersPrice = new Text[count];
        var bottom = new Vector2(0.5f, 0f);
        for (var b = 0; b < count; b++)
        {
            var position = new Vector2((b - 1) * 300f, 150f);
            var size = new Vector2(220f, 220f);
            var index = b;
            Action press = b switch
            {
                Reveal => () => gameManager.ChangeColorToOriginAllMysteryStickman(index),
                SlowDown => () => gameManager.EnemySpeedDecreaser(index),
                _ => () => gameManager.ColorChanger(index),
            };
            var button = UiElements.Button("Booster " + Names[b], canvas, bottom, size, position, ScenePalette.Hud.Boosters[b], Icons[b], 110, press);
            Caption(button.transform, Names[b]);
            ui.boostersPrice[b] = Price(button.transform, Prices[b]);
            ui.boosterButtons[b] = button.gameObject;

            var locked = UiElements.Panel("Locked " + Names[b], canvas, bottom, size, position, ScenePalette.Hud.BoosterGrey, 110f);
            UiElements.Label("Lock", locked.transform, new Vector2(0.5f, 0.5f), size, new Vector2(0f, 20f), "LOCK", 44, Color.white, 3f);
            var unlockLevel = ui.boosterLocked[b].reqLevel + 1;
            var levelText = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", unlockLevel);
            UiElements.Label("Level", locked.transform, new Vector2(0.5f, 0.5f), size, new Vector2(0f, -40f), levelText, 36, Color.white, 3f);
            Refusal(locked, size, levelText);
            ui.lockedBoosters[b] = locked.gameObject;

            var inactive = UiElements.Panel("Inactive " + Names[b], canvas, bottom, size, position, ScenePalette.Hud.BoosterDim, 110f);
            UiElements.Label("Icon", inactive.transform, new Vector2(0.5f, 0.5f), size, Vector2.zero, Icons[b], 110, ScenePalette.Hud.InactiveIcon, 0f);
            Caption(inactive.transform, Names[b]);
            Price(inactive.transform, Prices[b]);
            Unaffordable(inactive, Prices[b]);
            ui.inActiveBoosters[b] = inactive.gameObject;

            // Every booster starts locked; the HUD's start unlocks it by level and greys it out when unaffordable.
            button.gameObject.SetActive(false);
            inactive.gameObject.SetActive(false);
        }
        return row.gameObject;
    }

    // A press on a locked booster shakes it, turns its unlock level red and says when it comes.
    private static void Refusal(Image locked, Vector2 size, string levelText)
    {
        var red = UiElements.Label("Refused Level", locked.transform, new Vector2(0.5f, 0.5f), size, new Vector2(0f, -40f), levelText, 36, ScenePalette.Feedback.RefusalCross, 3f);
        Refusal(locked, red, "Unlocks At", "Unlocks at " + levelText.ToLowerInvariant(), 40f);
    }

    // A press on a booster the balance cannot pay shakes it, writes its price over in red and says why, as a
    // locked slot does; the reason stands above the booster's name, which stays readable.
    private static void Unaffordable(Image inactive, int price)
    {
        var red = UiElements.Label("Refused Price", inactive.transform, new Vector2(0.5f, 0f), new Vector2(150f, 56f), new Vector2(0f, -10f),
            price.ToString(CultureInfo.InvariantCulture), 40, ScenePalette.Feedback.RefusalCross, 3f);
        Refusal(inactive, red, "Not Enough Coins", "Not enough coins", 82f);
    }

    private static void Refusal(Image panel, Text red, string reasonName, string reason, float reasonAbove)
    {
        var mark = panel.gameObject.AddComponent<RefusalMark>();
        mark.figure = panel.transform;
        mark.amplitude = 18f;
        mark.cross = red.gameObject;
        mark.slotsFull = UiElements.Label(reasonName, panel.transform, new Vector2(0.5f, 1f), new Vector2(320f, 50f), new Vector2(0f, reasonAbove), reason, 32, Color.white, 3f).gameObject;
        panel.gameObject.AddComponent<RefusedPress>().mark = mark;
    }

    private static void Caption(Transform parent, string name) =>
        UiElements.Label("Name", parent, new Vector2(0.5f, 1f), new Vector2(260f, 50f), new Vector2(0f, 30f), name, 34, Color.white, 3f);

    private static Text Price(Transform parent, int price)
    {
        var tag = UiElements.Panel("Price", parent, new Vector2(0.5f, 0f), new Vector2(150f, 56f), new Vector2(0f, -10f), ScenePalette.Ui.Gold, 28f);
        tag.raycastTarget = false;
        return UiElements.Label("Amount", tag.transform, new Vector2(0.5f, 0.5f), new Vector2(150f, 56f), Vector2.zero,
            price.ToString(CultureInfo.InvariantCulture), 40, ScenePalette.Ui.Ink, 0f);
    }

    private static BoosterLocked[] Pad(BoosterLocked[] unlocks, int count)
    {
        var padded = new BoosterLocked[count];
        for (var b = 0; b < count; b++) padded[b] = b < unlocks.Length ? unlocks[b] : new BoosterLocked { reqLevel = 0, boosterIndex = b };
        return padded;
    }
}
