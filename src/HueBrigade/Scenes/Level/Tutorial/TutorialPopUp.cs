using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// The welcome panel the first level opens with: it grows in over the lanes, still empty while the tutorial
// runs, leaving the board at the bottom and the hand free for the first tap, and its button closes it.
public static class TutorialPopUp
{
    public const string Title = "WELCOME, COMMANDER!";
    public const string Message = "Enemies march down the lanes.\nTap the stickman the hand shows:\nhe runs to a slot and fights\nthe enemy of his colour.";
    public const string ButtonCaption = "LET'S GO!";

    public static TutorialModule_PopUp Create(Transform canvas)
    {
        var module = UiElements.Fill("Welcome Pop-Up", canvas).gameObject;
        module.SetActive(false);
        var popUp = module.AddComponent<TutorialModule_PopUp>();
        module.AddComponent<Sound.SoundOnShow>().effect = Sound.GameSounds.PopUp;
        popUp.PopUpType = PopUpType.Scale;
        popUp.speed = 9f;
        popUp.startDelay = 0.15f;
        popUp.content = Message;
        popUp.button = ButtonCaption;

        // The panel is the module's first child.
        var panel = UiElements.Panel("Panel", module.transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 500f), new Vector2(0f, 300f), ScenePalette.Tutorial.Card, 48f);
        var ribbon = UiElements.Panel("Ribbon", panel.transform, new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -10f), ScenePalette.Tutorial.Accent, 55f);
        ribbon.raycastTarget = false;
        UiElements.Label("Title", ribbon.transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 110f), Vector2.zero, Title, 54, Color.white, 4f);
        popUp.contentText = UiElements.Label("Message", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(820f, 240f), new Vector2(0f, 10f),
            Message, 44, ScenePalette.Ui.Ink);
        var close = UiElements.Button("Close", panel.transform, new Vector2(0.5f, 0f), new Vector2(380f, 110f), new Vector2(0f, 80f),
            ScenePalette.Ui.Gold, ButtonCaption, 52, popUp.CloseMe);
        close.gameObject.AddComponent<MainButton>();
        popUp.buttonText = close.GetComponentInChildren<Text>();
        return popUp;
    }
}
