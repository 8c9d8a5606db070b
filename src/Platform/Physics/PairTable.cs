using System.Runtime.InteropServices;

namespace Platform;

internal enum PairKind : byte
{
    Trigger,
    Collision,
}

internal enum ContactKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

internal struct ContactEvent<T> where T : class
{
    public T a;
    public T b;
    public ContactKind kind;
}

/// <summary>
/// The pairs in contact, step to step, and the events their changes give. A collider gets a new
/// contact id each time it enters the world, so a pair that lost a side (switched off, hidden,
/// destroyed) no longer matches its ids and ends silently, while a side that comes back starts fresh
/// pairs with an enter.
/// </summary>
internal sealed class PairTable<T> where T : class
{
    private struct Entry
    {
        public T a;
        public T b;
        public int idA;
        public int idB;
        public int stamp;
        public PairKind kind;
    }

    // The default comparer named here is made with the table, at load, rather than at the first contact in play.
    private readonly Dictionary<long, Entry> _pairs = new(EqualityComparer<long>.Default);
    private readonly Func<T, int> _currentId;
    private int _stamp;
    private int _room;

    public readonly List<ContactEvent<T>> Events = new(64);

    /// <param name="currentId">A collider's id now, 0 when it is out of the world.</param>
    public PairTable(Func<T, int> currentId) => _currentId = currentId;

    /// <summary>Room for this many pairs in contact and as many events of a step, made now rather than at a first busy step.</summary>
    public void Reserve(int pairs)
    {
        if (_room >= pairs) return;
        _room = _pairs.EnsureCapacity(Math.Max(pairs, _room * 2));
        Events.EnsureCapacity(_room);
    }

    public void Clear()
    {
        _pairs.Clear();
        Events.Clear();
    }

    public void BeginStep()
    {
        _stamp++;
        Events.Clear();
    }

    /// <summary>Records that a and b touch in this step (ids positive, a's id below b's).</summary>
    public void Touch(T a, int idA, T b, int idB, PairKind kind)
    {
        long key = ((long)idA << 32) | (uint)idB;
        ref Entry e = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (existed && e.kind != kind)
        {
            // A side switched between trigger and solid: the old contact ends and a new one begins.
            if (e.kind == PairKind.Trigger) Add(e.a, e.b, ContactKind.TriggerExit);
            existed = false;
        }
        // The ids name the sides for as long as they are in the world: a pair seen before keeps them.
        if (!existed)
        {
            e.a = a;
            e.b = b;
            e.idA = idA;
            e.idB = idB;
        }
        e.stamp = _stamp;
        e.kind = kind;
        if (kind == PairKind.Trigger) Add(a, b, existed ? ContactKind.TriggerStay : ContactKind.TriggerEnter);
        else if (!existed) Add(a, b, ContactKind.CollisionEnter);
    }

    /// <summary>Ends the pairs not touched in this step: an exit when both sides are still in the world.</summary>
    public void EndStep()
    {
        foreach (KeyValuePair<long, Entry> pair in _pairs)
        {
            Entry e = pair.Value;
            if (e.stamp == _stamp) continue;
            bool bothPresent = _currentId(e.a) == e.idA && _currentId(e.b) == e.idB;
            if (bothPresent && e.kind == PairKind.Trigger) Add(e.a, e.b, ContactKind.TriggerExit);
            _pairs.Remove(pair.Key);
        }
    }

    private void Add(T a, T b, ContactKind kind) => Events.Add(new ContactEvent<T> { a = a, b = b, kind = kind });
}
