using Platform;

namespace HueBrigade.Scenes.Level;

// The level's scenery: meadow, board tray, plaza, road and lanes, the enemies' fort and the trees.
// Only drawn shapes, no colliders, so it changes nothing of the play; the level builder calls Build once,
// and the level's scenery recolours it when the scene starts.
public static class EnvironmentScene
{
    public static GameObject Build()
    {
        var root = new GameObject("Environment");
        var palette = new EnvironmentPalette();
        EnvironmentGround.Build(root.transform, palette);
        EnvironmentLanes.Build(root.transform, palette);
        EnvironmentBackdrop.Build(root.transform, palette);
        EnvironmentDecor.Build(root.transform, palette);
        root.AddComponent<EnvironmentTheme>().palette = palette;
        return root;
    }
}
