/*
 * Build makes one PauseMenu and wires it to its widgets in both directions: buttons call the
 * menu's methods, and the menu holds the cards, value labels and focus frame that it later shows
 * or rewrites. The menu therefore exists before any button, and each card builder receives it.
 * Everything under the overlay is left hidden, and from then on PauseMenu.Show alone picks the
 * visible card and passes it to MenuFocus. Later presses run through the menu, which changes the
 * settings and refreshes the labels stored here.
 */
using Platform;

namespace HueBrigade.Scenes.Level;

// Builds the pause button on the HUD and, on a canvas above everything else, the overlay with its three
// cards: pause (resume, restart, settings, quit), settings (volumes, glyphs, fullscreen, reset progress)
// and the reset confirmation.
public static class PauseScreens
{
    /// <summary>
    /// Higher than the tutorial canvas's 20, so the overlay also covers the skip button.
    /// </summary>
    public const int SortingOrder = 40;

    // The result panels' card and button colours, so the overlay reads as the same interface.
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PauseMenu Build(GameManager gameManager, Transform hud)
    {
        var canvas = UiElements.Canvas("Pause Canvas", SortingOrder);
        // The menu sits on the canvas, not on the overlay, because the overlay is switched off
        // during play and the menu's Update must still see Esc and F11.
        var menu = canvas.gameObject.AddComponent<PauseMenu>();
        menu.gameManager = gameManager;

        // Below the tutorial's skip button, which takes the corner on the first level.
        var pause = UiElements.Button("Pause", hud, new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-90f, -220f),
            ScenePalette.Ui.CornerButton, "II", 56, menu.Pause);
        // The result panels' titles reach the corner: the button steps aside while one shows.
        if (gameManager.uiManager is { } ui)
            foreach (var panel in new[] { ui.winPanel, ui.gameOver })
                panel.AddComponent<HideWhileShown>().target = pause.gameObject;

        var overlay = UiElements.Fill("Pause Overlay", canvas.transform).gameObject.AddComponent<Image>();
        overlay.color = ScenePalette.Panels.PauseShade;
        menu.overlay = overlay.gameObject;

