namespace Platform;

// The run after a few boxes changed (most steps: a board of resting cells and figures, a few walkers).
// A pair of two boxes that did not change is still a pair, and still in the same place relative to the
// other such pairs: the insertion sort never swaps two boxes that kept their starts, and the sweep
// order of pairs is read from the starts' order. So the last run's pairs are kept, minus those of
// changed boxes; the changed boxes' pairs are found by walking the sorted starts; and the two lists are
// merged in sweep order. The result is the full sweep's, pair for pair and in the same order.
internal sealed partial class SweepAndPrune
{
    // More changed boxes than one in this many, and the full sweep is as cheap.
    private const int ChangedShare = 4;

    private bool[] _changed = new bool[64];
    private int[] _changedList = new int[64];
    private int _changedCount;
    // An entry was moved into another's place since the last run: the last pairs name the wrong boxes.
    private bool _reshuffled;
    private bool _lastRunKept;
    private int[] _position = new int[64];
    private float[] _reach = new float[64];
    // Open boxes the last full sweep met: what looking at the changes alone may cost at most.
    private int _fullSweepWork;
    // The fewest changed boxes whose walk cost more than a full sweep, for as long as the count of
    // entries stays: a field where that many change every step goes straight to the full sweep.
    private int _changedLimit = int.MaxValue;
    private int _limitCount;
    private (int a, int b)[] _merged = new (int a, int b)[64];
    private byte[] _mergedNotes = new byte[64];
    private (int a, int b)[] _fresh = new (int a, int b)[64];
    private long[] _freshOrder = new long[64];
    private int _freshCount;

    /// <summary>Runs the full sweep every time (the reference the shortcut is checked against).</summary>
    internal bool AlwaysSweepsAll { get; init; }

    /// <summary>Whether the last run looked again only for the changed boxes' pairs.</summary>
    internal bool SweptChangesOnly { get; private set; }

    private void GrowChangeBuffers(int size)
    {
        Array.Resize(ref _changed, size);
        Array.Resize(ref _changedList, size);
        Array.Resize(ref _position, size);
        Array.Resize(ref _reach, size);
    }

    private void GrowPairBuffers(int size)
    {
        if (_merged.Length < size) Array.Resize(ref _merged, size);
        if (_mergedNotes.Length < size) Array.Resize(ref _mergedNotes, size);
        if (_fresh.Length < size) Array.Resize(ref _fresh, size);
        if (_freshOrder.Length < size) Array.Resize(ref _freshOrder, size);
    }

    private void MarkChanged(int index)
    {
        if (_changed[index]) return;
        _changed[index] = true;
        _changedList[_changedCount++] = index;
    }

    private void ForgetChanges(bool lastRunKept)
    {
        for (int k = 0; k < _changedCount; k++) _changed[_changedList[k]] = false;
        _changedCount = 0;
        _reshuffled = false;
        _lastRunKept = lastRunKept;
    }

    // The last run's pairs are of these same entries, and few of them changed.
    private bool CanSweepChanges(int n)
    {
        if (n != _limitCount)
        {
            _limitCount = n;
            _changedLimit = int.MaxValue;
        }
        return _lastRunKept && !_reshuffled && _changedCount * ChangedShare <= n && _changedCount < _changedLimit;
    }

