using System.Globalization;
using Platform;

namespace HueBrigade.Scenes.Level;

// The board cells: one object per index, named by it and tagged for the neighbour search, with a collider
// at the height of the neighbour rays. The cell components start disabled; the load enables the cells that
// carry a stickman and hides the others.
public static class LevelCells
{
    private static readonly Color Tile = new(0.96f, 0.96f, 1f, 1f);
    private static readonly Color Edge = new(0.78f, 0.8f, 0.9f, 1f);

    public static List<StickmanCell> Build()
    {
        var board = new GameObject("Board");
        var tile = new Material("Cell", Tile);
        var edge = new Material("Cell Edge", Edge);
        var cells = new List<StickmanCell>();
        foreach (var index in LevelBoard.Indices())
        {
            var go = new GameObject(index.ToString(CultureInfo.InvariantCulture)) { tag = "StickmanCell" };
            go.transform.SetParent(board.transform, false);
            go.transform.position = LevelBoard.Position(index);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(LevelBoard.CellSize, LevelBoard.CellHeight, LevelBoard.CellSize);
            Shape(go.transform, "Edge", new Vector3(LevelBoard.CellSize, 0.1f, LevelBoard.CellSize), edge, -0.12f);
            Shape(go.transform, "Tile", new Vector3(LevelBoard.CellSize - 0.15f, 0.12f, LevelBoard.CellSize - 0.15f), tile, -0.08f);
            var cell = go.AddComponent<StickmanCell>();
            cell.index = index;
            cell.enabled = false;
            cells.Add(cell);
        }

        return cells;
    }

    private static void Shape(Transform parent, string name, Vector3 size, Material material, float y)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Cube;
        renderer.sharedMaterial = material;
    }
}