        menu.pauseCard = PauseCard(menu, overlay.transform);
        menu.settingsCard = SettingsCard(menu, overlay.transform);
        menu.confirmCard = ConfirmCard(menu, overlay.transform);
        // Size and position are placeholders: MenuFocus moves the frame into the focused button's
        // parent and copies its anchors and position, adding 28 to each side length. Around the
        // 560 by 140 resume button it becomes 588 by 168, with a corner radius of 84.
        var frame = UiElements.Panel("Focus Frame", overlay.transform, Centre, Vector2.one, Vector2.zero, ScenePalette.Panels.KeyboardFocus);
        // The frame is larger than the button it marks, so it must not take presses meant for the
        // card.
        frame.raycastTarget = false;
        frame.gameObject.SetActive(false);
        menu.focus = overlay.gameObject.AddComponent<MenuFocus>();
        menu.focus.frame = (RectTransform)frame.transform;
        menu.pauseCard.SetActive(false);
        menu.settingsCard.SetActive(false);
        menu.confirmCard.SetActive(false);
        overlay.gameObject.SetActive(false);
        return menu;
    }

    private static GameObject PauseCard(PauseMenu menu, Transform overlay)
    {
        var card = CardWith("Pause Card", overlay, "PAUSED", 1200f);
        var resume = UiElements.Button("Resume", card, Centre, new Vector2(560f, 140f), new Vector2(0f, 150f), ScenePalette.Panels.Green, "RESUME", 62, menu.Resume);
        resume.gameObject.AddComponent<MainButton>();
        UiElements.Button("Restart", card, Centre, new Vector2(560f, 130f), new Vector2(0f, -20f), ScenePalette.Panels.Blue, "RESTART LEVEL", 52, menu.Restart);
        UiElements.Button("Settings", card, Centre, new Vector2(560f, 130f), new Vector2(0f, -180f), ScenePalette.Panels.Purple, "SETTINGS", 52, menu.OpenSettings);
        UiElements.Button("Quit", card, Centre, new Vector2(560f, 130f), new Vector2(0f, -340f), ScenePalette.Panels.Red, "SAVE & QUIT", 52, menu.Quit);
        return card.gameObject;
    }

    private static GameObject SettingsCard(PauseMenu menu, Transform overlay)
    {
        var card = CardWith("Settings Card", overlay, "SETTINGS", 1300f);
        // Each press moves the volume one tenth and is clamped to 0 and 1: from 0.7, plus gives
        // 0.8 and the label reads 80%.
        menu.effectsValue = StepRow(card, "Effects", "EFFECTS", 330f, () => menu.ChangeEffects(-1), () => menu.ChangeEffects(1));
        menu.musicValue = StepRow(card, "Music", "MUSIC", 180f, () => menu.ChangeMusic(-1), () => menu.ChangeMusic(1));
        menu.glyphsValue = ToggleRow(card, "Glyphs", "COLOUR GLYPHS", 30f, menu.ToggleGlyphs);
        menu.fullscreenValue = ToggleRow(card, "Fullscreen", "FULLSCREEN (F11)", -120f, menu.ToggleFullscreen);
        // Only opens the confirmation card; nothing is deleted until that card's own button calls
        // ConfirmReset.
        UiElements.Button("Reset Progress", card, Centre, new Vector2(560f, 110f), new Vector2(0f, -300f), ScenePalette.Panels.Red, "RESET PROGRESS", 46, menu.AskReset);
        var back = UiElements.Button("Back", card, Centre, new Vector2(420f, 130f), new Vector2(0f, -460f), ScenePalette.Panels.Green, "BACK", 56, menu.Back);
        // Without this marker the keyboard frame would start on the highest button, in the effects
        // row.
        back.gameObject.AddComponent<MainButton>();
        return card.gameObject;
    }

    private static GameObject ConfirmCard(PauseMenu menu, Transform overlay)
    {
        var card = CardWith("Confirm Card", overlay, "RESET?", 1200f);
        // A warning sign under the title: the one question in the game whose answer cannot be taken back.
        var sign = UiElements.Panel("Warning Sign", card, Centre, new Vector2(170f, 170f), new Vector2(0f, 270f), ScenePalette.Panels.Red, 85f);
        UiElements.Label("Warning Mark", sign.transform, Centre, new Vector2(170f, 170f), Vector2.zero, "!", 120, Color.white);
        UiElements.Label("Question", card, Centre, new Vector2(800f, 200f), new Vector2(0f, 80f),
            "Every level, coin and slot\nyou have earned is lost.", 46, ScenePalette.Ui.Ink);
        UiElements.Label("No Undo", card, Centre, new Vector2(800f, 80f), new Vector2(0f, -30f), "It cannot be undone.", 42, ScenePalette.Panels.Red);
        UiElements.Button("Confirm Reset", card, Centre, new Vector2(520f, 130f), new Vector2(0f, -180f), ScenePalette.Panels.Red, "YES, RESET", 52, menu.ConfirmReset);
        // Goes back to the settings card, as Esc does from here, and the game stays paused.
        var keep = UiElements.Button("Cancel Reset", card, Centre, new Vector2(520f, 130f), new Vector2(0f, -340f), ScenePalette.Panels.Green, "KEEP PLAYING", 52, menu.OpenSettings);
        // The marker belongs on the harmless answer: without it the focus would fall back to the
        // highest button, which is the one that resets.
        keep.gameObject.AddComponent<MainButton>();
        return card.gameObject;
    }

    /// <summary>
    /// The title hangs from the card's top edge and so follows the height, while the rows and
    /// buttons are placed from the centre. Changing a height moves the title relative to them: it
    /// is 490 above the centre at 1200 and 540 at 1300.
    /// </summary>
    private static Transform CardWith(string name, Transform overlay, string title, float height)
    {
        var card = UiElements.Panel(name, overlay, Centre, new Vector2(HudPanels.CardSize.x, height), HudPanels.CardOffset, ScenePalette.Panels.Card, 60f);
        UiElements.Label("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -110f), title, 88, ScenePalette.Panels.Purple, 6f);
        return card.transform;
    }

    /// <summary>
    /// Both buttons share the caption's y because MenuFocus steps left and right only between
    /// buttons at nearly the same height.
    /// </summary>
    private static Text StepRow(Transform card, string name, string caption, float y, Action down, Action up)
    {
        UiElements.Label(name + " Caption", card, Centre, new Vector2(380f, 100f), new Vector2(-220f, y), caption, 46, ScenePalette.Ui.Ink);
        UiElements.Button(name + " Down", card, Centre, new Vector2(100f, 100f), new Vector2(60f, y), ScenePalette.Panels.Grey, "-", 64, down);
        // Empty until PauseMenu.ShowValues fills it, which happens whenever a card is shown; 185
        // is midway between the buttons at 60 and 310.
        var value = UiElements.Label(name + " Value", card, Centre, new Vector2(150f, 100f), new Vector2(185f, y), "", 46, ScenePalette.Ui.Ink);
        UiElements.Button(name + " Up", card, Centre, new Vector2(100f, 100f), new Vector2(310f, y), ScenePalette.Panels.Grey, "+", 64, up);
        return value;
    }

    private static Text ToggleRow(Transform card, string name, string caption, float y, Action toggle)
    {
        UiElements.Label(name + " Caption", card, Centre, new Vector2(480f, 100f), new Vector2(-170f, y), caption, 42, ScenePalette.Ui.Ink);
        var button = UiElements.Button(name, card, Centre, new Vector2(250f, 100f), new Vector2(240f, y), ScenePalette.Panels.Blue, "", 46, toggle);
        // Returns the button's own label, so ON or OFF is written on the button itself. This
        // relies on UiElements.Button creating a Text even for an empty caption.
        return button.GetComponentInChildren<Text>()!;
    }
}