    // False, with nothing written, when the walk would cost more than the last full sweep did.
    private bool SweepChanges(int n)
    {
        // Each box's place in the sorted starts, and the furthest end among the boxes up to each place:
        // the walk back from a changed box stops where nothing earlier reaches its start.
        int[] position = _position;
        float[] reach = _reach;
        float furthest = float.NegativeInfinity;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            position[i] = k;
            float end = _cross[i].end;
            if (end > furthest) furthest = end;
            reach[k] = furthest;
        }
        _freshCount = 0;
        int budget = _fullSweepWork + n;
        for (int m = 0; m < _changedCount; m++)
        {
            int c = _changedList[m];
            if (c >= n) continue;
            int at = position[c];
            float start = _keys[at], end = _cross[c].end;
            // A pair of two changed boxes is taken once, from the one with the lower index.
            int k = at - 1;
            for (; k >= 0 && reach[k] >= start; k--)
            {
                int other = _order[k];
                if (!_changed[other] || other > c) TryFresh(other, c);
            }
            budget -= at - k;
            // Later boxes only while they start before this one ends; the starts are sorted.
            for (k = at + 1; k < n && _keys[k] <= end; k++)
            {
                int other = _order[k];
                if (!_changed[other] || other > c) TryFresh(c, other);
            }
            budget -= k - at;
            if (budget < 0)
            {
                _changedLimit = _changedCount;
                return false;
            }
        }
        SortFresh();
        MergeKeptAndFresh();
        return true;
    }

    // A few boxes change at a time, so a few fresh pairs are sorted by insertion; many go to the library's sort
    // (whose sorter for these types the runtime makes on its first use).
    private void SortFresh()
    {
        if (_freshCount > 32)
        {
            Array.Sort(_freshOrder, _fresh, 0, _freshCount);
            return;
        }
        for (int i = 1; i < _freshCount; i++)
        {
            long key = _freshOrder[i];
            (int a, int b) pair = _fresh[i];
            int j = i - 1;
            for (; j >= 0 && _freshOrder[j] > key; j--)
            {
                _freshOrder[j + 1] = _freshOrder[j];
                _fresh[j + 1] = _fresh[j];
            }
            _freshOrder[j + 1] = key;
            _fresh[j + 1] = pair;
        }
    }

    // The full sweep's test of a box against an earlier-starting one that is still open on the list it
    // sits in: a pair needs a seeker and a body among the two, and the boxes overlapping on every axis.
    private void TryFresh(int earlier, int later)
    {
        int marks = _class[earlier] | _class[later];
        if ((marks & Seeker) == 0 || (marks & Body) == 0) return;
        ref Cross p = ref _cross[earlier];
        ref Cross q = ref _cross[later];
        if (!(p.end >= _keys[_position[later]])) return;
        if ((p.lo1 > q.hi1) | (p.hi1 < q.lo1) | (p.lo2 > q.hi2) | (p.hi2 < q.lo2)) return;
        if (_freshCount == _fresh.Length)
        {
            Array.Resize(ref _fresh, _fresh.Length * 2);
            Array.Resize(ref _freshOrder, _freshOrder.Length * 2);
        }
        _fresh[_freshCount] = Ordered(earlier, later);
        _freshOrder[_freshCount] = SweepOrder(earlier, later);
        _freshCount++;
    }

    // Where the full sweep writes a pair: by the later box's place, then seekers' pairs before the
    // others', then the earlier box's place.
    private long SweepOrder(int earlier, int later)
    {
        long list = (_class[earlier] & Seeker) != 0 ? 0 : 1;
        return ((long)_position[later] << 33) | (list << 32) | (uint)_position[earlier];
    }

    private void MergeKeptAndFresh()
    {
        int room = _pairCount + _freshCount;
        if (_merged.Length < room) Array.Resize(ref _merged, Math.Max(room, _merged.Length * 2));
        if (_mergedNotes.Length < _merged.Length) Array.Resize(ref _mergedNotes, _merged.Length);
        (int a, int b)[] merged = _merged;
        byte[] notes = _mergedNotes;
        int written = 0, f = 0;
        for (int k = 0; k < _pairCount; k++)
        {
            (int a, int b) pair = _pairs[k];
            if (_changed[pair.a] || _changed[pair.b]) continue;
            long order = _position[pair.a] < _position[pair.b] ? SweepOrder(pair.a, pair.b) : SweepOrder(pair.b, pair.a);
            while (f < _freshCount && _freshOrder[f] < order)
            {
                notes[written] = 0;
                merged[written++] = _fresh[f++];
            }
            notes[written] = _notes[k];
            merged[written++] = pair;
        }
        while (f < _freshCount)
        {
            notes[written] = 0;
            merged[written++] = _fresh[f++];
        }
        _merged = _pairs;
        _pairs = merged;
        _mergedNotes = _notes;
        _notes = notes;
        _pairCount = written;
    }
}
