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
    private float[] _keys = new float[64];
    private float[] _ends = new float[64];
    private int[] _order = new int[64];
    private int[] _activeBodies = new int[64];
    private int[] _activeStatics = new int[64];
    private int _count;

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
            Array.Resize(ref _keys, size);
            Array.Resize(ref _ends, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _activeBodies, size);
            Array.Resize(ref _activeStatics, size);
        }
    }

    public void Set(int index, Vector3 min, Vector3 max, bool hasBody)
    {
        _min[index] = min;
        _max[index] = max;
        _hasBody[index] = hasBody;
    }

    /// <summary>Fills <see cref="Pairs"/> with every pair whose boxes overlap and that has a body on a side.</summary>
    public void Run()
    {
        Pairs.Clear();
        int n = _count;
        if (n < 2) return;
        int axis = SpreadAxis(n);
        // The sweep axis' ends as plain floats: the pruning loops read them for every box they keep.
        for (int i = 0; i < n; i++)
        {
            _order[i] = i;
            _keys[i] = _min[i][axis];
            _ends[i] = _max[i][axis];
        }
        Array.Sort(_keys, _order, 0, n);

        int bodies = 0, statics = 0;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            float start = _keys[k];
            bodies = Prune(_activeBodies, bodies, start);
            statics = Prune(_activeStatics, statics, start);
            for (int m = 0; m < bodies; m++) Test(_activeBodies[m], i);
            if (_hasBody[i])
            {
                for (int m = 0; m < statics; m++) Test(_activeStatics[m], i);
                _activeBodies[bodies++] = i;
            }
            else
            {
                _activeStatics[statics++] = i;
            }
        }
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
