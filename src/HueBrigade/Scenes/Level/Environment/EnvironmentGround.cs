using Platform;

namespace HueBrigade.Scenes.Level;

// The board's tray, the plaza that joins the board to the slot row, and the king's podium. The meadow
// itself is the camera's clear colour: software GL pays for every pixel drawn, so the scenery covers only
// what is not grass and its pieces do not overlap.
internal static class EnvironmentGround
{
    public static void Build(Transform root, EnvironmentPalette palette)
    {
        var ground = EnvironmentShapes.Group("Ground", root);
        EnvironmentTray.Build(ground, palette);
        Plaza(ground, palette);

        var king = LevelScene.KingPosition;
        EnvironmentShapes.Add(ground, "Podium", MeshKind.Cylinder, new Vector3(king.x, king.y - 0.14f, king.z),
            new Vector3(2.2f, 0.14f, 2.2f), palette.Podium);
        EnvironmentShapes.Add(ground, "Podium Step", MeshKind.Cylinder, new Vector3(king.x, EnvironmentLayout.GrassTop + 0.06f, king.z),
            new Vector3(2.7f, 0.06f, 2.7f), palette.StoneDark);
    }

    // From the board's frame to just past the game-over line, wide enough for the whole slot chain.
    private static void Plaza(Transform ground, EnvironmentPalette palette)
    {
        var near = EnvironmentLayout.BoardFrontZ + EnvironmentLayout.TrayMargin + EnvironmentLayout.FrameMargin;
        var far = EnvironmentLayout.PlazaFarZ;
        EnvironmentShapes.Slab(ground, "Plaza", 0f, (near + far) / 2f, 2f * EnvironmentLayout.PlazaHalfWidth, far - near,
            EnvironmentLayout.RoadTop, EnvironmentLayout.RoadTop - EnvironmentLayout.GrassTop + 0.02f, palette.Plaza);
    }
}
