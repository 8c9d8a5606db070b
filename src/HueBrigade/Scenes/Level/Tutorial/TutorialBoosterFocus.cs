using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// The cut-out focus on a booster button the level unlocks: the screen darkens but for a rounded hole that
// closes in on the button, presses outside the hole are blocked, and a caption above the hole names the booster.
public static class TutorialBoosterFocus
{
    public const float ShowSeconds = 4f;
    private const float BlockerSize = 2500f;

    public static TutorialModule_CutOutMask Create(Transform canvas, out TutorialFocusTarget target)
    {
        target = UiElements.Rect("Focus Target", canvas, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject.AddComponent<TutorialFocusTarget>();

        var module = UiElements.Fill("Booster Focus", canvas).gameObject;
        module.SetActive(false);
        var mask = module.AddComponent<TutorialModule_CutOutMask>();
        mask.MaskColor = ScenePalette.Tutorial.FocusMask;
        mask.HoleScale = 1.6f;
        mask.TargetUI = (RectTransform)target.transform;
        mask.HoleRadius = 0.8f;

        // The hole takes the target's anchors, so it hangs on a rectangle that covers the screen as the HUD's does.
        var hole = UiElements.Rect("Hole", module.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.zero);
        var holeImage = hole.gameObject.AddComponent<Image>();
        holeImage.sprite = GeneratedSprites.Hole;
        holeImage.type = Image.Type.Sliced;
        holeImage.raycastTarget = false;
        var shape = hole.gameObject.AddComponent<Mask>();
        shape.showMaskGraphic = false;
        mask.MaskObject = holeImage;

        var fill = UiElements.Rect("Darkening", hole, new Vector2(0.5f, 0.5f), new Vector2(2f * BlockerSize, 2f * BlockerSize), Vector2.zero);
        var fillImage = fill.gameObject.AddComponent<CutOutMask>();
        fillImage.raycastTarget = false;
        mask.MaskFill = fillImage;

        for (var i = 0; i < 4; i++)
        {
            var blocker = UiElements.Rect("Press Blocker " + i, module.transform, new Vector2(0.5f, 0.5f), new Vector2(BlockerSize, BlockerSize), Vector2.zero);
            var image = blocker.gameObject.AddComponent<Image>();
            // Invisible, yet it catches presses.
            image.color = Color.clear;
            mask.ClickBlockers[i] = image;
        }

        UiElements.Label("Caption", module.transform, new Vector2(0.5f, 0f), new Vector2(1000f, 200f), new Vector2(0f, 560f),
            "NEW BOOSTER!", 60, Color.white, 5f);
        return mask;
    }

    public static void SetCaption(TutorialModule_CutOutMask focus, string boosterName)
    {
        var caption = focus.transform.Find("Caption")?.GetComponent<Text>();
        if (caption is not null) caption.text = "NEW BOOSTER!\n" + boosterName.ToUpperInvariant();
    }
}
