/*
 * Assembles the candy tutorials in two passes: first the interface pieces on their own canvas,
 * switched off, then a manager object with the tutorials whose stages refer to those pieces.
 * Creation order matters in the first pass, because later siblings draw over earlier ones. The
 * second pass adds Welcome, Match and Score in the order of their numbers, 0 to 2. Stage joins a
 * module to its start and end triggers; a stage ended by a button also needs its EndButtonTarget,
 * which Build sets afterwards.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.CandySample;

/// <summary>
/// The candy scene's tutorials. Tutorial 0 welcomes with a pop-up closed by its button; tutorial 1 (the one
/// the candy manager completes on matches) shows a hand miming the first swipe, then asks for another row;
/// tutorial 2 focuses the score with a cut-out mask until the score is tapped.
/// </summary>
public static class CandyTutorials
{
    public static TutorialManager Build(RectTransform score, Button scoreButton)
    {
        // Order 10 stays under the 20 of the canvas in SampleUi.BackControl, so the shade and the
        // mask cannot cover the Back button.
        var canvas = UiElements.Canvas("Tutorial Canvas", sortingOrder: 10);
        Transform ui = canvas.transform;

        // Built first so that the interface draws them under the focus mask and the pop-up.
        GameObject swipeBanner = Hidden(SampleUi.Banner("Swipe Banner", ui, new Vector2(0.5f, 1f), new Vector2(0f, -290f), "Swipe the red candy up!", ScenePalette.Candy.Banner));
        // Takes the same place as the swipe banner, so the two must belong to stages that are not
        // shown together.
        GameObject againBanner = Hidden(SampleUi.Banner("Again Banner", ui, new Vector2(0.5f, 1f), new Vector2(0f, -290f), "Sweet! Find another row of three", ScenePalette.Candy.Banner));
        var hand = SwipeHand(ui);
        var focus = ScoreFocus(ui, score);
        // Created after the focus mask so that it draws over the dark shade, and before the
        // pop-up, which covers everything else on this canvas.
        GameObject focusBanner = Hidden(SampleUi.Banner("Score Banner", ui, new Vector2(0.5f, 0f), new Vector2(0f, 380f), "Each row scores 10. Tap your score!", ScenePalette.Candy.Plum));
        var (popUp, play) = WelcomePopUp(ui);

        var root = new GameObject("Tutorial Manager");
        var manager = root.AddComponent<TutorialManager>();

        var welcome = SampleTutorials.Add(root, "Welcome");
        var hello = Stage(welcome, "Hello", TriggerType.AutomaticRun, TriggerType.ButtonClick, popUp, startDelay: 0.3f);
        // A ButtonClick stage needs to know its button, and Stage has no parameter for it. The
        // same goes for the score stage below.
        hello.EndButtonTarget = play;

        var match = SampleTutorials.Add(root, "Match");
        // ManualCall stages get no button: they end when other code says so. The hand and the
        // banner are two modules of one stage, so they belong to the same step.
        Stage(match, "First Swap", TriggerType.AutomaticRun, TriggerType.ManualCall, hand, startDelay: 0.2f).MyModules.Add(Module(swipeBanner));
        Stage(match, "Another Row", TriggerType.AutomaticRun, TriggerType.ManualCall, Module(againBanner), startDelay: 0.6f);

        var scoring = SampleTutorials.Add(root, "Score");
        var look = Stage(scoring, "Look At The Score", TriggerType.AutomaticRun, TriggerType.ButtonClick, focus, startDelay: 1.2f);
        look.MyModules.Add(Module(focusBanner));
        // This is the button on the score panel itself, so the tap that ends the stage lands on
        // the very thing in focus.
        look.EndButtonTarget = scoreButton;
        return manager;
    }

    /// <summary>
    /// SampleUi.Banner does not switch its panel off, so this call is what hides a banner until its
    /// stage. It returns the object so that it can wrap the creation.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    // A banner is a plain module: the stage shows and hides it.
    private static TutorialModule Module(GameObject go) => go.GetComponent<TutorialModule>() ?? go.AddComponent<TutorialModule>();

    /// <summary>
    /// Puts the stage object under its tutorial and gives it a first module; callers add further
    /// ones to MyModules on the returned stage.
    /// </summary>
    private static TutorialStage Stage(Tutorial tutorial, string name, TriggerType start, TriggerType end, TutorialModule module, float startDelay)
    {
        var go = new GameObject("Stage " + name);
        go.transform.SetParent(tutorial.transform);
        var stage = go.AddComponent<TutorialStage>();
        stage.TutorialStageName = name;
        stage.StageStartTrigger = start;
        stage.StageEndTrigger = end;
        stage.startDelay = startDelay;
        stage.MyModules.Add(module);
        return stage;
    }

    private static (TutorialModule_PopUp popUp, Button play) WelcomePopUp(Transform ui)
    {
        // The pop-up module sits on the full-size shade and the panel hangs below it, so switching
        // this one object on or off takes the whole window with it.
        var shade = UiElements.Fill("Welcome Pop-Up", ui).gameObject.AddComponent<Image>();
        shade.color = ScenePalette.Candy.Shade;
        var popUp = shade.gameObject.AddComponent<TutorialModule_PopUp>();
        popUp.PopUpType = PopUpType.Scale;
        popUp.speed = 3f;

        var panel = UiElements.Panel("Panel", shade.transform, new Vector2(0.5f, 0.5f), new Vector2(880f, 720f), new Vector2(0f, 60f), Color.white, 60f);
        // The ribbon is decoration, so it takes no taps.
        UiElements.Panel("Ribbon", panel.transform, new Vector2(0.5f, 1f), new Vector2(720f, 150f), new Vector2(0f, -20f), ScenePalette.Candy.Ribbon, 75f).raycastTarget = false;
        UiElements.Label("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(700f, 140f), new Vector2(0f, -20f), "Sweet Swap!", 80, Color.white, 4f);
        // Set before the label is made, because the label is built from popUp.content. Module and
        // label then start with the same text.
        popUp.content = "Swipe a candy to swap it.\nThree alike in a line\npop and score!";
        popUp.contentText = UiElements.Label("Content", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 320f), new Vector2(0f, 10f), popUp.content, 54, ScenePalette.Candy.Plum);
        var play = UiElements.Button("Play", panel.transform, new Vector2(0.5f, 0f), new Vector2(460f, 130f), new Vector2(0f, 120f), ScenePalette.Samples.GoButton, "Let's play!", 56);
        // Repeats the caption given to the button above; change both together.
        popUp.button = "Let's play!";
        popUp.buttonText = play.GetComponentInChildren<Text>();
        shade.gameObject.SetActive(false);
        return (popUp, play);
    }

    private static TutorialModule_DynamicHand SwipeHand(Transform ui)
    {
        // The red candy at column 2, row 4 is at (6, -12) and the target at (6, -9), one cell up.
        // Moved there, it completes RRR at the left of row 3. A change to the board's letters or
        // to the hints has to keep this true.
        RectTransform from = Point(ui, "Hand From", CandyLayout.HintFrom);
        RectTransform to = Point(ui, "Hand To", CandyLayout.HintTo);

        var go = UiElements.Rect("Swipe Hand", ui, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject;
        var hand = go.AddComponent<TutorialModule_DynamicHand>();
        hand.TransformSpace = TransformSpaceType.UI;
        hand.speed = 30f;
        hand.waitingTime = 0.35f;
        hand.waitTimeForReplay = 0.5f;
        hand.normalHand = GeneratedSprites.NormalHand;
        hand.clickHand = GeneratedSprites.ClickHand;

        // 190 by 214 keeps roughly the 128 to 144 proportion in which the pivot below is reckoned,
        // so the picture is not stretched.
        var picture = UiElements.Rect("Hand", go.transform, new Vector2(0.5f, 0.5f), new Vector2(190f, 214f), Vector2.zero).gameObject.AddComponent<Image>();
        // The rectangle turns about the fingertip, where the sprite's pivot is.
        picture.rectTransform.pivot = new Vector2(54f / 128f, 127f / 144f);
        picture.sprite = GeneratedSprites.NormalHand;
        picture.raycastTarget = false;
        hand.handImage = picture;

        // Press on the red candy, drag it up while held, let go on its new place.
        hand.Points.Add(new HandPointStruct { Point = from, HandEventType = HandEventType.Holding });
        hand.Points.Add(new HandPointStruct { Point = to, HandEventType = HandEventType.Normal });
        go.SetActive(false);
        return hand;
    }

    /// <summary>
    /// The rectangle has no size and its starting position is a placeholder: CandyScreenPoint moves
    /// it over the cell in LateUpdate. It hangs on the canvas, not on the hand, so it keeps
    /// following the board while the hand is switched off.
    /// </summary>
    private static RectTransform Point(Transform ui, string name, (int c, int r) cell)
    {
        var rect = UiElements.Rect(name, ui, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rect.gameObject.AddComponent<CandyScreenPoint>().world = CandyLayout.Cell(cell.c, cell.r);
        return rect;
    }

    private static TutorialModule_CutOutMask ScoreFocus(Transform ui, RectTransform score)
    {
        var go = UiElements.Fill("Score Focus", ui).gameObject;
        var mask = go.AddComponent<TutorialModule_CutOutMask>();
        mask.TargetUI = score;
        mask.HoleScale = 1.8f;
        mask.HoleRadius = 0.8f;
        mask.MaskColor = ScenePalette.Candy.FocusMask;

        var hole = UiElements.Rect("Hole", go.transform, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        hole.sprite = GeneratedSprites.Hole;
        hole.type = Image.Type.Sliced;
        hole.raycastTarget = false;
        // The hole's own picture stays invisible, but its shape still goes into the stencil, which
        // the shade beneath it is tested against.
        hole.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        mask.MaskObject = hole;

        // Has to be a child of the hole to come under its mask. The size of 8000 is far beyond the
        // canvas, so that the shade still reaches the edges when the hole is off centre.
        var shadeRect = UiElements.Rect("Shade", hole.transform, new Vector2(0.5f, 0.5f), new Vector2(8000f, 8000f), Vector2.zero);
        var shade = shadeRect.gameObject.AddComponent<CutOutMask>();
        shade.raycastTarget = false;
        mask.MaskFill = shade;

        // Hole and shade let taps through, so these four images are what can stop a tap beside the
        // score. Clear images still catch taps, as their raycast target is left on. ClickBlockers
        // needs room for indices 0 to 3.
        for (int i = 0; i < 4; i++)
        {
            var blocker = UiElements.Rect("Click Blocker " + i, go.transform, new Vector2(0.5f, 0.5f), new Vector2(2500f, 2500f), Vector2.zero).gameObject.AddComponent<Image>();
            blocker.color = Color.clear;
            mask.ClickBlockers[i] = blocker;
        }
        go.SetActive(false);
        return mask;
    }
}
