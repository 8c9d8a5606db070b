using Platform;

namespace HueBrigade.Scenes.CandySample;

// Interface pieces only the two sample scenes use; the common ones are in UiElements.
public static class SampleUi
{
    /// <summary>A rounded banner with one line of guidance, hidden until a stage shows it.</summary>
    public static GameObject Banner(string name, Transform parent, Vector2 anchor, Vector2 position, string text, Color colour)
    {
        var panel = UiElements.Panel(name, parent, anchor, new Vector2(960f, 150f), position, colour, 50f);
        panel.raycastTarget = false;
        UiElements.Label("Text", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(920f, 140f), Vector2.zero, text, 48, Color.white, 3f);
        return panel.gameObject;
    }

    /// <summary>
    /// The way back to the game: a button in the bottom left corner and the Backspace key. Its canvas sits
    /// above the tutorials' shades and masks, so the way out is never blocked.
    /// </summary>
    public static void BackControl()
    {
        Transform canvas = UiElements.Canvas("Back Canvas", sortingOrder: 20).transform;
        var back = UiElements.Button("Back", canvas, new Vector2(0f, 0f), new Vector2(260f, 110f), new Vector2(160f, 90f), ScenePalette.Samples.BackButton, "◀ Game", 44);
        back.onClick.AddListener(SampleExit.BackToGame);
        canvas.gameObject.AddComponent<SampleExit>();
    }
}
