using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// The tutorial's own interface, above the HUD, with the skip control in the top right corner. It lives under
// the manager's object, so it shows only while the tutorial runs.
public static class TutorialCanvas
{
    public const int SortingOrder = 20;

    public static Canvas Create(Transform root)
    {
        var canvas = UiElements.Canvas("Tutorial Canvas");
        canvas.sortingOrder = SortingOrder;
        canvas.transform.SetParent(root, false);
        return canvas;
    }

    // Hidden until the first stage shows: the game reports the first stage at the first arrival on the board,
    // and a report to a manager already skipped and hidden would try to run the stage on it.
    public static Button SkipButton(Transform canvas, TutorialManager manager)
    {
        var button = UiElements.Button("Skip Tutorial", canvas, new Vector2(1f, 1f), new Vector2(230f, 92f), new Vector2(-150f, -90f),
            ScenePalette.Ui.CornerButton, "SKIP >", 46, manager.SkipAllTutorials);
        button.gameObject.SetActive(false);
        return button;
    }
}
