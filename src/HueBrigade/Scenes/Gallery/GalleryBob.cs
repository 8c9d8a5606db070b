using Platform;

namespace HueBrigade.Scenes.Gallery;

/// <summary>Bobs its object up and down about where it was placed.</summary>
public sealed class GalleryBob : MonoBehaviour
{
    public float height = 0.18f;
    public float cyclesPerSecond = 1.2f;
    private Vector3 _rest;

    protected override void Start() => _rest = transform.position;

    protected override void Update() =>
        transform.position = _rest + new Vector3(0, height * (0.5f + 0.5f * Mathf.Sin(Time.time * cyclesPerSecond * Mathf.PI * 2)), 0);
}
