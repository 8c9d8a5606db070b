namespace Platform;

/// <summary>Equal-tempered pitches: semitones counted from A4 (440 Hz).</summary>
public static class Pitch
{
    public static float FromA4(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    /// <summary>C4 is -9, C5 is 3, and so on: a note by its name's step above middle C.</summary>
    public static float FromC4(int semitones) => FromA4(semitones - 9);
}
