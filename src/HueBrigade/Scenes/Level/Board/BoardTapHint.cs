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
        text.color = new Color(1f, 0.95f, 0.4f, 1f);
        text.outlineColor = new Color(0.15f, 0.1f, 0.3f, 0.9f);
        hint.SetActive(false);
        return hint;
    }
}
