namespace Platform;

/// <summary>
/// Sort-and-sweep broadphase over world-aligned boxes. Each step it sweeps along the axis where the
/// boxes spread most, so one crowded axis (a board's rows all sharing x ranges) does not become the
/// sweep axis. Only pairs with a body on at least one side can ever report a contact, so a static
/// box is tested against the boxes with bodies only: a scene full of static cells costs a sort.
/// Buffers grow once and are reused; a step allocates nothing.
/// </summary>
internal sealed class SweepAndPrune
{
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private bool[] _hasBody = new bool[64];
    private bool[] _pairsWithSolids = new bool[64];
    private float[] _keys = new float[64];
    private float[] _ends = new float[64];
    private int[] _order = new int[64];
    private int[] _activeBodies = new int[64];
    private int[] _activeStatics = new int[64];
    private int _count;
    private int _sortedCount = -1;
    private int _sortedAxis = -1;

    public readonly List<(int a, int b)> Pairs = new(64);

    public void Begin(int count)
    {
        _count = count;
        if (_min.Length < count)
        {
            int size = Math.Max(count, _min.Length * 2);
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _hasBody, size);
            Array.Resize(ref _pairsWithSolids, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _ends, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _activeBodies, size);
            Array.Resize(ref _activeStatics, size);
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
        _hasBody[index] = hasBody;
        _pairsWithSolids[index] = pairsWithSolids;
    }

    /// <summary>Fills <see cref="Pairs"/> with every pair whose boxes overlap and that has a body on a side.</summary>
    public void Run()
    {
        Pairs.Clear();
        int n = _count;
        if (n < 2) return;
        int axis = SpreadAxis(n);
        SortStarts(n, axis);

        int bodies = 0, statics = 0;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            float start = _keys[k];
            bodies = Prune(_activeBodies, bodies, start);
            for (int m = 0; m < bodies; m++) Test(_activeBodies[m], i);
            if (_hasBody[i])
            {
                // Statics are only ever tested against bodies, so their list is pruned only when a body
                // needs it: a long run of static boxes costs one pass, not one pass per box.
                statics = Prune(_activeStatics, statics, start);
                for (int m = 0; m < statics; m++) Test(_activeStatics[m], i);
                _activeBodies[bodies++] = i;
            }
            else
            {
                _activeStatics[statics++] = i;
            }
        }
    }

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

    private void Test(int a, int b)
    {
        if (!_pairsWithSolids[a] && !_pairsWithSolids[b]) return;
        Vector3 amin = _min[a], amax = _max[a], bmin = _min[b], bmax = _max[b];
        if (amin.x > bmax.x || amax.x < bmin.x) return;
        if (amin.y > bmax.y || amax.y < bmin.y) return;
        if (amin.z > bmax.z || amax.z < bmin.z) return;
        Pairs.Add(a < b ? (a, b) : (b, a));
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
