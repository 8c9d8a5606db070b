namespace Platform;

/// <summary>The oscillator shapes a <see cref="SoundSketch"/> tone can take.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
