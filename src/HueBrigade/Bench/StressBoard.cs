using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// Grows a loaded level scene into a stress board: copies of it in a row behind the real board, each
/// with the board's cells, the enemy zones and a clone of every stickman, enemy and tower of the level
/// (the pooled ones included), taken from the live scene. A <see cref="StressMirror"/> moves every
/// clone with its original, so the copies play the bot's game on the real board. The game's own
/// components come off the clones: they load the engine (colliders, contacts, animators, transforms)
/// without joining the game the bot plays.
/// </summary>
public static class StressBoard
{
    // In a row behind the real board (each copy's lanes ending behind the board before it), a little
    // lower: the board's level neighbour rays pass over the copies and taps meet the real board first.
    // Along the lanes the row keeps the sweep on the same axis as for the real board alone.
    private const float CopyStride = 80f;
    private const float CopyDrop = 10f;
    private static readonly string[] ZoneTags = ["EnemyAccelerationZone", "WarZone", "GameOverZone"];

    /// <summary>Adds <paramref name="copies"/> copies of the level; returns the number of colliders added.</summary>
    public static int Grow(int copies)
    {
        if (copies <= 0) return 0;
        var board = GameObject.Find("Board") ?? throw new InvalidOperationException("the level scene has no board");
        var zones = ZoneTags.Select(t => GameObject.FindWithTag(t) ?? throw new InvalidOperationException($"the level scene has no {t}")).ToArray();
        var figures = EngineObject.FindObjectsOfType<Stickman>(true).Select(s => s.gameObject)
            .Concat(EngineObject.FindObjectsOfType<EnemyController>(true).Select(e => e.gameObject))
            .Concat(EngineObject.FindObjectsOfType<TowerController>(true).Select(t => t.gameObject))
            .Distinct().ToArray();
        if (figures.Length == 0) throw new InvalidOperationException("the level scene has no stickmen or enemies");

        var root = new GameObject("Stress Boards");
        var mirror = root.AddComponent<StressMirror>();
        int colliders = 0;
        for (int c = 1; c <= copies; c++)
        {
            var offset = new Vector3(0f, -CopyDrop, -CopyStride * c);
            foreach (var still in zones.Append(board))
            {
                var copy = EngineObject.Instantiate(still, root.transform);
                copy.transform.position = still.transform.position + offset;
                colliders += StripGame(copy);
            }

            foreach (var figure in figures)
            {
                var copy = EngineObject.Instantiate(figure, root.transform);
                copy.transform.position = figure.transform.position + offset;
                colliders += StripGame(copy);
                mirror.Follow(figure, copy, offset);
            }
        }

        return colliders;
    }

    // Game components and tags come off a copy before its first frame, so it never reaches the game's managers.
    private static int StripGame(GameObject go)
    {
        foreach (var mono in go.GetComponentsInChildren<MonoBehaviour>(true))
        {
            if (mono.GetType().Assembly != typeof(MonoBehaviour).Assembly) EngineObject.DestroyImmediate(mono);
        }

        foreach (var t in go.GetComponentsInChildren<Transform>(true)) t.gameObject.tag = "Untagged";
        return go.GetComponentsInChildren<Collider>(true).Length;
    }
}
