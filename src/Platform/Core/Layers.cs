/*
 * Fixes the layer numbers that LayerMask.ResetNames uses as indexes into its name table.
 */
namespace Platform;

/// <summary>The built-in layer numbers.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
}
