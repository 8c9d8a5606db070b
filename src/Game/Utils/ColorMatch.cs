using Platform;

// Stickmen and enemies fight by the colour their bodies show, never by colour number: two looks match when
// their main colours differ by less than 1e-10 in the sum of squared channel differences.
public static class ColorMatch
{
    public const float Tolerance = 9.9999994e-11f;

    public static bool IsSameColor(Color a, Color b)
    {
        var r = a.r - b.r;
        var g = a.g - b.g;
        var bl = a.b - b.b;
        var al = a.a - b.a;
        return r * r + g * g + bl * bl + al * al < Tolerance;
    }

    // Compares what the bodies show. The shown material's colour is the colour its own copy would have, so
    // the check reads it without making that copy (a material and its name string per figure, during play).
    public static bool IsSameColor(Renderer a, Renderer b) => IsSameColor(a.sharedMaterial.color, b.sharedMaterial.color);
}
