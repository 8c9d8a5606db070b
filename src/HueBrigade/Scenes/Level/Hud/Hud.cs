using Platform;

namespace HueBrigade.Scenes.Level;

// The level's screen interface: money with its coin, the level number, the wave on the road, the booster
// buttons, the "No free slot!" warning, and the win and fail panels, all owned by one UIManager.
public static class Hud
{
    public static UIManager Build(GameManager gameManager, PlayerInput playerInput, BoosterLocked[] unlocks)
    {
        var canvas = UiElements.Canvas("HUD");
        var ui = canvas.gameObject.AddComponent<UIManager>();
        ui._playerInput = playerInput;
        ui.gameManager = gameManager;
        gameManager.uiManager = ui;

        var top = new Vector2(0f, 1f);
        var wallet = UiElements.Panel("Money", canvas.transform, top, new Vector2(300f, 100f), new Vector2(170f, -90f), ScenePalette.Hud.Pill, 55f);
        wallet.raycastTarget = false;
        var coin = UiElements.Coin(wallet.transform, new Vector2(0f, 0.5f), 86f, new Vector2(52f, 0f));
        ui.moneyText = UiElements.Label("Money Text", wallet.transform, new Vector2(0.5f, 0.5f), new Vector2(190f, 90f), new Vector2(40f, 0f), "0", 60, Color.white, 4f);
        var pulse = coin.gameObject.AddComponent<CoinPulse>();
        pulse.playerInput = playerInput;

        ui.levelText = UiElements.Label("Level Text", canvas.transform, new Vector2(0.5f, 1f), new Vector2(400f, 110f), new Vector2(0f, -90f), "Level 1", 72, Color.white, 6f);

        var wave = HudWave.Build(canvas.transform).gameObject;
        var boosters = HudBoosters.Build(ui, canvas.transform, gameManager, unlocks);
        Banner(canvas.transform);
        HudPanels.BuildWin(ui, canvas.transform, gameManager);
        HudPanels.BuildFail(ui, canvas.transform, gameManager);
        // The shade would leave the booster labels unreadable, and the titles cross the road report: the
        // panels hide both instead.
        foreach (var panel in new[] { ui.winPanel, ui.gameOver })
        {
            panel.AddComponent<HideWhileShown>().target = boosters;
            panel.AddComponent<HideWhileShown>().target = wave;
        }
        // The counter stays bright over the result panels' shade: the win panel's coins fly to it.
        wallet.transform.SetAsLastSibling();
        return ui;
    }

    // Over the slots, where the player is looking when they fill up.
    private static void Banner(Transform canvas)
    {
        var banner = UiElements.Panel("No Free Slot Banner", canvas, new Vector2(0.5f, 0.5f), new Vector2(760f, 140f), new Vector2(0f, 330f), ScenePalette.Hud.NoFreeSlotBanner, 70f);
        banner.raycastTarget = false;
        UiElements.Label("Text", banner.transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 140f), Vector2.zero, NoFreeSlotWatch.BannerText, 76, Color.white, 6f);
        banner.gameObject.SetActive(false);
        var watch = canvas.gameObject.AddComponent<NoFreeSlotWatch>();
        watch.banner = banner.gameObject;
    }
}
