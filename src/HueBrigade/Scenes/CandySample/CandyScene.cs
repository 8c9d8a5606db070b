using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Scenes.CandySample;

/// <summary>
/// The candy sample: a swipe-to-swap board seen straight on through an orthographic camera (so the 2D
/// colliders sit exactly under the drawn candies), the score label, the way back, and the tutorials.
/// </summary>
public static class CandyScene
{
    // The last template is never drawn for new candies, so the array ends with a spare copy of the first.
    private static readonly CandyType[] TemplateTypes = { CandyType.Blue, CandyType.Red, CandyType.Green, CandyType.Purple, CandyType.Blue };

    public static void Build()
    {
        BuildCameraAndLight();
        BuildBoardBack();
        var look = new CandyLook();
        for (int r = 0; r < CandyLayout.RowCount; r++)
            for (int c = 0; c < CandyLayout.Columns; c++)
            {
                var go = new GameObject($"Candy {c},{r}");
                go.transform.position = CandyLayout.Cell(c, r);
                look.Build(go, CandyLayout.TypeAt(c, r));
            }

        var hud = UiElements.Canvas("Candy Canvas");
        var score = UiElements.Panel("Score", hud.transform, new Vector2(0.5f, 1f), new Vector2(620f, 130f), new Vector2(0f, -120f), ScenePalette.Candy.Score, 65f);
        var scoreText = UiElements.Label("Score Text", score.transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 120f), Vector2.zero, "Your score: 0", 60, ScenePalette.Candy.Plum);
        var scoreButton = score.gameObject.AddComponent<Button>();
        scoreButton.targetGraphic = score;
        SampleUi.BackControl();

        var manager = new GameObject("Candy Manager").AddComponent<CandyManager>();
        manager.scoreText = scoreText;
        manager.Candies = TemplateTypes.Select(look.Template).ToArray();

        CandyTutorials.Build(score.rectTransform, scoreButton);
    }

    private static void BuildCameraAndLight()
    {
        Vector3 centre = CandyLayout.Centre;
        var camera = SceneKit.MainCamera(new Vector3(centre.x, centre.y - 0.6f, -20f), Quaternion.identity, 60f, ScenePalette.Candy.Background);
        camera.orthographic = true;
        camera.orthographicSize = 17.5f;

        SceneKit.Sun(new Vector3(0.35f, -0.45f, 1f), ScenePalette.Candy.Sun, 0.85f, ScenePalette.Candy.Ambient);
    }

    // The backing sits behind the candies (larger z), out of the 2D queries: it has no collider.
    private static void BuildBoardBack()
    {
        Vector3 centre = CandyLayout.Centre;
        float w = CandyLayout.Columns * CandyLayout.Spacing, h = CandyLayout.RowCount * CandyLayout.Spacing;
        SceneKit.Solid("Board", MeshKind.Cube, new Vector3(centre.x, centre.y, 3.2f), new Vector3(w + 0.8f, h + 0.8f, 0.4f), new Material("Board", ScenePalette.Candy.BoardBack));
        var light = new Material("Tile Light", ScenePalette.Candy.TileLight);
        var dark = new Material("Tile Dark", ScenePalette.Candy.TileDark);
        for (int r = 0; r < CandyLayout.RowCount; r++)
            for (int c = 0; c < CandyLayout.Columns; c++)
            {
                Vector3 p = CandyLayout.Cell(c, r);
                SceneKit.Solid($"Tile {c},{r}", MeshKind.Cube, new Vector3(p.x, p.y, 2.8f), new Vector3(2.88f, 2.88f, 0.3f), (c + r) % 2 == 0 ? light : dark);
            }
    }
}
