namespace Platform;

/// <summary>
/// Draws a sound into a fixed-length buffer: tones (an oscillator gliding between two pitches under
/// an attack-then-fall envelope), filtered noise bursts, then a little reverb. A looping sketch wraps
/// whatever rings past its end back onto its start, so music loops without a seam.
/// </summary>
public sealed class SoundSketch
{
    private readonly float[] _samples;
    private readonly int _rate;
    private readonly bool _loops;
    private uint _noise = 0x9E3779B9u;

    public SoundSketch(int sampleRate, float seconds, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(seconds, 0f);
        _rate = sampleRate;
        _loops = loops;
        _samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate => _rate;

    /// <summary>
    /// Adds a tone from <paramref name="at"/> lasting <paramref name="duration"/> seconds, its pitch
    /// gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz. The envelope rises
    /// in <paramref name="attack"/> seconds, then falls as (1 - u)^<paramref name="fall"/> to zero at the end.
    /// </summary>
    public SoundSketch Tone(float at, float duration, float from, float to, Waveform wave, float gain,
        float attack = 0.005f, float fall = 2f)
    {
        int start = Index(at), count = Index(duration);
        int rise = Math.Max(1, Index(attack));
        double phase = 0;
        double ratio = to / (double)from;
        for (int i = 0; i < count; i++)
        {
            double u = i / (double)count;
            double freq = from * Math.Pow(ratio, u);
            phase += freq / _rate;
            phase -= Math.Floor(phase);
            float env = i < rise ? i / (float)rise : MathF.Pow(1f - (i - rise) / (float)Math.Max(1, count - rise), fall);
            Add(start + i, Oscillator(wave, phase) * env * gain);
        }
        return this;
    }

    /// <summary>
    /// Adds white noise through a one-pole low-pass (<paramref name="brightness"/> 1 passes everything,
    /// small values leave a thump or a whoosh) under the same envelope as a tone.
    /// </summary>
    public SoundSketch Noise(float at, float duration, float gain, float brightness, float attack = 0.002f, float fall = 2f)
    {
        int start = Index(at), count = Index(duration);
        int rise = Math.Max(1, Index(attack));
        float a = Math.Clamp(brightness, 0.001f, 1f);
        float y = 0f;
        for (int i = 0; i < count; i++)
        {
            y += a * (NextNoise() - y);
            float env = i < rise ? i / (float)rise : MathF.Pow(1f - (i - rise) / (float)Math.Max(1, count - rise), fall);
            Add(start + i, y * env * gain);
        }
        return this;
    }

    /// <summary>Adds the room: dry + <paramref name="mix"/> × wet. A looping sketch runs the reverb over
    /// the loop twice and keeps the second pass, whose tail comes from the loop's own end.</summary>
    public SoundSketch Reverb(float mix, float room = 0.78f, float damp = 0.3f)
    {
        var reverb = new Reverb(_rate, room, damp);
        if (_loops)
        {
            var warm = (float[])_samples.Clone();
            reverb.Apply(warm, mix, write: false);
        }
        reverb.Apply(_samples, mix);
        return this;
    }

    public AudioClip ToClip(string name) => new(name, _samples, _rate);

    private int Index(float seconds) => (int)MathF.Round(seconds * _rate);

    private void Add(int index, float value)
    {
        if (index >= _samples.Length)
        {
            if (!_loops) return;
            index %= _samples.Length;
        }
        _samples[index] += value;
    }

    private static float Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        _ => (float)(2 * phase - 1),
    };

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
