using Platform;

namespace HueBrigade.Scenes.Level;

// The tower template: a stone tower with the number of stickmen it still holds written over it. The
// tower has no collider, so it is no wall for the cells' neighbour rays and never takes a tap. Player
// control turns towers by (-90, 0, 90) when it places them, so the model is laid out for that turn.
public static class BoardTowerTemplate
{
    public static TowerController Create()
    {
        var root = GameObject.CreateTemplate("Tower");
        var tower = root.AddComponent<TowerController>();

        // Undo the placement turn for the model and the label, so both stand upright.
        var upright = new GameObject("Upright");
        upright.transform.SetParent(root.transform, false);
        upright.transform.localRotation = Quaternion.Inverse(Quaternion.Euler(-90f, 0f, 90f));

        var model = new GameObject("Model");
        model.transform.SetParent(upright.transform, false);
        model.transform.localScale = Vector3.one * 1.7f;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Tower;
        renderer.sharedMaterial = new Material("Tower", ScenePalette.Board.Tower);

        var label = new GameObject("Count");
        label.transform.SetParent(upright.transform, false);
        label.transform.localPosition = new Vector3(0f, 3.4f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.fontSize = 56;
        text.characterSize = 0.1f;
        text.color = Color.white;
        text.outlineColor = ScenePalette.Board.TowerCountOutline;
        tower.spawnCountText = text;
        return tower;
    }
}
