using Platform;

namespace HueBrigade.Scenes.Level;

// The board's part of the level scene: the stickman and tower templates, the stickman start point,
// the outlined and mystery looks, the king with his bindings and the tap hint, all set on the player
// component. The level scene builder calls Build once, after it has made the board cells.
public static class BoardContent
{
    public static void Build(PlayerInput player, Vector3 stickmanStart, Vector3 kingPosition, Vector3 hintPosition)
    {
        BoardTuning.Apply(player);
        player.stickman = BoardStickmanTemplate.Create();
        player.towerTemplate = BoardTowerTemplate.Create();
        player.outlinedMaterials = BoardPalette.Outlined();
        player.mysteryMaterial = BoardPalette.Mystery();

        var start = new GameObject("Stickman Point");
        start.transform.position = stickmanStart;
        player.stickmanPoint = start;

        player.stickmanKingAnimator = BoardKing.Create(kingPosition);
        player.tapToPlay = BoardTapHint.Create(hintPosition);
    }
}
