namespace Platform;

/// <summary>
/// Where <see cref="Audio"/> sends its sounds: the window host's device, or nothing at all. Loading
/// happens once per clip; playing names a voice (0 to voices - 1) so the output can give each voice
/// its own playback handle and restart it when the model steals it.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device: the model then skips its work and the game runs silent.</summary>
    bool IsAvailable { get; }

    void Load(AudioClip clip, int voices);

    void Play(AudioClip clip, int voice, float volume);

    /// <summary>Stops every effect that sounds now; the music goes on.</summary>
    void StopEffects();

    /// <summary>Starts <paramref name="clip"/> looping, replacing any music that plays.</summary>
    void PlayMusic(AudioClip clip, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Called once a frame by the host: streams keep their buffers filled here.</summary>
    void Update();
}
