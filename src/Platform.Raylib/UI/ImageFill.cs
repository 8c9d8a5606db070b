using Raylib_cs;

namespace Platform.Raylib;

using PImage = Platform.Image;
using PRect = Platform.Rect;

/// <summary>
/// The part of a horizontally or vertically filled image that shows: the window rectangle is cut from the
/// fill's origin side, and the sprite's pixels with it, so a picture is uncovered rather than squeezed.
/// </summary>
public static class ImageFill
{
    /// <returns>False for the radial methods, which are not cut here.</returns>
    public static bool Crop(PImage.FillMethod method, int origin, float fill, ref Rectangle dest, ref PRect source)
    {
        fill = Math.Clamp(fill, 0, 1);
        switch (method)
        {
            case PImage.FillMethod.Horizontal:
                // Origin 0 is the left edge.
                if (origin == 1)
                {
                    dest.X += dest.Width * (1 - fill);
                    source.x += source.width * (1 - fill);
                }
                dest.Width *= fill;
                source.width *= fill;
                return true;
            case PImage.FillMethod.Vertical:
                // Origin 0 is the bottom: the window keeps its lower part, the engine pixels their lower rows.
                if (origin == 0) dest.Y += dest.Height * (1 - fill);
                else source.y += source.height * (1 - fill);
                dest.Height *= fill;
                source.height *= fill;
                return true;
            default:
                return false;
        }
    }
}
