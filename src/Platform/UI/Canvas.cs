namespace Platform;

public enum RenderMode
{
    ScreenSpaceOverlay,
}

/// <summary>
/// The root of a screen-space interface drawn over the scene. Its rectangle covers the screen in canvas
/// units (screen pixels divided by the scale factor) and its transform maps those units to screen pixels,
/// so every element's world position is its pivot in screen pixels. Graphics draw in scene-tree order,
/// canvases by <see cref="sortingOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;

    private float _scaleFactor = 1f;
    private int _laidOutWidth = -1;
    private int _laidOutHeight = -1;

    public float scaleFactor => _scaleFactor;

    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>() is null;

    public RectTransform rectTransform => UIModel.EnsureRectTransform(gameObject);

    /// <summary>Fits the canvas to the screen when the screen size or the scaler changed.</summary>
    public void UpdateLayout(bool force = false)
    {
        if (!isRootCanvas)
        {
            return;
        }

        int w = Math.Max(1, Screen.width);
        int h = Math.Max(1, Screen.height);
        float factor = GetComponent<CanvasScaler>() is { } scaler && scaler.enabled ? scaler.ComputeScaleFactor(w, h) : 1f;
        if (!force && w == _laidOutWidth && h == _laidOutHeight && factor == _scaleFactor)
        {
            return;
        }

        _laidOutWidth = w;
        _laidOutHeight = h;
        _scaleFactor = factor;
        RectTransform rt = rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / factor, h / factor);
        rt.localScale = new Vector3(factor, factor, 1f);
        rt.rotation = Quaternion.identity;
        rt.position = new Vector3(w * 0.5f, h * 0.5f, 0f);
    }

    internal override void OnEngineEnable()
    {
        UIModel.canvases.Add(this);
        UpdateLayout(true);
    }

    internal override void OnEngineDisable() => UIModel.canvases.Remove(this);

    internal override void OnEngineDestroy() => UIModel.canvases.Remove(this);

    internal override void OnCloned(Component original)
    {
        _laidOutWidth = -1;
        _laidOutHeight = -1;
    }
}
