using Platform;

namespace HueBrigade.Scenes.Level;

// The framed tray the board's cells sit in, the plaza that joins the board to the slot row, and the
// king's podium. The meadow itself is the camera's clear colour: software GL pays for every pixel
// drawn, so the scenery covers only what is not grass and its pieces do not overlap.
internal static class EnvironmentGround
{
    private const float GridLine = 0.12f;

    public static void Build(Transform root, EnvironmentPalette palette)
    {
        var ground = EnvironmentShapes.Group("Ground", root);
        Tray(ground, palette);
        Plaza(ground, palette);

        var king = LevelScene.KingPosition;
        EnvironmentShapes.Add(ground, "Podium", MeshKind.Cylinder, new Vector3(king.x, king.y - 0.14f, king.z),
            new Vector3(2.2f, 0.14f, 2.2f), palette.Podium);
        EnvironmentShapes.Add(ground, "Podium Step", MeshKind.Cylinder, new Vector3(king.x, EnvironmentLayout.GrassTop + 0.06f, king.z),
            new Vector3(2.7f, 0.06f, 2.7f), palette.StoneDark);
    }

    // Spans every row and column of the board, so a cell of any level sits on it; thin lines between
    // the cell places keep it reading as a grid where a level leaves cells out.
    private static void Tray(Transform ground, EnvironmentPalette palette)
    {
        var halfWidth = EnvironmentLayout.BoardHalfWidth + EnvironmentLayout.TrayMargin;
        var front = EnvironmentLayout.BoardFrontZ + EnvironmentLayout.TrayMargin;
        var back = EnvironmentLayout.BoardBackZ - EnvironmentLayout.TrayMargin;
        var middle = (front + back) / 2f;
        var depth = front - back;
        var top = EnvironmentLayout.TrayTop;
        EnvironmentShapes.Slab(ground, "Board Tray", 0f, middle, 2f * halfWidth, depth, top, top - EnvironmentLayout.GrassTop + 0.02f, palette.Tray);

        var line = top + 0.004f;
        var spacing = LevelBoard.CellSpacing;
        var firstX = -(LevelBoard.Columns - 1) * spacing / 2f;
        for (var c = 1; c < LevelBoard.Columns; c++)
        {
            EnvironmentShapes.Add(ground, "Grid Line", MeshKind.Plane, new Vector3(firstX + (c - 0.5f) * spacing, line, middle),
                new Vector3(GridLine / 10f, 1f, (depth - 2f * EnvironmentLayout.TrayMargin) / 10f), palette.TrayLine);
        }
        for (var r = 1; r < LevelBoard.Rows; r++)
        {
            EnvironmentShapes.Add(ground, "Grid Line", MeshKind.Plane, new Vector3(0f, line, -(r - 0.5f) * spacing),
                new Vector3((2f * halfWidth - 2f * EnvironmentLayout.TrayMargin) / 10f, 1f, GridLine / 10f), palette.TrayLine);
        }

        // The frame as four strips around the tray rather than a slab under it: nothing is drawn twice.
        var m = EnvironmentLayout.FrameMargin;
        var frameTop = EnvironmentLayout.FrameTop;
        var thickness = frameTop - EnvironmentLayout.GrassTop + 0.02f;
        EnvironmentShapes.Slab(ground, "Frame Front", 0f, front + m / 2f, 2f * (halfWidth + m), m, frameTop, thickness, palette.TrayFrame);
        EnvironmentShapes.Slab(ground, "Frame Back", 0f, back - m / 2f, 2f * (halfWidth + m), m, frameTop, thickness, palette.TrayFrame);
        EnvironmentShapes.Slab(ground, "Frame Left", -halfWidth - m / 2f, middle, m, depth, frameTop, thickness, palette.TrayFrame);
        EnvironmentShapes.Slab(ground, "Frame Right", halfWidth + m / 2f, middle, m, depth, frameTop, thickness, palette.TrayFrame);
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
