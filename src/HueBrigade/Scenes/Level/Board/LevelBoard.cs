using Platform;

namespace HueBrigade.Scenes.Level;

// The board every authored level is drawn on: 7 columns by 7 rows of cells, row 0 in front (towards the
// slots, +z). A cell's index reads as its row then its column ("23" is row 2, column 3), so designers can
// find a cell by its number.
public static class LevelBoard
{
    public const int Columns = 7;
    public const int Rows = 7;
    public const float CellSpacing = 2f;
    public const float CellSize = 1.9f;
    public const float CellHeight = 0.3f;

    public static int Index(int row, int column) => row * 10 + column;

    public static int Row(int index) => index / 10;

    public static int Column(int index) => index % 10;

    public static IEnumerable<int> Indices()
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++) yield return Index(row, column);
        }
    }

    public static Vector3 Position(int index) =>
        new((Column(index) - (Columns - 1) / 2f) * CellSpacing, 0f, -Row(index) * CellSpacing);
}
