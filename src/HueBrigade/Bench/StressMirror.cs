using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// Moves each copy on a stress board with the object of the real board it was cloned from: shown while
/// that one is, at the same place plus the copy's offset, turned the same way. So the copies play the
/// bot's game, move for move, and load the engine as the real board does.
/// </summary>
public sealed class StressMirror : MonoBehaviour
{
    private readonly List<GameObject> _sources = new();
    private readonly List<GameObject> _copies = new();
    private readonly List<Vector3> _offsets = new();

    public int Count => _copies.Count;

    /// <summary>Each copy with its original and its offset.</summary>
    public IEnumerable<(GameObject source, GameObject copy, Vector3 offset)> Pairs()
    {
        for (int i = 0; i < _copies.Count; i++) yield return (_sources[i], _copies[i], _offsets[i]);
    }

    public void Follow(GameObject source, GameObject copy, Vector3 offset)
    {
        _sources.Add(source);
        _copies.Add(copy);
        _offsets.Add(offset);
    }

    // After Update, tweens and animators: the originals have made this frame's move.
    protected override void LateUpdate()
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            GameObject source = _sources[i], copy = _copies[i];
            bool shown = Exists(source) && source.activeInHierarchy;
            if (copy.activeSelf != shown) copy.SetActive(shown);
            if (!shown) continue;
            // Only a move is copied: a figure standing on its cell leaves its copy's transform untouched, as in the game.
            Transform from = source.transform, to = copy.transform;
            Vector3 place = from.position + _offsets[i];
            Quaternion turn = from.rotation;
            if (to.position != place) to.position = place;
            if (to.rotation != turn) to.rotation = turn;
        }
    }
}
