using Platform;

namespace HueBrigade.Scenes.Gallery;

/// <summary>
/// Where the gallery puts things: a 7 × 10 board of cells, every stickman animation in the plain
/// and the outlined look, mystery stickmen, towers on the board, and enemies and kings beyond it.
/// </summary>
public static class GalleryLayout
{
    public const int Columns = 7;
    public const int Rows = 10;
    public const float CellSpacing = 1.1f;
    public const float FigureScale = 0.85f;

    public static readonly string[] StickmanPoses =
    [
        "Idle", "Run", "RunWithRope", "IdleRope", "RopeFree", "ActionPose",
        "Punch1", "Punch2", "Punch3", "Punch4", "Punch5",
        "Punch6", "Punch7", "Punch8", "Punch9", "Punch10",
        "PunchLeft", "PunchRight", "PunchLeftAction", "PunchRightAction",
    ];

    public static readonly string[] EnemyPoses =
        ["Walk", "Idle", "PunchRight", "Die1", "Die2", "Die3", "Die4"];

    public static readonly string[] KingPoses = ["Idle", "Order"];
    public static readonly string[] TowerPoses = ["Idle", "Release"];

    public static Vector3 Cell(int column, int row) =>
        new((column - (Columns - 1) / 2f) * CellSpacing, 0, row * CellSpacing);

    public static IReadOnlyList<Vector3> Cells { get; } = BuildCells();

    public static IReadOnlyList<GalleryFigure> Figures { get; } = BuildFigures();

    private static List<Vector3> BuildCells()
    {
        var cells = new List<Vector3>(Columns * Rows);
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                cells.Add(Cell(c, r));
        return cells;
    }

    private static List<GalleryFigure> BuildFigures()
    {
        var list = new List<GalleryFigure>();
        int slot = 0;
        // Cells are filled row by row from the front; the board top holds the cell surface at y 0.1.
        Vector3 NextCell()
        {
            var p = Cell(slot % Columns, slot / Columns);
            slot++;
            return p + new Vector3(0, 0.1f, 0);
        }
        float Yaw(int i) => 180 + (i % 2 == 0 ? -25 : 25);
        int n = 0;
        foreach (var look in new[] { MaterialLook.Plain, MaterialLook.Outlined })
        {
            foreach (var pose in StickmanPoses)
            {
                list.Add(new GalleryFigure(MeshKind.Stickman, pose, look, NextCell(), Yaw(n), ScenePalette.Gallery.Colours[n % ScenePalette.Gallery.Colours.Length], ClipSeconds(pose), Glow: false));
                n++;
            }
        }
        // Leave a row gap, then mystery stickmen and the towers at the back of the board.
        slot = Columns * 6;
        foreach (var pose in new[] { "Idle", "IdleRope", "Run", "ActionPose" })
        {
            list.Add(new GalleryFigure(MeshKind.Stickman, pose, MaterialLook.Mystery, NextCell(), Yaw(n), ScenePalette.Gallery.Colours[n % ScenePalette.Gallery.Colours.Length], ClipSeconds(pose), Glow: false));
            n++;
        }
        slot++;
        int towerLook = 0;
        var looks = new[] { MaterialLook.Plain, MaterialLook.Outlined, MaterialLook.Mystery };
        foreach (var pose in TowerPoses)
        {
            list.Add(new GalleryFigure(MeshKind.Tower, pose, looks[towerLook++ % 3], NextCell(), 180, ScenePalette.Gallery.Colours[(n++) % ScenePalette.Gallery.Colours.Length], ClipSeconds(pose), Glow: false));
            slot++;
        }
        list.Add(new GalleryFigure(MeshKind.Tower, "Idle", MaterialLook.Mystery, Cell(3, 8) + new Vector3(0, 0.1f, 0), 180, ScenePalette.Gallery.Colours[3], 1, Glow: false));

        // Enemies come down two staggered rows beyond the board, facing it; the kings watch from the far end.
        float zEnemy = Rows * CellSpacing + 1.4f;
        int e = 0;
        foreach (var look in looks)
        {
            foreach (var pose in EnemyPoses)
            {
                if (look != MaterialLook.Plain && pose is not ("Walk" or "Idle" or "PunchRight")) continue;
                float x = (e % 7 - 3) * 1.05f;
                float z = zEnemy + (e / 7) * 1.5f;
                list.Add(new GalleryFigure(MeshKind.Enemy, pose, look, new Vector3(x, 0, z), 180, ScenePalette.Gallery.Colours[(e + 2) % ScenePalette.Gallery.Colours.Length], ClipSeconds(pose), Glow: e % 4 == 0));
                e++;
            }
        }
        float zKing = zEnemy + 3.4f;
        int k = 0;
        foreach (var look in looks)
            foreach (var pose in KingPoses)
            {
                list.Add(new GalleryFigure(MeshKind.King, pose, look, new Vector3((k - 2.5f) * 1.2f, 0, zKing), 180, ScenePalette.Gallery.King, ClipSeconds(pose), Glow: k == 1));
                k++;
            }
        return list;
    }

    /// <summary>How long one play of an animation state lasts in the gallery; one-shot poses replay after a rest.</summary>
    public static float ClipSeconds(string pose) => pose switch
    {
        "Run" or "RunWithRope" => 0.6f,
        "Walk" => 1.0f,
        "Idle" or "IdleRope" => 2.0f,
        "ActionPose" => 1.2f,
        "Order" => 1.6f,
        "Die1" or "Die2" or "Die3" or "Die4" => 1.8f,
        _ => 1.1f,
    };
}
