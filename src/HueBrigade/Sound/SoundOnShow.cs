using Platform;

namespace HueBrigade.Sound;

/// <summary>Plays an effect each time its object is shown (a pop-up opening).</summary>
public sealed class SoundOnShow : MonoBehaviour
{
    public string effect = "";

    protected override void OnEnable() => Audio.Play(effect);
}
