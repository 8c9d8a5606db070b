namespace Platform;

/// <summary>
/// A sound as plain samples: mono, floats in [-1, 1] at <see cref="sampleRate"/>. Clips are made once
/// (synthesised at start-up) and handed to the audio output, which keeps its own copy in its format.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int sampleRate;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public float length => samples.Length / (float)sampleRate;
}
