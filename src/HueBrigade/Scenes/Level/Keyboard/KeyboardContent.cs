using Platform;

namespace HueBrigade.Scenes.Level;

// The keyboard player and the ring that marks the stickman the keys would tap.
public static class KeyboardContent
{
    public static readonly Color RingColour = new(1f, 0.92f, 0.2f, 1f);

    public static KeyboardPlay Build(GameManager game, PlayerInput player, PauseMenu pause)
    {
        var keys = new GameObject("Keyboard Play").AddComponent<KeyboardPlay>();
        keys.game = game;
        keys.player = player;
        keys.pause = pause;
        var ring = SceneShapes.Solid("Keyboard Highlight", MeshKind.Cylinder, Vector3.zero, new Vector3(1.5f, 0.04f, 1.5f),
            new Material("Keyboard Highlight", RingColour));
        ring.SetActive(false);
        keys.highlight = ring;
        return keys;
    }
}
