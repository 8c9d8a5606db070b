using Platform;

namespace HueBrigade.Scenes.Level;

// The win and fail panels. Their titles and earned amounts are written by the HUD when a result is
// shown; the buttons lead back to the level flow.
internal static class HudPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Where the win and fail card sits; the pause cards cover it when a result panel is paused over.
    public static readonly Vector2 CardSize = new(900f, 1200f);
    public static readonly Vector2 CardOffset = new(0f, -60f);

    // Where the HUD's money coin sits, measured from the screen's centre on the reference layout.
    public static readonly Vector2 CounterCoin = new(72f - 540f, 960f - 90f);
    private static readonly Vector2 EarnedCoin = new(-110f, 60f);

    public static void BuildWin(UIManager ui, Transform canvas, GameManager gameManager)
    {
        var panel = Frame("Win Panel", canvas);
        (ui.winLevelCompleteTextOutline, ui.winLevelCompleteText) = Title(panel, ScenePalette.Panels.WinTitle);
        ui.summonEarndedMoney = Earned(panel);
        UiElements.Button("Continue", panel, Centre, new Vector2(520f, 150f), new Vector2(0f, -290f), ScenePalette.Panels.Green, "CONTINUE", 64, () => Go(gameManager, "next", gameManager.NextLevel))
            .gameObject.AddComponent<MainButton>();
        UiElements.Button("Replay", panel, Centre, new Vector2(360f, 110f), new Vector2(0f, -470f), ScenePalette.Panels.Blue, "REPLAY", 48, () => Go(gameManager, "play_again", gameManager.PlayAgain));
        // Drawn after the card, so both fly in front of it.
        PanelConfetti.Build(panel);
        CoinFlight.Build(panel, EarnedCoin, CounterCoin);
        ui.winPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    public static void BuildFail(UIManager ui, Transform canvas, GameManager gameManager)
    {
        var panel = Frame("Fail Panel", canvas);
        (ui.gameOverLevelCompleteTextOutline, ui.gameOverLevelCompleteText) = Title(panel, ScenePalette.Panels.FailTitle);
        ui.summonEarndedMoneygameOver = Earned(panel);
        var reason = panel.gameObject.AddComponent<FailReasonLabel>();
        reason.label = UiElements.Label("Reason", panel, Centre, new Vector2(820f, 90f), new Vector2(0f, 480f), "", 52, ScenePalette.Ui.Ink, 0f);
        UiElements.Button("Retry", panel, Centre, new Vector2(520f, 150f), new Vector2(0f, -290f), ScenePalette.Panels.Orange, "RETRY", 64, () => Go(gameManager, "restart", () => gameManager.RestartLevel(false)))
            .gameObject.AddComponent<MainButton>();
        ui.gameOver = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    // Runs the level flow's step, then tells an observer what the player chose and what was saved.
    private static void Go(GameManager gameManager, string action, Action step)
    {
        step();
        LevelProbe.Observer?.Continued(action, gameManager.playerInput.money, gameManager.dataManager.levelIndex);
    }

    // A shade over the whole screen catches every press, so nothing behind the panel reacts.
    private static Transform Frame(string name, Transform canvas)
    {
        var shade = UiElements.Fill(name, canvas).gameObject.AddComponent<Image>();
        shade.color = ScenePalette.Panels.Shade;
        UiElements.Panel("Card", shade.transform, Centre, CardSize, CardOffset, ScenePalette.Panels.Card, 60f);
        return shade.transform;
    }

    private static (Text outline, Text title) Title(Transform panel, Color colour)
    {
        var size = new Vector2(1000f, 160f);
        var position = new Vector2(0f, 640f);
        var outline = UiElements.Label("Title Outline", panel, Centre, size, position, "", 92, ScenePalette.Ui.Ink, 14f);
        var title = UiElements.Label("Title", panel, Centre, size, position, "", 92, colour, 0f);
        return (outline, title);
    }

    private static Text Earned(Transform panel)
    {
        UiElements.Label("Earned Caption", panel, Centre, new Vector2(700f, 80f), new Vector2(0f, 230f), "EARNED", 56, ScenePalette.Ui.Ink, 0f);
        UiElements.Coin(panel, Centre, 130f, EarnedCoin);
        return UiElements.Label("Earned", panel, Centre, new Vector2(300f, 140f), new Vector2(90f, 60f), "", 110, ScenePalette.Ui.Ink, 0f);
    }
}
