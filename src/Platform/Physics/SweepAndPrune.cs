namespace Platform;

/// <summary>
/// Sort-and-sweep broadphase over world-aligned boxes. Each step it sweeps along the axis where the
/// boxes spread most, so one crowded axis (a board's rows all sharing x ranges) does not become the
/// sweep axis. A pair can only ever report a contact when one side has a body and one side can touch
/// a solid (a trigger or a moving body), so the boxes sweep in four classes by those two marks and a box
/// is compared only with the classes it can pair with: a scene full of static cells and resting
/// kinematic figures costs little more than a sort.
/// Buffers grow once and are reused; a step allocates nothing.
/// </summary>
internal sealed class SweepAndPrune
{
    // Class bits: a body on the box; the box can touch a solid.
    private const int Body = 1;
    private const int Seeker = 2;
    private const int Classes = 4;

    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private byte[] _class = new byte[64];
    private Cross[] _cross = new Cross[64];
    private float[] _keys = new float[64];
    private float[] _ends = new float[64];
    private int[] _order = new int[64];
    private readonly int[][] _active = [new int[64], new int[64], new int[64], new int[64]];
    private readonly int[] _activeCount = new int[Classes];
    private int _count;
    private int _sortedCount = -1;
    private int _sortedAxis = -1;

    // A box's extent on the two axes across the sweep axis, packed for the overlap test.
    private struct Cross
    {
        public float lo1, hi1, lo2, hi2;
    }

    public readonly List<(int a, int b)> Pairs = new(64);

    public void Begin(int count)
    {
        _count = count;
        if (_min.Length < count)
        {
            int size = Math.Max(count, _min.Length * 2);
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _class, size);
            Array.Resize(ref _cross, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _ends, size);
            Array.Resize(ref _order, size);
            for (int c = 0; c < Classes; c++) Array.Resize(ref _active[c], size);
        }
    }

    /// <param name="pairsWithSolids">
    /// Whether the box can touch a solid collider (it is a trigger or a moving body). Two boxes that both
    /// say no (a kinematic solid and a static solid) never make a pair, so they are not even compared.
    /// </param>
    public void Set(int index, Vector3 min, Vector3 max, bool hasBody, bool pairsWithSolids = true)
    {
        _min[index] = min;
        _max[index] = max;
        _class[index] = (byte)((hasBody ? Body : 0) | (pairsWithSolids ? Seeker : 0));
    }

    /// <summary>Fills <see cref="Pairs"/> with every pair whose boxes overlap and that has a body on a side.</summary>
    public void Run()
    {
        Pairs.Clear();
        int n = _count;
        if (n < 2) return;
        int axis = SpreadAxis(n);
        SortStarts(n, axis);
        PackCross(n, axis);

        Array.Clear(_activeCount);
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            float start = _keys[k];
            int own = _class[i];
            for (int other = 0; other < Classes; other++)
            {
                // A class's list is pruned only when a box compares with it: a long run of boxes that
                // never pair with it costs nothing.
                if (!CanPair(own, other) || _activeCount[other] == 0) continue;
                int[] active = _active[other];
                int count = Prune(active, _activeCount[other], start);
                _activeCount[other] = count;
                for (int m = 0; m < count; m++) Test(active[m], i);
            }
            _active[own][_activeCount[own]++] = i;
        }
    }

    private static bool CanPair(int a, int b) => ((a | b) & Body) != 0 && ((a | b) & Seeker) != 0;

    /// <summary>
    /// Orders the boxes by their start on the sweep axis. Most boxes keep their place from one step to the
    /// next, so the last order is the starting point and an insertion sort finishes it in about one pass;
    /// a new set of boxes, a new axis, a non-number or a large reshuffle falls back to a full sort.
    /// </summary>
    private void SortStarts(int n, int axis)
    {
        bool coherent = n == _sortedCount && axis == _sortedAxis;
        if (!coherent)
        {
            for (int i = 0; i < n; i++) _order[i] = i;
        }
        bool nan = false;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            float key = _min[i][axis];
            nan |= float.IsNaN(key);
            _keys[k] = key;
            _ends[i] = _max[i][axis];
        }
        if (!coherent || nan || !InsertionSort(n)) Array.Sort(_keys, _order, 0, n);
        _sortedCount = n;
        _sortedAxis = axis;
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

    private int Prune(int[] active, int count, float start)
    {
        float[] ends = _ends;
        int kept = 0;
        for (int m = 0; m < count; m++)
        {
            int j = active[m];
            if (ends[j] >= start) active[kept++] = j;
        }
        return kept;
    }

    // The boxes already overlap on the sweep axis (the later one starts before the earlier one ends).
    private void Test(int a, int b)
    {
        ref Cross p = ref _cross[a];
        ref Cross q = ref _cross[b];
        if (p.lo1 > q.hi1 || p.hi1 < q.lo1 || p.lo2 > q.hi2 || p.hi2 < q.lo2) return;
        Pairs.Add(a < b ? (a, b) : (b, a));
    }

    private void PackCross(int n, int axis)
    {
        int a1 = axis == 0 ? 1 : 0, a2 = axis == 2 ? 1 : 2;
        for (int i = 0; i < n; i++)
        {
            ref Cross c = ref _cross[i];
            c.lo1 = _min[i][a1];
            c.hi1 = _max[i][a1];
            c.lo2 = _min[i][a2];
            c.hi2 = _max[i][a2];
        }
    }

    private int SpreadAxis(int n)
    {
        Vector3 sum = Vector3.zero, sumSq = Vector3.zero;
        for (int i = 0; i < n; i++)
        {
            Vector3 c = (_min[i] + _max[i]) * 0.5f;
            sum += c;
            sumSq += Vector3.Scale(c, c);
        }
        Vector3 mean = sum / n;
        Vector3 variance = sumSq / n - Vector3.Scale(mean, mean);
        if (variance.x >= variance.y && variance.x >= variance.z) return 0;
        return variance.y >= variance.z ? 1 : 2;
    }
}
