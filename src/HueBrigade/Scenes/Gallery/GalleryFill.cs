using Platform;

namespace HueBrigade.Scenes.Gallery;

/// <summary>Fills and empties its image slowly, so the fill drawing can be watched.</summary>
public sealed class GalleryFill : MonoBehaviour
{
    private Image? _image;

    protected override void Start() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is not null) _image.fillAmount = 0.55f + 0.4f * Mathf.Sin(Time.time * 0.8f);
    }
}
