using Platform;

namespace HueBrigade.Tests.Sound;

/// <summary>A sound device that only remembers the names of the clips it was asked to play.</summary>
public sealed class HeardOutput : IAudioOutput
{
    public readonly HashSet<string> Heard = [];
    public bool IsAvailable => true;
    public void Load(AudioClip clip, int voices) { }
    public void Play(AudioClip clip, int voice, float volume) => Heard.Add(clip.name);
    public void StopEffects() { }
    public void PlayMusic(AudioClip clip, float volume) => Heard.Add(clip.name);
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
    public void Update() { }
}
