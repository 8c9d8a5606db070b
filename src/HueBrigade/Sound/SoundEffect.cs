using Platform;

namespace HueBrigade.Sound;

/// <summary>One of the game's effects: its name, how many may sound at once, its designed length and how it is drawn.</summary>
public sealed record SoundEffect(string Name, int Voices, float Seconds, Action<SoundSketch> Draw)
{
    public AudioClip Render(int sampleRate)
    {
        var sketch = new SoundSketch(sampleRate, Seconds);
        Draw(sketch);
        return sketch.ToClip(Name);
    }
}
