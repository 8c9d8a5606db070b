namespace Platform;

/// <summary>
/// Sort-and-sweep broadphase over world-aligned boxes. Each step it sweeps along the axis where the
/// boxes spread most, so one crowded axis (a board's rows all sharing x ranges) does not become the
/// sweep axis. A pair can only ever report a contact when one side has a body and one side can touch
/// a solid (a trigger or a moving body): two boxes that cannot touch a solid are never compared, so a
/// scene full of static cells and resting kinematic figures costs little more than a sort.
/// When only a few boxes changed since the last run, only their pairs are looked for again
/// (SweepAndPrune.Changes.cs). Buffers grow once and are reused; a step allocates nothing.
/// </summary>
internal sealed partial class SweepAndPrune
{
    // Marks of a box: a body on it; it can touch a solid.
    private const int Body = 1;
    private const int Seeker = 2;

    // Box extents per axis (x, y, z), so an axis is an array and not a switch.
    private readonly float[][] _lo = [new float[64], new float[64], new float[64]];
    private readonly float[][] _hi = [new float[64], new float[64], new float[64]];
    private byte[] _class = new byte[64];
    private Cross[] _cross = new Cross[64];
    private float[] _keys = new float[64];
    private int[] _order = new int[64];
    private readonly int[][] _active = [new int[64], new int[64]];
    private (int a, int b)[] _pairs = new (int a, int b)[64];
    private byte[] _notes = new byte[64];
    private int _pairCount;
    private int _count;
    private int _sortedCount = -1;
    private int _sortedAxis = -1;
    private int _packedCount = -1;
    private int _packedAxis = -1;

    // A box's end on the sweep axis and its extent on the two axes across it, packed for the sweep.
    private struct Cross
    {
        public float end, lo1, hi1, lo2, hi2;
    }

    /// <summary>The pairs found by the last <see cref="Run"/>, the lower index first.</summary>
    public ReadOnlySpan<(int a, int b)> Pairs => _pairs.AsSpan(0, _pairCount);

    /// <summary>
    /// A note the caller keeps with each of <see cref="Pairs"/>: it stays with the pair from run to run
    /// while neither box is set again, and is 0 for a pair found anew.
    /// </summary>
    public Span<byte> PairNotes => _notes.AsSpan(0, _pairCount);

    /// <summary>Sets the number of entries; entries already set keep their values.</summary>
    public void Begin(int count)
    {
        _count = count;
        Reserve(count);
    }

    /// <summary>Room for this many entries and as many pairs, without changing the number of entries.</summary>
    public void Reserve(int count)
    {
        if (_class.Length < count)
        {
            int size = Math.Max(count, _class.Length * 2);
            for (int a = 0; a < 3; a++)
            {
                Array.Resize(ref _lo[a], size);
                Array.Resize(ref _hi[a], size);
            }
            Array.Resize(ref _class, size);
            Array.Resize(ref _cross, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _order, size);
            for (int c = 0; c < _active.Length; c++) Array.Resize(ref _active[c], size);
            GrowChangeBuffers(size);
        }
        // The pairs take room for one per box as well: a first busy moment in play then finds it made.
        if (_pairs.Length < count)
        {
            int size = Math.Max(count, _pairs.Length * 2);
            Array.Resize(ref _pairs, size);
            Array.Resize(ref _notes, size);
            GrowPairBuffers(size);
        }
    }

    /// <summary>Entry <paramref name="from"/> takes the place of entry <paramref name="to"/>.</summary>
    public void Move(int from, int to)
    {
        for (int a = 0; a < 3; a++)
        {
            _lo[a][to] = _lo[a][from];
            _hi[a][to] = _hi[a][from];
        }
        _class[to] = _class[from];
        _reshuffled = true;
    }

