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
    private float[] _envelope = [];
    private float[] _scratch = [];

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
        int count = Index(duration);
        var env = Envelope(count, attack, fall);
        var voice = Scratch(count);
        // An exponential glide is a constant ratio per sample; the phase runs over [0, 1).
        double freq = from / (double)_rate, step = Math.Pow(to / (double)from, 1.0 / Math.Max(1, count));
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            phase += freq;
            if (phase >= 1.0) phase -= 1.0;
            freq *= step;
            voice[i] = (float)phase;
        }
        Shape(voice, wave);
        Mix(Index(at), voice, env, gain);
        return this;
    }

    /// <summary>
    /// Adds white noise through a one-pole low-pass (<paramref name="brightness"/> 1 passes everything,
    /// small values leave a thump or a whoosh) under the same envelope as a tone.
    /// </summary>
    public SoundSketch Noise(float at, float duration, float gain, float brightness, float attack = 0.002f, float fall = 2f)
    {
        int count = Index(duration);
        var env = Envelope(count, attack, fall);
        var voice = Scratch(count);
        float a = Math.Clamp(brightness, 0.001f, 1f);
        float y = 0f;
        for (int i = 0; i < count; i++)
        {
            y += a * (NextNoise() - y);
            voice[i] = y;
        }
        Mix(Index(at), voice, env, gain);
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

    /// <summary>
    /// A linear rise over <paramref name="attack"/> seconds, then (1 - u)^fall down to zero. The power is
    /// taken every few samples and joined by straight lines: far cheaper, and no ear can tell.
    /// </summary>
    private ReadOnlySpan<float> Envelope(int count, float attack, float fall)
    {
        const int Block = 16;
        if (_envelope.Length < count) _envelope = new float[count];
        int rise = Math.Min(count, Math.Max(1, Index(attack)));
        for (int i = 0; i < rise; i++) _envelope[i] = i / (float)rise;
        int length = Math.Max(1, count - rise);
        for (int b = rise; b < count; b += Block)
        {
            float e0 = MathF.Pow(1f - (b - rise) / (float)length, fall);
            float e1 = MathF.Pow(MathF.Max(0f, 1f - (b + Block - rise) / (float)length), fall);
            int end = Math.Min(count, b + Block);
            for (int i = b; i < end; i++) _envelope[i] = e0 + (e1 - e0) * ((i - b) / (float)Block);
        }
        return _envelope.AsSpan(0, count);
    }

    private int Index(float seconds) => (int)MathF.Round(seconds * _rate);

    private Span<float> Scratch(int count)
    {
        if (_scratch.Length < count) _scratch = new float[count];
        return _scratch.AsSpan(0, count);
    }

    /// <summary>Turns phases in [0, 1) into the waveform's values, in place.</summary>
    private static void Shape(Span<float> phases, Waveform wave)
    {
        switch (wave)
        {
            case Waveform.Sine:
                for (int i = 0; i < phases.Length; i++) phases[i] = MathF.Sin(phases[i] * MathF.Tau);
                break;
            case Waveform.Triangle:
                for (int i = 0; i < phases.Length; i++) phases[i] = 1f - 4f * MathF.Abs(phases[i] - 0.5f);
                break;
            case Waveform.Square:
                for (int i = 0; i < phases.Length; i++) phases[i] = phases[i] < 0.5f ? 1f : -1f;
                break;
            default:
                for (int i = 0; i < phases.Length; i++) phases[i] = 2f * phases[i] - 1f;
                break;
        }
    }

    /// <summary>Adds voice × envelope × gain from <paramref name="start"/>; a looping sketch wraps the overhang to its start.</summary>
    private void Mix(int start, ReadOnlySpan<float> voice, ReadOnlySpan<float> env, float gain)
    {
        int done = 0;
        while (done < voice.Length && start < _samples.Length)
        {
            int run = Math.Min(voice.Length - done, _samples.Length - start);
            var target = _samples.AsSpan(start, run);
            for (int i = 0; i < run; i++) target[i] += voice[done + i] * env[done + i] * gain;
            done += run;
            if (!_loops) return;
            start = 0;
        }
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
