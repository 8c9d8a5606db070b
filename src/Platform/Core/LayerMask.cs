/*
 * Maps layer numbers, layer names and 32-bit masks onto one another, with layer n held as bit n.
 * One static table of 32 names serves the lookups; the static constructor fills it through
 * ResetNames, and SetLayerName changes it.
 */
namespace Platform;

/// <summary>A set of layers as a bit mask; layer names are the built-in ones plus any a scene registers.</summary>
public struct LayerMask
{
    private static readonly string?[] _names = new string?[32];

    public int value;

    static LayerMask() => ResetNames();

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new() { value = value };

    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < 32; i++) if (_names[i] == layerName) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames)
        {
            int layer = NameToLayer(n);
            // NameToLayer gives -1 for an unknown name, which must be skipped: a shift by -1 would
            // set bit 31. "Water" and "UI" give 16 | 32 = 48.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a free user layer (8 to 31) for scene content.</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        _names[layer] = layerName;
    }

    internal static void ResetNames()
    {
        // Clearing first drops names registered by SetLayerName, leaving the built-in ones.
        Array.Clear(_names);
        _names[Layers.Default] = "Default";
        _names[Layers.TransparentFX] = "TransparentFX";
        _names[Layers.IgnoreRaycast] = "Ignore Raycast";
        _names[Layers.Water] = "Water";
        _names[Layers.UI] = "UI";
    }
}
