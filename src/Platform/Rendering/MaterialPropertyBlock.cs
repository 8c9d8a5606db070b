/*
 * Keeps float and colour overrides in two dictionaries with case-sensitive names, so one name can
 * hold both a float and a colour. Renderer copies a caller's block into its own through CopyFrom,
 * so later edits to the caller's block show only after it is set again.
 */
namespace Platform;

/// <summary>Per-renderer overrides of material values that do not make an own material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public bool isEmpty => _floats.Count == 0 && _colors.Count == 0;

    public void SetColor(string property, Color value) => _colors[property] = value;

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>
    /// An unset name gives the default colour; HasColor or TryGetColor tells that apart from a
    /// stored one.
    /// </summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out Color c) ? c : default;

    public float GetFloat(string property) => _floats.TryGetValue(property, out float f) ? f : 0f;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // Without this test, Clear would empty the source before the loops read it.
        if (ReferenceEquals(this, other))
        {
            return;
        }

        Clear();
        foreach (KeyValuePair<string, float> pair in other._floats)
        {
            _floats[pair.Key] = pair.Value;
        }

        foreach (KeyValuePair<string, Color> pair in other._colors)
        {
            _colors[pair.Key] = pair.Value;
        }
    }
}
