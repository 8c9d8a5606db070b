using Platform;
using static Platform.Pitch;

namespace HueBrigade.Sound;

/// <summary>
/// The game's effects, drawn in code at start-up: short bright blips for the board, thumps for the
/// fight, chimes for money and rewards. Each effect's voice limit keeps a flurry of the same event
/// (a row of punches, coins counting) to a few overlapping copies.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22050;

    public const string Send = "send";
    public const string Refuse = "refuse";
    public const string Arrive = "arrive";
    public const string Punch = "punch";
    public const string EnemyDeath = "enemy_death";
    public const string Coin = "coin";
    public const string SlotBought = "slot_bought";
    public const string Reveal = "booster_reveal";
    public const string Shuffle = "booster_shuffle";
    public const string Slow = "booster_slow";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string PopUp = "popup";
    public const string Button = "button";

    public static readonly SoundEffect[] Effects =
    [
        new(Send, 3, 0.2f, s => s
            .Tone(0f, 0.14f, 520f, 900f, Waveform.Triangle, 0.45f, 0.004f)
            .Tone(0f, 0.1f, 1040f, 1800f, Waveform.Sine, 0.12f)
            .Reverb(0.15f, 0.6f)),
        new(Refuse, 2, 0.3f, s => s
            .Tone(0f, 0.11f, FromC4(-3), FromC4(-4), Waveform.Square, 0.12f, 0.004f, 1.2f)
            .Tone(0f, 0.11f, FromC4(-3), FromC4(-4), Waveform.Triangle, 0.3f, 0.004f, 1.2f)
            .Tone(0.13f, 0.15f, FromC4(-6), FromC4(-8), Waveform.Square, 0.12f, 0.004f, 1.5f)
            .Tone(0.13f, 0.15f, FromC4(-6), FromC4(-8), Waveform.Triangle, 0.3f, 0.004f, 1.5f)),
        new(Arrive, 3, 0.25f, s => s
            .Noise(0f, 0.04f, 0.25f, 0.25f)
            .Tone(0.01f, 0.18f, FromC4(19), FromC4(19), Waveform.Sine, 0.4f, 0.003f, 3f)
            .Tone(0.01f, 0.1f, FromC4(31), FromC4(31), Waveform.Sine, 0.12f, 0.003f, 3f)
            .Reverb(0.2f, 0.65f)),
        new(Punch, 3, 0.26f, s => s
            .Noise(0f, 0.09f, 0.55f, 0.35f, 0.001f)
            .Tone(0f, 0.18f, 170f, 55f, Waveform.Sine, 0.7f, 0.002f, 1.5f)
            .Reverb(0.1f, 0.5f)),
        new(EnemyDeath, 3, 0.6f, s => s
            .Tone(0.02f, 0.42f, 640f, 110f, Waveform.Triangle, 0.35f, 0.004f, 1.5f)
            .Noise(0.04f, 0.4f, 0.35f, 0.12f, 0.03f, 1.5f)
            .Reverb(0.25f, 0.75f)),
        new(Coin, 2, 0.22f, s => s
            .Tone(0f, 0.08f, FromC4(31), FromC4(31), Waveform.Square, 0.08f, 0.002f, 2f)
            .Tone(0f, 0.09f, FromC4(31), FromC4(31), Waveform.Sine, 0.22f, 0.002f, 2f)
            .Tone(0.05f, 0.16f, FromC4(36), FromC4(36), Waveform.Sine, 0.25f, 0.002f, 2.5f)),
        new(SlotBought, 1, 0.75f, s => s
            .Noise(0f, 0.05f, 0.2f, 0.8f)
            .Tone(0f, 0.25f, FromC4(24), FromC4(24), Waveform.Sine, 0.3f, 0.003f, 2f)
            .Tone(0.08f, 0.3f, FromC4(28), FromC4(28), Waveform.Sine, 0.3f, 0.003f, 2f)
            .Tone(0.16f, 0.45f, FromC4(31), FromC4(31), Waveform.Sine, 0.32f, 0.003f, 2f)
            .Reverb(0.3f, 0.8f)),
        new(Reveal, 1, 0.8f, s =>
        {
            int[] steps = [24, 28, 31, 36, 40];
            for (int i = 0; i < steps.Length; i++)
                s.Tone(i * 0.07f, 0.3f, FromC4(steps[i]), FromC4(steps[i]), Waveform.Sine, 0.22f, 0.003f, 2f);
            s.Noise(0f, 0.5f, 0.06f, 0.9f, 0.2f, 1.5f).Reverb(0.35f, 0.82f);
        }),
        new(Shuffle, 1, 0.55f, s =>
        {
            for (int i = 0; i < 4; i++)
                s.Noise(i * 0.1f, 0.12f, 0.35f, 0.15f + 0.15f * i, 0.03f, 1.5f);
            s.Tone(0f, 0.45f, 300f, 600f, Waveform.Triangle, 0.2f, 0.02f, 1.2f).Reverb(0.2f, 0.6f);
        }),
        new(Slow, 1, 0.9f, s => s
            .Tone(0f, 0.8f, 720f, 180f, Waveform.Sine, 0.4f, 0.01f, 1.2f)
            .Tone(0f, 0.8f, 360f, 90f, Waveform.Triangle, 0.25f, 0.01f, 1.2f)
            .Reverb(0.3f, 0.8f)),
        new(Win, 1, 1.8f, s =>
        {
            int[] steps = [12, 16, 19, 24];
            for (int i = 0; i < steps.Length; i++)
            {
                float length = i == steps.Length - 1 ? 1.1f : 0.22f;
                s.Tone(i * 0.14f, length, FromC4(steps[i]), FromC4(steps[i]), Waveform.Triangle, 0.3f, 0.004f, 1.6f);
                s.Tone(i * 0.14f, length, FromC4(steps[i] + 12), FromC4(steps[i] + 12), Waveform.Sine, 0.1f, 0.004f, 2f);
            }
            s.Tone(0.42f, 1.2f, FromC4(0), FromC4(0), Waveform.Triangle, 0.2f, 0.02f, 1.5f)
             .Tone(0.42f, 1.2f, FromC4(7), FromC4(7), Waveform.Sine, 0.15f, 0.02f, 1.5f)
             .Reverb(0.3f, 0.82f);
        }),
        new(Lose, 1, 1.6f, s =>
        {
            int[] steps = [7, 6, 5];
            for (int i = 0; i < steps.Length; i++)
                s.Tone(i * 0.3f, 0.28f, FromC4(steps[i]), FromC4(steps[i]), Waveform.Triangle, 0.38f, 0.01f, 1.3f);
            s.Tone(0.9f, 0.65f, FromC4(4), FromC4(-1), Waveform.Triangle, 0.38f, 0.01f, 1.3f)
             .Reverb(0.25f, 0.75f);
        }),
        new(PopUp, 1, 0.35f, s => s
            .Noise(0f, 0.25f, 0.12f, 0.2f, 0.08f, 1.5f)
            .Tone(0.02f, 0.22f, 300f, 900f, Waveform.Sine, 0.42f, 0.01f, 2f)
            .Reverb(0.2f, 0.7f)),
        new(Button, 2, 0.1f, s => s
            .Noise(0f, 0.02f, 0.2f, 0.9f, 0.001f)
            .Tone(0f, 0.08f, 1300f, 900f, Waveform.Square, 0.12f, 0.001f, 2f)
            .Tone(0f, 0.08f, 1300f, 900f, Waveform.Sine, 0.2f, 0.001f, 2f)),
    ];

    private static Task<SoundBank>? _building;

    /// <summary>
    /// Starts drawing the bank on a worker, so the window opens meanwhile; the level scene joins it with
    /// <see cref="RegisterWhenBuilt"/> on the main thread, where the audio model lives.
    /// </summary>
    public static void BuildInBackground()
    {
        if (_building is null && !Platform.Audio.HasEffect(Send)) _building = Task.Run(Build);
    }

    /// <summary>Registers the bank started by <see cref="BuildInBackground"/>, once; nothing when none was started.</summary>
    public static void RegisterWhenBuilt()
    {
        if (_building is null) return;
        var bank = _building.Result;
        _building = null;
        Register(bank);
    }

    /// <summary>Draws every effect and the music; the clips are made here once and never per frame.</summary>
    public static SoundBank Build() =>
        new(Effects.Select(e => (e.Render(SampleRate), e.Voices)).ToArray(), GameMusic.Render(SampleRate));

    /// <summary>Hands a built bank to the engine's audio model.</summary>
    public static void Register(SoundBank bank)
    {
        // The button click is the pause menu's own sound, so it is heard while the game is paused.
        foreach (var (clip, voices) in bank.Effects) Platform.Audio.RegisterEffect(clip, voices, heardWhilePaused: clip.name == Button);
        Platform.Audio.RegisterMusic(bank.Music);
    }
}
