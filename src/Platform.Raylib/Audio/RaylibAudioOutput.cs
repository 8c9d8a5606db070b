using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Plays the audio model's clips through raylib: each effect becomes one sound plus an alias per
/// extra voice, the music a stream refilled from the looping clip a block at a time. Created only
/// when the device opened; clips that raylib refuses are left out and stay silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int StreamBlock = 4096;

    private readonly Dictionary<AudioClip, Sound[]> _sounds = new();
    private readonly short[] _block = new short[StreamBlock];
    private AudioStream _stream;
    private bool _hasStream;
    private AudioClip? _music;
    private int _musicAt;

    private RaylibAudioOutput()
    {
    }

    public bool IsAvailable => true;

    /// <summary>
    /// Opens the device; null with the reason when there is none (or when muted, which leaves the
    /// device closed). Never throws: a machine without sound plays silently.
    /// </summary>
    public static RaylibAudioOutput? Open(bool muted, out string reason)
    {
        if (muted)
        {
            reason = "sound is muted";
            return null;
        }
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            reason = "no audio device found; playing silently";
            return null;
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            reason = "the audio device did not open; playing silently";
            return null;
        }
        reason = "";
        return new RaylibAudioOutput();
    }

    public unsafe void Load(AudioClip clip, int voices)
    {
        if (_sounds.ContainsKey(clip)) return;
        var pcm = ToPcm(clip.samples);
        Sound first;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
            first = RL.LoadSoundFromWave(wave);
        }
        // An alias of a sound that did not load kills the process: only a valid sound gets its voices.
        if (!RL.IsSoundValid(first)) return;
        var sounds = new Sound[Math.Max(1, voices)];
        sounds[0] = first;
        for (int i = 1; i < sounds.Length; i++) sounds[i] = RL.LoadSoundAlias(first);
        _sounds[clip] = sounds;
    }

    public void Play(AudioClip clip, int voice, float volume)
    {
        if (!_sounds.TryGetValue(clip, out var sounds) || voice >= sounds.Length) return;
        RL.SetSoundVolume(sounds[voice], volume);
        RL.PlaySound(sounds[voice]);
    }

    public void StopEffects()
    {
        foreach (var sounds in _sounds.Values)
            foreach (var sound in sounds) RL.StopSound(sound);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        StopMusic();
        RL.SetAudioStreamBufferSizeDefault(StreamBlock);
        _stream = RL.LoadAudioStream((uint)clip.sampleRate, 16, 1);
        if (!RL.IsAudioStreamValid(_stream)) return;
        _hasStream = true;
        _music = clip;
        _musicAt = 0;
        RL.SetAudioStreamVolume(_stream, volume);
        RL.PlayAudioStream(_stream);
        Update();
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasStream) RL.SetAudioStreamVolume(_stream, volume);
    }

    public void StopMusic()
    {
        if (!_hasStream) return;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        _hasStream = false;
        _music = null;
    }

    /// <summary>Refills every stream block the device has finished with, wrapping round the loop.</summary>
    public unsafe void Update()
    {
        if (!_hasStream || _music is null) return;
        var samples = _music.samples;
        while (RL.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < _block.Length; i++)
            {
                _block[i] = ToPcm(samples[_musicAt]);
                if (++_musicAt == samples.Length) _musicAt = 0;
            }
            fixed (short* data = _block) RL.UpdateAudioStream(_stream, data, _block.Length);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var sounds in _sounds.Values)
        {
            for (int i = 1; i < sounds.Length; i++) RL.UnloadSoundAlias(sounds[i]);
            RL.UnloadSound(sounds[0]);
        }
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }

    private static short ToPcm(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
