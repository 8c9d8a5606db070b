using Platform;

namespace HueBrigade.Scenes.Level;

// Plays the win panel's confetti each time the panel is shown.
public sealed class ConfettiBurst : MonoBehaviour
{
    public ParticleSystem[] effects = Array.Empty<ParticleSystem>();

    protected override void OnEnable()
    {
        foreach (var effect in effects)
        {
            if (Exists(effect)) effect.Play();
        }
    }
}
