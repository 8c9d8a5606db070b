namespace Platform;

/// <summary>
/// Something drawn on a canvas: a colour with alpha on a rectangle. With <see cref="raycastTarget"/> set it
/// catches presses, even at alpha 0. The material it is drawn with is asked for once after each change
/// (<see cref="SetMaterialDirty"/>), not every frame.
/// </summary>
public abstract class Graphic : Behaviour
{
    private static Material? s_defaultMaterial;

    private Color _color = Color.white;
    private Material? _material;
    private Material? _renderingMaterial;
    private bool _renderingMaterialDirty = true;

    public bool raycastTarget = true;

    public static Material defaultGraphicMaterial => s_defaultMaterial ??= new Material("Default UI Material");

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public virtual Material material
    {
        get => _material ?? defaultGraphicMaterial;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material the interface draws this graphic with; subclasses may adjust a copy.</summary>
    public virtual Material materialForRendering => material;

    public RectTransform rectTransform => UIModel.EnsureRectTransform(gameObject);

    /// <summary>The nearest canvas above, or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    public void SetMaterialDirty() => _renderingMaterialDirty = true;

    /// <summary>The cached drawing material, asked again only after <see cref="SetMaterialDirty"/>.</summary>
    internal Material renderingMaterial
    {
        get
        {
            if (_renderingMaterialDirty || _renderingMaterial is null)
            {
                _renderingMaterial = materialForRendering;
                _renderingMaterialDirty = false;
            }

            return _renderingMaterial;
        }
    }

    /// <summary>The alpha drawn: the colour's alpha times the alphas of the canvas groups above.</summary>
    public float effectiveAlpha => _color.a * UIModel.GroupAlpha(transform);

    /// <summary>The colour to draw: tinted by a button on the same object that targets it, alpha times the groups' alphas.</summary>
    public Color drawColor
    {
        get
        {
            Color c = _color;
            if (GetComponent<Button>() is { } button && ReferenceEquals(button.targetGraphic, this))
            {
                c *= button.currentTint;
            }

            c.a *= UIModel.GroupAlpha(transform);
            return c;
        }
    }

    internal override void OnEngineAwake() => UIModel.EnsureRectTransform(gameObject);

    internal override void OnCloned(Component original) => _renderingMaterialDirty = true;
}
