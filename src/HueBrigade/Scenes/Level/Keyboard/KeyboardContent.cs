using Platform;

namespace HueBrigade.Scenes.Level;

// The keyboard player and the ring that marks the stickman the keys would tap.
public static class KeyboardContent
{
    // A cold bright cyan: none of the body colours, and apart from the warm outline of tappable stickmen.

    public static KeyboardPlay Build(GameManager game, PlayerInput player, PauseMenu pause)
    {
        var keys = new GameObject("Keyboard Play").AddComponent<KeyboardPlay>();
        keys.game = game;
        keys.player = player;
        keys.pause = pause;
        var ring = SceneKit.Solid("Keyboard Highlight", MeshKind.Cylinder, Vector3.zero, new Vector3(1.9f, 0.04f, 1.9f),
            new Material("Keyboard Highlight", ScenePalette.Board.KeyboardRing));
        ring.SetActive(false);
        keys.highlight = ring;
        return keys;
    }
}
