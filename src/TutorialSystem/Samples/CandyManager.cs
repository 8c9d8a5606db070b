using System.Collections;
using System.Globalization;
using Platform;
using Random = Platform.Random;

namespace QUORVA.TUTORIAL_SYSTEM.Samples;

/// <summary>
/// Finds runs of three equal candies along the row and the column through a point, scores them, shrinks
/// them away and grows new random candies in their places. Every match tells the tutorial.
/// </summary>
public class CandyManager : MonoBehaviour
{
    private const string CandyTag = "Candy";
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly Vector3 Tiny = new(0.0001f, 0.0001f, 0.0001f);

    public static CandyManager? Instance;

    private int score;
    public Text? scoreText;
    public Candy[] Candies = Array.Empty<Candy>();

    private readonly List<Candy> _line = new();

    protected override void Awake()
    {
        if (!IsLive(Instance)) Instance = this;
    }

    // A manager of an earlier scene counts as absent: destroyed by the reload, or left in a scene that is
    // no longer the active one.
    private static bool IsLive(CandyManager? manager)
        => Exists(manager) && manager!.gameObject.scene == SceneManager.GetActiveScene();

    public void CheckMatch(float x, float y)
    {
        CheckLine(Physics2D.RaycastAll(new Vector2(-15f, y), Vector2.right, 40f));
        CheckLine(Physics2D.RaycastAll(new Vector2(x, 15f), Vector2.down, 40f));
    }

    // Runs count in hit order only, so an empty place between candies does not break one.
    private void CheckLine(RaycastHit2D[] hits)
    {
        _line.Clear();
        for (int i = 0; i < hits.Length; i++)
        {
            GameObject go = hits[i].collider.gameObject;
            if (go.CompareTag(CandyTag) && go.GetComponent<Candy>() is { } candy) _line.Add(candy);
        }

        for (int k = 2; k < _line.Count; k++)
        {
            Candy a = _line[k - 2], b = _line[k - 1], c = _line[k];
            if (a.MyCandyType == b.MyCandyType && a.MyCandyType == c.MyCandyType) Matched(a, b, c);
        }
        _line.Clear();
    }

    private void Matched(Candy c1, Candy c2, Candy c3)
    {
        TutorialManager? tutorials = TutorialManager.Instance;
        if (Exists(tutorials) && !tutorials!.StageCompleted(1, 0)) tutorials.StageCompleted(1, 1);

        score += 10;
        if (Exists(scoreText)) scoreText!.text = "Your score: " + score.ToString(CultureInfo.InvariantCulture);

        Vector3 p1 = c1.transform.position, p2 = c2.transform.position, p3 = c3.transform.position;
        StartCoroutine(DestroyCandy(c1));
        StartCoroutine(DestroyCandy(c2));
        StartCoroutine(DestroyCandy(c3));
        StartCoroutine(SpawnNewRandomCandy(new Vector2(p1.x, p1.y)));
        StartCoroutine(SpawnNewRandomCandy(new Vector2(p2.x, p2.y)));
        StartCoroutine(SpawnNewRandomCandy(new Vector2(p3.x, p3.y)));
    }

    private static IEnumerator DestroyCandy(Candy candy)
    {
        candy.DestroyMe();
        float t = 0f;
        do
        {
            if (!Exists(candy)) yield break;
            t += 2f * Time.deltaTime;
            candy.transform.localScale = Vector3.Lerp(candy.transform.localScale, Tiny, Mathf.Clamp01(t));
            yield return EndOfFrame;
        }
        while (t < 1f);
        if (Exists(candy)) candy.gameObject.SetActive(false);
    }

    private IEnumerator SpawnNewRandomCandy(Vector2 pos)
    {
        yield return new WaitForSeconds(Random.Range(0.4f, 0.6f));

        Collider2D? there = Physics2D.OverlapBox(pos, new Vector2(0.015f, 0.015f), 0f);
        if (there is not null && there.gameObject.CompareTag(CandyTag)) yield break;

        if (Candies.Length == 0 || !Exists(Candies[0]))
        {
            TutorialManager.Instance?.DebugLog("Candy manager: Candies needs at least one template", gameObject, DebugType.Error);
            yield break;
        }

        // The upper bound is excluded, so the array's last template is never drawn.
        Candy candy = Instantiate(Candies[Random.Range(0, Candies.Length - 1)]);
        BoxCollider2D? box = candy.GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        candy.transform.position = new Vector3(pos.x, pos.y, 1f);
        candy.transform.localScale = Tiny;

        float t = 0f;
        do
        {
            if (!Exists(candy)) yield break;
            t += 2f * Time.deltaTime;
            candy.transform.localScale = Vector3.Lerp(candy.transform.localScale, Vector3.one, Mathf.Clamp01(t));
            yield return EndOfFrame;
        }
        while (t < 1f);
        if (box is not null) box.enabled = true;
    }
}
