using Platform;

namespace HueBrigade.Scenes.Gallery;

/// <summary>Turns its object about the vertical axis, so the coin shows its faces and its rim.</summary>
public sealed class GallerySpinner : MonoBehaviour
{
    public float degreesPerSecond = 120;

    protected override void Update() => transform.Rotate(0, degreesPerSecond * Time.deltaTime, 0);
}
