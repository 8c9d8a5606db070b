using Platform;

namespace HueBrigade.Scenes.Level;

// The level's screen interface: money with its coin, the level number, the booster buttons, and the
// win and fail panels, all owned by one UIManager.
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
        var wallet = UiElements.Panel("Money", canvas.transform, top, new Vector2(300f, 100f), new Vector2(170f, -90f), new Color(0.16f, 0.13f, 0.3f, 0.55f), 55f);
        wallet.raycastTarget = false;
        var coin = UiElements.Coin(wallet.transform, new Vector2(0f, 0.5f), 86f, new Vector2(52f, 0f));
        ui.moneyText = UiElements.Label("Money Text", wallet.transform, new Vector2(0.5f, 0.5f), new Vector2(190f, 90f), new Vector2(40f, 0f), "0", 60, Color.white, 4f);
        var pulse = coin.gameObject.AddComponent<CoinPulse>();
        pulse.playerInput = playerInput;

        ui.levelText = UiElements.Label("Level Text", canvas.transform, new Vector2(0.5f, 1f), new Vector2(400f, 110f), new Vector2(0f, -90f), "Level 1", 72, Color.white, 6f);

        HudBoosters.Build(ui, canvas.transform, gameManager, unlocks);
        HudPanels.BuildWin(ui, canvas.transform, gameManager, Confetti());
        HudPanels.BuildFail(ui, canvas.transform, gameManager);
        return ui;
    }

    // Two bursts above the slots, either side of the lanes.
    private static ParticleSystem[] Confetti()
    {
        var colours = new[] { new Color(1f, 0.35f, 0.45f, 1f), new Color(0.35f, 0.8f, 1f, 1f) };
        var effects = new ParticleSystem[colours.Length];
        for (var i = 0; i < effects.Length; i++)
        {
            var go = new GameObject("Confetti " + i);
            go.transform.position = new Vector3(i == 0 ? -5f : 5f, 7f, 6f);
            var effect = go.AddComponent<ParticleSystem>();
            effect.loop = false;
            effect.playOnAwake = false;
            effect.duration = 1.5f;
            effect.burstCount = 60;
            effect.rateOverTime = 30f;
            effect.startLifetime = 2.2f;
            effect.startSpeed = 6f;
            effect.startSize = 0.22f;
            effect.gravityModifier = 0.6f;
            effect.shape = ParticleShape.Cone;
            effect.coneAngle = 35f;
            effect.startColor = colours[i];
            effects[i] = effect;
        }
        return effects;
    }
}
