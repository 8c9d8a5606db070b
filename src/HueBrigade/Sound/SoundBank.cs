using Platform;

namespace HueBrigade.Sound;

/// <summary>The rendered clips: every effect with its voice limit, and the music loop.</summary>
public sealed record SoundBank((AudioClip Clip, int Voices)[] Effects, AudioClip Music);
