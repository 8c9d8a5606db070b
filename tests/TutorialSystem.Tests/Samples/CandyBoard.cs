using Platform;
using QUORVA.TUTORIAL_SYSTEM;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace TutorialSystem.Tests.Samples;

/// <summary>
/// A headless candy scene: an orthographic camera looking along +z, a candy manager with its templates and
/// score label, a tutorial manager whose tutorial 1 has two manually ended stages, and candies placed by the test.
/// Candies sit 3 units apart with 2.4-unit colliders, as the sample board does.
/// </summary>
internal sealed class CandyBoard : IDisposable
{
    public const float Spacing = 3f;

    public HeadlessHost Host { get; } = new(seed: 7);
    public CandyManager Manager { get; private set; } = null!;
    public TutorialManager Tutorials { get; private set; } = null!;
    public Text Score { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    public CandyBoard(CandyType[]? templates = null, bool startTutorialOne = false)
    {
        templates ??= new[] { CandyType.Blue, CandyType.Green };
        Host.LoadScene(() =>
        {
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(3f, -3f, -10f);
            Camera = cam.AddComponent<Camera>();
            Camera.orthographic = true;
            Camera.orthographicSize = 12f;

            var tm = new GameObject("Tutorial Manager");
            Tutorials = tm.AddComponent<TutorialManager>();
            for (int t = 0; t < 2; t++)
            {
                var tutorial = new GameObject("T" + t);
                tutorial.transform.SetParent(tm.transform);
                tutorial.AddComponent<Tutorial>().TutorialName = "T" + t;
                for (int s = 0; s < 2; s++)
                {
                    var stageObject = new GameObject("S" + t + s);
                    stageObject.transform.SetParent(tutorial.transform);
                    var stage = stageObject.AddComponent<TutorialStage>();
                    stage.TutorialStageName = "S" + t + s;
                    stage.StageStartTrigger = TriggerType.AutomaticRun;
                    stage.StageEndTrigger = TriggerType.ManualCall;
                }
            }

            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var label = new GameObject("Score");
            label.transform.SetParent(canvas.transform);
            Score = label.AddComponent<Text>();
            Score.text = "Your score: 0";

            var manager = new GameObject("Candy Manager");
            Manager = manager.AddComponent<CandyManager>();
            Manager.scoreText = Score;
            Manager.Candies = templates.Select(Template).ToArray();
        });
        Host.Step();
        if (startTutorialOne) Tutorials.CompleteTheTutorial(0);
    }

    private static Candy Template(CandyType type)
    {
        var go = GameObject.CreateTemplate("Candy " + type);
        return Setup(go, type);
    }

    private static Candy Setup(GameObject go, CandyType type)
    {
        go.tag = "Candy";
        go.AddComponent<BoxCollider2D>().size = new Vector2(2.4f, 2.4f);
        var candy = go.AddComponent<Candy>();
        candy.MyCandyType = type;
        return candy;
    }

    /// <summary>A resting candy at board column c and row r (rows grow downwards).</summary>
    public Candy Place(int c, int r, CandyType type)
    {
        var go = new GameObject($"Candy {c},{r}");
        go.transform.position = Cell(c, r);
        return Setup(go, type);
    }

    /// <summary>Places a board from rows of letters: B, R, G, P, or '.' for an empty place.</summary>
    public Candy?[,] Layout(params string[] rows)
    {
        var board = new Candy?[rows.Max(r => r.Length), rows.Length];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != '.') board[c, r] = Place(c, r, rows[r][c] switch { 'B' => CandyType.Blue, 'R' => CandyType.Red, 'G' => CandyType.Green, _ => CandyType.Purple });
        return board;
    }

    public static Vector3 Cell(int c, int r) => new(c * Spacing, -r * Spacing, 1f);

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    /// <summary>A press on the candy, a drag by the given screen pixels, and the release.</summary>
    public void Swipe(Candy candy, Vector2 drag)
    {
        Vector2 start = ScreenOf(candy.transform.position);
        Host.Press(start);
        Host.Step();
        Host.MovePointer(start + drag);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    /// <summary>Candies made by the manager (clones of its templates) that are still shown.</summary>
    public List<Candy> Spawned() => EngineObject.FindObjectsOfType<Candy>().Where(c => c.name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();

    public static bool Near(Vector3 a, Vector3 b) => (a - b).magnitude < 1e-3f;

    public void Dispose() => Host.Dispose();
}
