using System.Globalization;
using Platform;

namespace HueBrigade.Scenes.Level;

// The board cells: one object per index, named by it and tagged for the neighbour search, with a collider
// at the height of the neighbour rays. The cell components start disabled; the load enables the cells that
// carry a stickman and hides the others.
public static class LevelCells
{
    public static List<StickmanCell> Build()
    {
        var board = new GameObject("Board");
        var tile = new Material("Cell", ScenePalette.Board.Tile);
        var edge = new Material("Cell Edge", ScenePalette.Board.TileEdge);
        var cells = new List<StickmanCell>();
        foreach (var index in LevelBoard.Indices())
        {
            var go = new GameObject(index.ToString(CultureInfo.InvariantCulture)) { tag = "StickmanCell" };
            go.transform.SetParent(board.transform, false);
            go.transform.position = LevelBoard.Position(index);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(LevelBoard.CellSize, LevelBoard.CellHeight, LevelBoard.CellSize);
            SceneKit.Child(go.transform, "Edge", MeshKind.Cube, edge, new Vector3(0f, -0.12f, 0f), new Vector3(LevelBoard.CellSize, 0.1f, LevelBoard.CellSize));
            SceneKit.Child(go.transform, "Tile", MeshKind.Cube, tile, new Vector3(0f, -0.08f, 0f), new Vector3(LevelBoard.CellSize - 0.15f, 0.12f, LevelBoard.CellSize - 0.15f));
            var cell = go.AddComponent<StickmanCell>();
            cell.index = index;
            cell.enabled = false;
            cells.Add(cell);
        }

        return cells;
    }
}
