using Platform;

namespace HueBrigade.Scenes.Level;

// The framed tray the board's cells sit in, with thin lines between cell places so it reads as a grid
// where a level leaves cells out. It is built for the whole board and, once the level has hidden the
// cells it does not use, ends behind the level's last row; it keeps the board's full width and its front
// row, so with the plaza in front it always makes one platform.
public sealed class EnvironmentTray : MonoBehaviour
{
    private const float GridLine = 0.12f;

    public Transform tray = null!;
    public Transform frameFront = null!;
    public Transform frameBack = null!;
    public Transform frameLeft = null!;
    public Transform frameRight = null!;
    public List<Transform> columnLines = new();
    public List<Transform> rowLines = new();

    internal static EnvironmentTray Build(Transform parent, EnvironmentPalette palette)
    {
        var group = EnvironmentShapes.Group("Board Tray", parent);
        var fit = group.gameObject.AddComponent<EnvironmentTray>();
        fit.tray = EnvironmentShapes.Add(group, "Tray", MeshKind.Cube, palette.Tray);
        fit.frameFront = EnvironmentShapes.Add(group, "Frame Front", MeshKind.Cube, palette.TrayFrame);
        fit.frameBack = EnvironmentShapes.Add(group, "Frame Back", MeshKind.Cube, palette.TrayFrame);
        fit.frameLeft = EnvironmentShapes.Add(group, "Frame Left", MeshKind.Cube, palette.TrayFrame);
        fit.frameRight = EnvironmentShapes.Add(group, "Frame Right", MeshKind.Cube, palette.TrayFrame);
        for (var c = 1; c < LevelBoard.Columns; c++) fit.columnLines.Add(EnvironmentShapes.Add(group, "Grid Line", MeshKind.Plane, palette.TrayLine));
        for (var r = 1; r < LevelBoard.Rows; r++) fit.rowLines.Add(EnvironmentShapes.Add(group, "Grid Line", MeshKind.Plane, palette.TrayLine));
        fit.Layout(0, LevelBoard.Columns - 1, 0, LevelBoard.Rows - 1);
        return fit;
    }

    // The level's cells are known once every object has woken: the load hides the cells it does not use.
    protected override void Start()
    {
        var game = GameManager.gameManager;
        if (game == null) return;
        var lastRow = -1;
        foreach (var cell in game.availableStickmanCells)
        {
            if (EngineObject.Exists(cell)) lastRow = Math.Max(lastRow, LevelBoard.Row(cell.index));
        }
        if (lastRow >= 0) Layout(0, LevelBoard.Columns - 1, 0, lastRow);
    }

    /// <summary>Fits the tray, its frame and its grid lines around the cells of these rows and columns.</summary>
    public void Layout(int minColumn, int maxColumn, int minRow, int maxRow)
    {
        var near = LevelBoard.Position(LevelBoard.Index(minRow, minColumn));
        var far = LevelBoard.Position(LevelBoard.Index(maxRow, maxColumn));
        var half = LevelBoard.CellSize / 2f;
        var margin = EnvironmentLayout.TrayMargin;
        var left = near.x - half - margin;
        var right = far.x + half + margin;
        var front = near.z + half + margin;
        var back = far.z - half - margin;
        var width = right - left;
        var depth = front - back;
        var x = (left + right) / 2f;
        var z = (front + back) / 2f;

        var top = EnvironmentLayout.TrayTop;
        Place(tray, x, top, z, width, top - EnvironmentLayout.GrassTop + 0.02f, depth);

        // The frame as four strips around the tray rather than a slab under it: nothing is drawn twice.
        var m = EnvironmentLayout.FrameMargin;
        var frameTop = EnvironmentLayout.FrameTop;
        var thickness = frameTop - EnvironmentLayout.GrassTop + 0.02f;
        Place(frameFront, x, frameTop, front + m / 2f, width + 2f * m, thickness, m);
        Place(frameBack, x, frameTop, back - m / 2f, width + 2f * m, thickness, m);
        Place(frameLeft, left - m / 2f, frameTop, z, m, thickness, depth);
        Place(frameRight, right + m / 2f, frameTop, z, m, thickness, depth);

        var line = top + 0.004f;
        var spacing = LevelBoard.CellSpacing;
        for (var c = 1; c < LevelBoard.Columns; c++)
        {
            var shown = c > minColumn && c <= maxColumn;
            var lineX = LevelBoard.Position(LevelBoard.Index(0, c)).x - spacing / 2f;
            Line(columnLines[c - 1], shown, lineX, line, z, GridLine, depth - 2f * margin);
        }
        for (var r = 1; r < LevelBoard.Rows; r++)
        {
            var shown = r > minRow && r <= maxRow;
            var lineZ = LevelBoard.Position(LevelBoard.Index(r, 0)).z + spacing / 2f;
            Line(rowLines[r - 1], shown, x, line, lineZ, width - 2f * margin, GridLine);
        }
    }

    // A cube given by its top face's centre and its size.
    private static void Place(Transform part, float x, float top, float z, float width, float height, float depth)
    {
        part.localPosition = new Vector3(x, top - height / 2f, z);
        part.localScale = new Vector3(width, height, depth);
    }

    private static void Line(Transform part, bool shown, float x, float y, float z, float width, float depth)
    {
        part.gameObject.SetActive(shown);
        part.localPosition = new Vector3(x, y, z);
        part.localScale = new Vector3(width / 10f, 1f, depth / 10f);
    }
}
