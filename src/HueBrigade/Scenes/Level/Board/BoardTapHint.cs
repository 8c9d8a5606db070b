using Platform;

namespace HueBrigade.Scenes.Level;

// The hint over the board in the tutorial level: the load shows it, the first stickman sent on hides it.
public static class BoardTapHint
{
    public static GameObject Create(Vector3 position)
    {
        var hint = new GameObject("Tap To Play");
        hint.transform.position = position;
        var text = hint.AddComponent<TextMesh>();
        text.text = "TAP A STICKMAN WITH A RING!";
        text.fontSize = 48;
        text.characterSize = 0.13f;
        text.color = ScenePalette.Board.TapHint;
        text.outlineColor = ScenePalette.Board.TapHintOutline;
        hint.SetActive(false);
        return hint;
    }
}
