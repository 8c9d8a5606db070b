namespace HueBrigade.Scenes.Level;

// The heights and edges the scenery shares. Everything lies below the cells' neighbour-ray plane (y 0):
// the tray's top stays under the lowest part of a cell, the road's top under the slots' tiles, so the
// board and slots sit on the scenery and enemies (feet at 0) walk on the road.
internal static class EnvironmentLayout
{
    public const float GrassTop = -0.25f;
    public const float TrayTop = -0.18f;
    public const float FrameTop = -0.21f;
    public const float RoadTop = -0.04f;
    public const float MarkingTop = -0.025f;

    public const float TrayMargin = 0.35f;
    public const float FrameMargin = 0.4f;
    public const float RoadHalfWidth = 4.4f;
    public const float PlazaHalfWidth = 7.4f;

    // Where the enemies' gate stands: a little behind their spawn points, so they step out of it.
    public const float GateGap = 3.5f;

    public static float SpawnZ => SlotLayout.Z + EnemyLaneLayout.SpawnBody;

    public static float GateZ => SpawnZ + GateGap;

    public static float GameOverZ => SlotLayout.Z + EnemyLaneLayout.GameOverBody;

    // The plaza ends, and the road begins, a little past the game-over line.
    public static float PlazaFarZ => GameOverZ + 1.3f;

    // The front edge of the board's first row.
    public static float BoardFrontZ => LevelBoard.CellSize / 2f;
}