    /// <param name="pairsWithSolids">
    /// Whether the box can touch a solid collider (it is a trigger or a moving body). Two boxes that both
    /// say no (a kinematic solid and a static solid) never make a pair, so they are not even compared.
    /// </param>
    public void Set(int index, Vector3 min, Vector3 max, bool hasBody, bool pairsWithSolids = true)
    {
        _lo[0][index] = min.x;
        _lo[1][index] = min.y;
        _lo[2][index] = min.z;
        _hi[0][index] = max.x;
        _hi[1][index] = max.y;
        _hi[2][index] = max.z;
        _class[index] = (byte)((hasBody ? Body : 0) | (pairsWithSolids ? Seeker : 0));
        MarkChanged(index);
    }

    /// <summary>
    /// Fills <see cref="Pairs"/> with every pair whose boxes overlap and that has a body on a side, in
    /// sweep order: by the later-starting box, then the earlier one's list (seekers first), then its start.
    /// </summary>
    public void Run()
    {
        int n = _count;
        if (n < 2)
        {
            _pairCount = 0;
            ForgetChanges(lastRunKept: false);
            return;
        }
        int axis = SpreadAxis(n);
        bool orderKept = SortStarts(n, axis);
        PackCross(n, axis);
        SweptChangesOnly = orderKept && !AlwaysSweepsAll && CanSweepChanges(n) && SweepChanges(n);
        if (!SweptChangesOnly) SweepAll(n);
        ForgetChanges(lastRunKept: true);
    }

