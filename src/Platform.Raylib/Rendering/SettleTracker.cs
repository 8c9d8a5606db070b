namespace Platform.Raylib;

/// <summary>
/// Tells which of the things drawn each frame have settled: a thing offered with the same look for
/// <see cref="SettleFrames"/> frames in a row is settled until its look changes or a frame passes without
/// it. <see cref="Changed"/> says the settled set is not what it was at the last <see cref="Settle"/>.
/// Member records are pooled, so steady frames allocate nothing.
/// </summary>
public sealed class SettleTracker<TLook>(int settleFrames, Func<TLook, TLook, bool> same)
{
    private sealed class Member
    {
        public TLook Look = default!;
        public int SteadyFrames;
        public int SeenFrame;
        public bool Settled;
    }

    private readonly Dictionary<object, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = new();
    private readonly Stack<Member> _spare = new();
    private int _frame;
    private int _settledFrame = -1;
    private int _room;

    public int SettleFrames => settleFrames;

    /// <summary>True when a thing joined or left the settled set since the last <see cref="Settle"/>.</summary>
    public bool Changed { get; private set; }

    /// <summary>Room for this many things at once, records included, made now rather than when they are first offered.</summary>
    public void Reserve(int members)
    {
        if (_room >= members) return;
        _members.EnsureCapacity(members);
        _gone.EnsureCapacity(members);
        for (int i = _room; i < members; i++) _spare.Push(new Member());
        _room = members;
    }

    /// <summary>Starts a frame: everything drawn in it is offered again.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Offers a thing's look for this frame; true when it is settled. A second offer in the same frame answers as the first.</summary>
    public bool Offer(object owner, TLook look)
    {
        if (!_members.TryGetValue(owner, out var m))
        {
            m = _spare.Count > 0 ? _spare.Pop() : new Member();
            m.Look = look;
            m.SeenFrame = _frame;
            m.SteadyFrames = 0;
            m.Settled = false;
            _members[owner] = m;
            return false;
        }
        if (m.SeenFrame == _frame) return m.Settled;
        m.SeenFrame = _frame;
        if (!same(m.Look, look))
        {
            m.Look = look;
            m.SteadyFrames = Math.Min(m.SteadyFrames, 0);
            if (m.Settled)
            {
                m.Settled = false;
                Changed = true;
            }
            return false;
        }
        if (!m.Settled && ++m.SteadyFrames >= settleFrames)
        {
            m.Settled = true;
            Changed = true;
        }
        return m.Settled;
    }

    /// <summary>
    /// Once a frame, after the offers: forgets what was not offered this frame. Returns true (once) when the
    /// settled set changed, so that what was built from it is built again from <see cref="ForEachSettled"/>.
    /// </summary>
    public bool Settle()
    {
        if (_settledFrame == _frame) return false;
        _settledFrame = _frame;
        foreach (var (owner, m) in _members)
            if (m.SeenFrame != _frame) _gone.Add(owner);
        foreach (var owner in _gone)
        {
            var m = _members[owner];
            if (m.Settled) Changed = true;
            _members.Remove(owner);
            _spare.Push(m);
        }
        _gone.Clear();
        bool changed = Changed;
        Changed = false;
        return changed;
    }

    /// <summary>Visits every settled thing's look; a visit that returns false takes the thing out for good (it never settles again).</summary>
    public int ForEachSettled(Func<TLook, bool> visit)
    {
        int kept = 0;
        foreach (var m in _members.Values)
        {
            if (!m.Settled) continue;
            if (visit(m.Look))
            {
                kept++;
                continue;
            }
            m.Settled = false;
            m.SteadyFrames = int.MinValue;
        }
        return kept;
    }
}
