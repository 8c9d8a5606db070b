using Platform;

namespace HueBrigade.Scenes.Level;

// The keyboard player and the ring that marks the stickman the keys would tap.
public static class KeyboardContent
{
    // A cold bright cyan: none of the body colours, and apart from the warm outline of tappable stickmen.
    public static readonly Color RingColour = new(0.2f, 0.95f, 1f, 1f);

    public static KeyboardPlay Build(GameManager game, PlayerInput player, PauseMenu pause)
    {
        var keys = new GameObject("Keyboard Play").AddComponent<KeyboardPlay>();
        keys.game = game;
        keys.player = player;
        keys.pause = pause;
        var ring = SceneKit.Solid("Keyboard Highlight", MeshKind.Cylinder, Vector3.zero, new Vector3(1.9f, 0.04f, 1.9f),
            new Material("Keyboard Highlight", RingColour));
        ring.SetActive(false);
        keys.highlight = ring;
        return keys;
    }
}
