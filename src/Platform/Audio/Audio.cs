namespace Platform;

/// <summary>
/// The game's sound: effects registered once by name with a voice limit, one looping music track, and
/// the two volumes. Game code calls <see cref="Play"/> by name; nothing is made per frame. Without an
/// output (headless runs, tests) or with <see cref="muted"/> set, plays still take their voices but no
/// sound is sent. The bank survives engine resets, as it is built once per process.
/// </summary>
public static class Audio
{
    private static readonly Dictionary<string, AudioVoices> _effects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> _music = new(StringComparer.Ordinal);
    private static IAudioOutput? _output;
    private static AudioClip? _playingMusic;
    private static float _effectsVolume = 1f;
    private static float _musicVolume = 0.6f;
    private static bool _muted;
    private static bool _paused;

    /// <summary>The share of its volume the music keeps while the game is paused.</summary>
    public const float PausedMusicShare = 0.5f;

    public static float effectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Clamp(value, _effectsVolume);
    }

    public static float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Clamp(value, _musicVolume);
            if (_playingMusic is not null) _output?.SetMusicVolume(MusicGain);
        }
    }

    /// <summary>Silences everything whatever the volumes say (the command line's mute).</summary>
    public static bool muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (_playingMusic is not null) _output?.SetMusicVolume(MusicGain);
        }
    }

    /// <summary>
    /// Quiets the game while it is paused: sounding effects stop, new plays are not sent except of the
    /// effects heard while paused (the menu's own clicks), and the music goes on at
    /// <see cref="PausedMusicShare"/> of its volume, so a volume set in a pause menu is heard at once.
    /// Clearing it brings the music back to its volume.
    /// </summary>
    public static bool paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (_paused) _output?.StopEffects();
            if (_playingMusic is not null) _output?.SetMusicVolume(MusicGain);
        }
    }

    /// <summary>The output sounds go to; attaching one loads every registered clip into it.</summary>
    public static IAudioOutput? output
    {
        get => _output;
        set
        {
            _output = value is { IsAvailable: true } ? value : null;
            if (_output is null) return;
            foreach (var e in _effects.Values) _output.Load(e.Clip, e.Count);
            foreach (var m in _music.Values) _output.Load(m, 1);
            if (_playingMusic is not null) _output.PlayMusic(_playingMusic, MusicGain);
        }
    }

    public static string? playingMusic => _playingMusic?.name;

    public static void RegisterEffect(AudioClip clip, int voices, bool heardWhilePaused = false)
    {
        var entry = new AudioVoices(clip, voices, heardWhilePaused);
        _effects[clip.name] = entry;
        _output?.Load(clip, voices);
    }

    public static void RegisterMusic(AudioClip clip)
    {
        _music[clip.name] = clip;
        _output?.Load(clip, 1);
    }

    public static bool HasEffect(string name) => _effects.ContainsKey(name);

    /// <summary>Plays the effect on one of its voices; false when no effect has that name.</summary>
    public static bool Play(string name)
    {
        if (!_effects.TryGetValue(name, out var effect)) return false;
        int voice = effect.Take(Time.realtimeSinceStartup);
        float gain = _muted || (_paused && !effect.HeardWhilePaused) ? 0f : _effectsVolume;
        if (gain > 0f) _output?.Play(effect.Clip, voice, gain);
        return true;
    }

    /// <summary>How many voices of the effect sound now (0 for an unknown name).</summary>
    public static int VoicesBusy(string name) =>
        _effects.TryGetValue(name, out var effect) ? effect.Busy(Time.realtimeSinceStartup) : 0;

    /// <summary>Loops the named music; asking for the track already playing changes nothing.</summary>
    public static bool PlayMusic(string name)
    {
        if (!_music.TryGetValue(name, out var clip)) return false;
        if (ReferenceEquals(_playingMusic, clip)) return true;
        _playingMusic = clip;
        _output?.PlayMusic(clip, MusicGain);
        return true;
    }

    public static void StopMusic()
    {
        _playingMusic = null;
        _output?.StopMusic();
    }

    /// <summary>Called by the host once a frame.</summary>
    public static void Update() => _output?.Update();

    /// <summary>Forgets every clip, the output and the volumes: a fresh model for tests.</summary>
    public static void Clear()
    {
        _effects.Clear();
        _music.Clear();
        _output = null;
        _playingMusic = null;
        _effectsVolume = 1f;
        _musicVolume = 0.6f;
        _muted = false;
        _paused = false;
    }

    private static float MusicGain => _muted ? 0f : _paused ? _musicVolume * PausedMusicShare : _musicVolume;

    private static float Clamp(float value, float keep) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : keep;
}
