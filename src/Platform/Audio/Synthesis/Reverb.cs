namespace Platform;

/// <summary>
/// A small Schroeder reverb: four damped feedback combs in parallel, then two all-passes in series.
/// The delay lengths are the usual prime-ish ones, scaled to the sample rate; enough for "a little
/// room" around short effects without a colour of its own.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    private readonly float[][] _combs;
    private readonly float[] _combStore;
    private readonly int[] _combAt;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;
    private readonly float _feedback;
    private readonly float _damp;

    /// <param name="room">Comb feedback, 0 to 0.95: larger rings longer.</param>
    /// <param name="damp">High-frequency loss in the combs, 0 to 1.</param>
    public Reverb(int sampleRate, float room, float damp = 0.3f)
    {
        float scale = sampleRate / 44100f;
        _combs = CombDelays.Select(d => new float[Math.Max(1, (int)(d * scale))]).ToArray();
        _allPasses = AllPassDelays.Select(d => new float[Math.Max(1, (int)(d * scale))]).ToArray();
        _combStore = new float[_combs.Length];
        _combAt = new int[_combs.Length];
        _allPassAt = new int[_allPasses.Length];
        _feedback = Math.Clamp(room, 0f, 0.95f);
        _damp = Math.Clamp(damp, 0f, 1f);
    }

    /// <summary>Mixes the wet signal into <paramref name="buffer"/> in place: dry + <paramref name="mix"/> × wet.</summary>
    public void Apply(Span<float> buffer, float mix, bool write = true)
    {
        for (int n = 0; n < buffer.Length; n++)
        {
            float input = buffer[n] * 0.25f;
            float wet = 0f;
            for (int c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                int at = _combAt[c];
                float delayed = line[at];
                _combStore[c] = delayed * (1f - _damp) + _combStore[c] * _damp;
                line[at] = input + _combStore[c] * _feedback;
                _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
                wet += delayed;
            }
            for (int a = 0; a < _allPasses.Length; a++)
            {
                var line = _allPasses[a];
                int at = _allPassAt[a];
                float delayed = line[at];
                line[at] = wet + delayed * 0.5f;
                wet = delayed - wet;
                _allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            }
            if (write) buffer[n] += wet * mix;
        }
    }
}
