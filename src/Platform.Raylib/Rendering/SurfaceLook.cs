namespace Platform.Raylib;

/// <summary>How a surface is drawn: plainly, with a dark outline, or hidden under the mystery look.</summary>
public enum SurfaceLook
{
    Plain,
    Outlined,
    Mystery,
}
