using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// Moves each copy on a stress board with the object of the real board it was cloned from: shown while
/// that one is, at the same place plus the copy's offset, turned the same way. So the copies play the
/// bot's game, move for move, and load the engine as the real board does.
///
/// Like the game, a frame looks only at the figures that are out: each original carries a
/// <see cref="StressSource"/> that reports when it is shown or hidden, and a shown original's copies
/// are moved only when it moved since the last frame. A pooled figure costs the mirror nothing.
/// </summary>
public sealed class StressMirror : MonoBehaviour
{
    private readonly List<StressSource> _sources = new();
    private readonly List<StressSource> _shown = new();
    private readonly List<StressSource> _changed = new();

    /// <summary>Each copy with its original and its offset.</summary>
    public IEnumerable<(GameObject source, GameObject copy, Vector3 offset)> Pairs()
    {
        foreach (var source in _sources)
        {
            for (int i = 0; i < source.copies.Count; i++) yield return (source.gameObject, source.copies[i], source.offsets[i]);
        }
    }

    public void Follow(GameObject original, GameObject copy, Vector3 offset)
    {
        var source = original.GetComponent<StressSource>();
        if (source is null)
        {
            source = original.AddComponent<StressSource>();
            source.mirror = this;
            _sources.Add(source);
        }
        source.copies.Add(copy);
        source.copyTransforms.Add(copy.transform);
        source.offsets.Add(offset);
        Changed(source);
    }

    internal void Changed(StressSource source)
    {
        if (source.queued) return;
        source.queued = true;
        _changed.Add(source);
    }

    // After Update, tweens and animators: the originals have made this frame's move.
    protected override void LateUpdate()
    {
        for (int i = 0; i < _changed.Count; i++) ApplyShown(_changed[i]);
        _changed.Clear();

        for (int i = 0; i < _shown.Count; i++)
        {
            StressSource source = _shown[i];
            Transform from = source.transform;
            Vector3 place = from.position;
            Quaternion turn = from.rotation;
            // Only a move is copied: a figure standing on its cell leaves its copies' transforms untouched, as in the game.
            if (source.placed && place.Equals(source.lastPlace) && turn.Equals(source.lastTurn)) continue;
            source.placed = true;
            source.lastPlace = place;
            source.lastTurn = turn;
            for (int c = 0; c < source.copyTransforms.Count; c++)
            {
                source.copyTransforms[c].SetPositionAndRotation(place + source.offsets[c], turn);
            }
        }
    }

    private void ApplyShown(StressSource source)
    {
        source.queued = false;
        bool shown = Exists(source) && source.gameObject.activeInHierarchy;
        foreach (var copy in source.copies)
        {
            if (copy.activeSelf != shown) copy.SetActive(shown);
        }
        if (shown == source.shownIndex >= 0) return;
        if (shown)
        {
            source.shownIndex = _shown.Count;
            source.placed = false;
            _shown.Add(source);
            return;
        }
        int last = _shown.Count - 1;
        _shown[source.shownIndex] = _shown[last];
        _shown[source.shownIndex].shownIndex = source.shownIndex;
        _shown.RemoveAt(last);
        source.shownIndex = -1;
    }
}
