/*
 * Tests the static Platform.Audio through a fake output that writes down every call except Update
 * instead of making sound. The audio state outlives a test, so it is cleared both before and after
 * each one. Clips must be registered before they can be played, and an output may be attached
 * before or after that. The host supplies the frames and the time by which voices run out.
 */
using Platform;

namespace Platform.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(string Clip, int Voices)> Loaded = [];
        public readonly List<(string Clip, int Voice, float Volume)> Played = [];
        /// <summary>
        /// Holds music calls and the stopping of effects in one list, so that tests can check their
        /// order relative to each other.
        /// </summary>
        public readonly List<string> Music = [];
        public bool IsAvailable { get; init; } = true;
        public void Load(AudioClip clip, int voices) => Loaded.Add((clip.name, voices));
        public void Play(AudioClip clip, int voice, float volume) => Played.Add((clip.name, voice, volume));
        public void StopEffects() => Music.Add("stop effects");
        public void PlayMusic(AudioClip clip, float volume) => Music.Add($"{clip.name}@{volume}");
        public void SetMusicVolume(float volume) => Music.Add($"volume {volume}");
        public void StopMusic() => Music.Add("stop");
        public void Update() { }
    }

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit creates a new instance for each test, but the audio state is static, so leftovers from
    /// another test are dropped here.
    /// </summary>
    public AudioTests() => Platform.Audio.Clear();

    public void Dispose()
    {
        Platform.Audio.Clear();
        _host.Dispose();
    }

    // 0.5 s at 100 Hz: long enough that several plays overlap within a few frames.
    private static AudioClip Clip(string name, int samples = 50) => new(name, new float[samples], 100);

    [Fact]
    public void PlaysTakeFreeVoicesThenStealTheOldestAndVoicesFreeWhenTheClipEnds()
    {
        var output = new RecordingOutput();
        Platform.Audio.output = output;
        Platform.Audio.RegisterEffect(Clip("punch"), 3);

        for (int i = 0; i < 5; i++)
        {
            // The step after each play gives the voices different ages, which makes the oldest one
            // unambiguous.
            Assert.True(Platform.Audio.Play("punch"));
            _host.Step();
        }
        // Three voices serve the first three plays; with none free, the fourth takes voice 0, the
        // oldest, and the fifth voice 1, the next oldest.
        Assert.Equal([0, 1, 2, 0, 1], output.Played.Select(p => p.Voice));
        Assert.Equal(3, Platform.Audio.VoicesBusy("punch"));

        // Longer than the 0.5 s clip, so even the voice started last has run out.
        _host.RunSeconds(0.6f);
        Assert.Equal(0, Platform.Audio.VoicesBusy("punch"));
        Assert.False(Platform.Audio.Play("unknown"));
    }

    [Fact]
    public void VolumesMuteAndALateOutput()
    {
        Platform.Audio.RegisterEffect(Clip("tap"), 2);
        Platform.Audio.RegisterMusic(Clip("loop"));
        Platform.Audio.PlayMusic("loop");
        Platform.Audio.musicVolume = 0.5f;

        // An output attached after registration receives every clip and the music that is already on.
        var output = new RecordingOutput();
        Platform.Audio.output = output;
        // An effect is loaded with the voice count it was registered with, a music track with one.
        Assert.Equal([("tap", 2), ("loop", 1)], output.Loaded);
        // The music starts at the volume set before the output existed, in a single call.
        Assert.Equal(["loop@0.5"], output.Music);

        // Values above 1 are held to 1, which the first recorded tap shows, and after NaN the
        // volume still reads 1.
        Platform.Audio.effectsVolume = 2f;
        Platform.Audio.Play("tap");
        Platform.Audio.effectsVolume = float.NaN;
        Assert.Equal(1f, Platform.Audio.effectsVolume);
        Platform.Audio.effectsVolume = 0.25f;
        Platform.Audio.Play("tap");
        Platform.Audio.muted = true;
        Platform.Audio.Play("tap");
        // The muted third tap never reaches the output.
        Assert.Equal([("tap", 0, 1f), ("tap", 1, 0.25f)], output.Played);

        // The track already playing is not restarted; muting silences it too.
        Platform.Audio.PlayMusic("loop");
        Assert.Equal(["loop@0.5", "volume 0"], output.Music);
    }

    [Fact]
    public void PausingQuietsTheMusicStopsEffectsAndDropsGamePlaysUntilResumed()
    {
        var output = new RecordingOutput();
        Platform.Audio.output = output;
        Platform.Audio.RegisterEffect(Clip("tap"), 1);
        Platform.Audio.RegisterEffect(Clip("click"), 1, heardWhilePaused: true);
        Platform.Audio.RegisterMusic(Clip("loop"));
        Platform.Audio.musicVolume = 0.5f;
        Platform.Audio.PlayMusic("loop");

        Platform.Audio.paused = true;
        // Setting the same value again must not send the stop and the volume a second time.
        Platform.Audio.paused = true;
        // A play dropped because of the pause still returns true, since the name is registered.
        Assert.True(Platform.Audio.Play("tap"));
        Platform.Audio.Play("click");
        Platform.Audio.musicVolume = 0.4f;
        Platform.Audio.paused = false;
        Platform.Audio.Play("tap");

        // A volume changed while paused is heard at once, at the paused share; pausing twice stops things once.
        Assert.Equal(["loop@0.5", "stop effects", "volume 0.25", "volume 0.2", "volume 0.4"], output.Music);
        // Only the click, registered as heard while paused, passes during the pause; the single
        // tap is the one after resuming.
        Assert.Equal([("click", 0, 1f), ("tap", 0, 1f)], output.Played);
    }

    [Fact]
    public void AnOutputWithoutADeviceIsNotUsed()
    {
        var output = new RecordingOutput { IsAvailable = false };
        Platform.Audio.output = output;
        Platform.Audio.RegisterEffect(Clip("tap"), 1);
        Assert.True(Platform.Audio.Play("tap"));
        // The setter refuses an unavailable output, so the property stays null and no clip is
        // loaded, yet playing a known effect still succeeds.
        Assert.Null(Platform.Audio.output);
        Assert.Empty(output.Loaded);
        Assert.Empty(output.Played);
    }
}
