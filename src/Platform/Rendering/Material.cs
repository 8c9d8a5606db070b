namespace Platform;

/// <summary>
/// A look: a name, a main colour ("_Color") and a <see cref="MaterialLook"/>, plus named numbers and colours
/// the renderer may read. Copies are independent of their source.
/// </summary>
public sealed class Material
{
    public const string MainColorProperty = "_Color";

    public string name;
    public MaterialLook look;
    public Color outlineColor = Color.white;
    public float outlineWidth = 0.04f;
    public Texture? mainTexture;

    private static Material? s_default;

    private Color _color = Color.white;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    public Material(string name, Color color, MaterialLook look = MaterialLook.Plain)
    {
        this.name = name;
        _color = color;
        this.look = look;
    }

    public Material(string name = "Material")
        : this(name, Color.white)
    {
    }

    /// <summary>Copies every value of the source; changes to either later do not reach the other.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        look = source.look;
        outlineColor = source.outlineColor;
        outlineWidth = source.outlineWidth;
        mainTexture = source.mainTexture;
        _color = source._color;
        _floats = source._floats is null ? null : new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _colors = source._colors is null ? null : new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
    }

    /// <summary>The white material of renderers given none; copy it rather than change it.</summary>
    public static Material defaultMaterial => s_default ??= new Material("Default-Material");

    /// <summary>The main colour.</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public void SetColor(string property, Color value)
    {
        if (property == MainColorProperty)
        {
            _color = value;
            return;
        }

        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[property] = value;
    }

    public Color GetColor(string property)
    {
        if (property == MainColorProperty)
        {
            return _color;
        }

        return _colors is not null && _colors.TryGetValue(property, out Color c) ? c : default;
    }

    public void SetFloat(string property, float value)
        => (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[property] = value;

    public float GetFloat(string property)
        => _floats is not null && _floats.TryGetValue(property, out float f) ? f : 0f;

    public void SetInt(string property, int value) => SetFloat(property, value);

    public int GetInt(string property) => (int)GetFloat(property);

    public bool HasProperty(string property)
        => property == MainColorProperty
            || (_floats?.ContainsKey(property) ?? false)
            || (_colors?.ContainsKey(property) ?? false);

    public override string ToString() => name;
}