    private void SweepAll(int n)
    {
        _pairCount = 0;
        _fullSweepWork = 0;

        // Two lists of boxes still open on the sweep: those that seek solids and the others. Every box
        // meets the open seekers; a seeker also meets the others, whose list is pruned only then, so a
        // long run of cells and resting figures costs one pass.
        int[] seekers = _active[0], others = _active[1];
        int seekerCount = 0, otherCount = 0;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            float start = _keys[k];
            seekerCount = Meet(seekers, seekerCount, i, start);
            if ((_class[i] & Seeker) != 0)
            {
                otherCount = Meet(others, otherCount, i, start);
                seekers[seekerCount++] = i;
            }
            else
            {
                others[otherCount++] = i;
            }
        }
        if (_notes.Length < _pairCount) Array.Resize(ref _notes, _pairs.Length);
        Array.Clear(_notes, 0, _pairCount);
    }

    // One pass over an open list: drops the boxes that end before box i starts and tests the rest
    // against it (they start before it, so they overlap it on the sweep axis). A pair is written either
    // way and kept only when the box is still open, the boxes overlap across the sweep and one side has
    // a body. Without branches: each of those is as good as random to the processor.
    private int Meet(int[] active, int count, int i, float start)
    {
        _fullSweepWork += count;
        if (_pairs.Length < _pairCount + count) Array.Resize(ref _pairs, Math.Max(_pairCount + count, _pairs.Length * 2));
        (int a, int b)[] pairs = _pairs;
        Cross[] cross = _cross;
        byte[] classes = _class;
        int found = _pairCount, kept = 0;
        Cross q = cross[i];
        int body = classes[i] & Body;
        for (int m = 0; m < count; m++)
        {
            int j = active[m];
            active[kept] = j;
            ref Cross p = ref cross[j];
            bool open = p.end >= start;
            kept += open ? 1 : 0;
            bool apart = (p.lo1 > q.hi1) | (p.hi1 < q.lo1) | (p.lo2 > q.hi2) | (p.hi2 < q.lo2) | ((body | classes[j] & Body) == 0);
            pairs[found] = Ordered(i, j);
            found += open & !apart ? 1 : 0;
        }
        _pairCount = found;
        return kept;
    }

    // The lower index first, picked without a branch: which of two boxes came first in the world's list
    // is as good as random to the processor. Indices are small and not negative, so j - i cannot overflow.
    private static (int a, int b) Ordered(int i, int j)
    {
        int jFirst = (j - i) >> 31;
        int lower = i + ((j - i) & jFirst);
        return (lower, i + j - lower);
    }

    // Only the boxes set since the last run are packed again, when the axis and the entries are the same.
    private void PackCross(int n, int axis)
    {
        bool onlyChanged = axis == _packedAxis && n == _packedCount && !_reshuffled;
        _packedAxis = axis;
        _packedCount = n;
        float[] lo1 = _lo[axis == 0 ? 1 : 0], hi1 = _hi[axis == 0 ? 1 : 0];
        float[] lo2 = _lo[axis == 2 ? 1 : 2], hi2 = _hi[axis == 2 ? 1 : 2];
        float[] end = _hi[axis];
        int count = onlyChanged ? _changedCount : n;
        for (int k = 0; k < count; k++)
        {
            int i = onlyChanged ? _changedList[k] : k;
            if (i >= n) continue;
            ref Cross c = ref _cross[i];
            c.end = end[i];
            c.lo1 = lo1[i];
            c.hi1 = hi1[i];
            c.lo2 = lo2[i];
            c.hi2 = hi2[i];
        }
    }

    /// <summary>
    /// Orders the boxes by their start on the sweep axis. Most boxes keep their place from one step to the
    /// next, so the last order is the starting point and an insertion sort finishes it in about one pass;
    /// a new set of boxes, a new axis, a non-number or a large reshuffle falls back to a full sort.
    /// True when the insertion sort finished the last order: boxes that did not change kept their order.
    /// </summary>
    private bool SortStarts(int n, int axis)
    {
        bool coherent = n == _sortedCount && axis == _sortedAxis;
        if (!coherent)
        {
            for (int i = 0; i < n; i++) _order[i] = i;
        }
        float[] lo = _lo[axis];
        bool nan = false;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            float key = lo[i];
            nan |= float.IsNaN(key);
            _keys[k] = key;
        }
        bool kept = coherent && !nan && InsertionSort(n);
        if (!kept) Array.Sort(_keys, _order, 0, n);
        _sortedCount = n;
        _sortedAxis = axis;
        return kept;
    }

    // Gives up (false) after a few shifts per box; the arrays stay a consistent, partly sorted pair.
    private bool InsertionSort(int n)
    {
        long budget = 8L * n;
        for (int k = 1; k < n; k++)
        {
            float key = _keys[k];
            int item = _order[k];
            int j = k;
            while (j > 0 && _keys[j - 1] > key)
            {
                if (--budget < 0)
                {
                    _keys[j] = key;
                    _order[j] = item;
                    return false;
                }
                _keys[j] = _keys[j - 1];
                _order[j] = _order[j - 1];
                j--;
            }
            _keys[j] = key;
            _order[j] = item;
        }
        return true;
    }

    // The three axes in one pass, each axis summed in index order as before: three independent
    // pairs of sums keep the processor busy where one pair would wait on its own additions.
    private int SpreadAxis(int n)
    {
        float[] loX = _lo[0], hiX = _hi[0], loY = _lo[1], hiY = _hi[1], loZ = _lo[2], hiZ = _hi[2];
        double sumX = 0, sumSqX = 0, sumY = 0, sumSqY = 0, sumZ = 0, sumSqZ = 0;
        for (int i = 0; i < n; i++)
        {
            double x = (loX[i] + hiX[i]) * 0.5, y = (loY[i] + hiY[i]) * 0.5, z = (loZ[i] + hiZ[i]) * 0.5;
            sumX += x;
            sumSqX += x * x;
            sumY += y;
            sumSqY += y * y;
            sumZ += z;
            sumSqZ += z * z;
        }
        // Ties go to the earlier axis.
        int best = 0;
        double bestVariance = Variance(sumX, sumSqX, n);
        double varianceY = Variance(sumY, sumSqY, n), varianceZ = Variance(sumZ, sumSqZ, n);
        if (varianceY > bestVariance)
        {
            best = 1;
            bestVariance = varianceY;
        }
        if (varianceZ > bestVariance) best = 2;
        return best;
    }

    private static double Variance(double sum, double sumSq, int n)
    {
        double mean = sum / n;
        return sumSq / n - mean * mean;
    }
}
