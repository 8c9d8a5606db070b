namespace Platform;

/// <summary>How the renderer dresses a figure: plain, with an outline, or hidden under the mystery look.</summary>
public enum MaterialLook
{
    Plain,
    Outlined,
    Mystery,
}
