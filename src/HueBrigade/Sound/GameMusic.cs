using Platform;
using static Platform.Pitch;

namespace HueBrigade.Sound;

/// <summary>
/// The background loop: four bars at 112 beats a minute over C, A minor, F and G, with a soft bass,
/// a plucked arpeggio, a quiet pad and a brushed off-beat, kept low so the effects sit on top.
/// </summary>
public static class GameMusic
{
    public const string Name = "music";
    public const float Beat = 60f / 112f;
    public const int Bars = 4;
    public static float Seconds => Beat * 4 * Bars;

    // Chord tones in semitones above middle C for each bar; the first is the root.
    private static readonly int[][] Chords = [[0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2]];

    public static AudioClip Render(int sampleRate)
    {
        var s = new SoundSketch(sampleRate, Seconds, loops: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            float t0 = bar * 4 * Beat;
            foreach (var note in chord)
                s.Tone(t0, 4 * Beat, FromC4(note + 12), FromC4(note + 12), Waveform.Sine, 0.05f, 0.4f, 1.2f);
            for (int beat = 0; beat < 4; beat++)
            {
                float at = t0 + beat * Beat;
                int bass = chord[0] - 12 + (beat == 2 ? 7 : 0);
                s.Tone(at, Beat * 0.9f, FromC4(bass), FromC4(bass), Waveform.Triangle, 0.22f, 0.01f, 1.4f);
                s.Noise(at + Beat / 2, 0.06f, 0.05f, 0.9f, 0.002f, 2f);
            }
            for (int step = 0; step < 8; step++)
            {
                int note = chord[step % 3] + 12 * (1 + step / 4 % 2);
                s.Tone(t0 + step * Beat / 2, Beat * 0.6f, FromC4(note), FromC4(note), Waveform.Triangle, 0.07f, 0.004f, 2.5f);
            }
        }
        s.Reverb(0.3f, 0.8f);
        return s.ToClip(Name);
    }
}
