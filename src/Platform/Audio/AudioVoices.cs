namespace Platform;

/// <summary>
/// The voices one effect may sound with at once. A new play takes a free voice or, when all are busy,
/// steals the one that ends first, so a storm of punches stays a few punches and never piles up.
/// </summary>
internal sealed class AudioVoices
{
    private readonly double[] _endsAt;
    private readonly double _length;

    public AudioVoices(AudioClip clip, int voices, bool heardWhilePaused = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voices, 1);
        Clip = clip;
        HeardWhilePaused = heardWhilePaused;
        _endsAt = new double[voices];
        _length = clip.length;
    }

    public AudioClip Clip { get; }

    public bool HeardWhilePaused { get; }

    public int Count => _endsAt.Length;

    /// <summary>The voice a play at <paramref name="now"/> uses; that voice is busy until the clip ends.</summary>
    public int Take(double now)
    {
        int pick = 0;
        for (int i = 0; i < _endsAt.Length; i++)
        {
            // An end further away than a whole clip belongs to a clock that was reset: the voice is free.
            if (_endsAt[i] <= now || _endsAt[i] - now > _length)
            {
                pick = i;
                break;
            }
            if (_endsAt[i] < _endsAt[pick]) pick = i;
        }
        _endsAt[pick] = now + _length;
        return pick;
    }

    /// <summary>How many voices still sound at <paramref name="now"/>.</summary>
    public int Busy(double now)
    {
        int busy = 0;
        foreach (var end in _endsAt)
            if (end > now && end - now <= _length) busy++;
        return busy;
    }
}
