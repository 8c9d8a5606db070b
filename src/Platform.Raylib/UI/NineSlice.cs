using Raylib_cs;

namespace Platform.Raylib;

using PRect = Platform.Rect;
using Vector4 = System.Numerics.Vector4;

/// <summary>One piece of a sliced picture: where it lands in the window and the engine pixels it shows.</summary>
public readonly record struct SlicePiece(Rectangle Dest, PRect Source);

/// <summary>
/// Nine-slice layout of a sprite with borders: the corners keep their proportions at the border scale, the
/// edges stretch along one axis and the centre along both. Borders that do not fit the rectangle shrink in
/// proportion (so a fully rounded hole stays round) and pieces with no room in the window are left out.
/// Borders that meet leave a centre of no pixels: it stretches the line where they meet, so a round
/// sprite with half-size borders draws any pill.
/// Window rectangles start top left; engine pixel rectangles bottom left.
/// </summary>
public static class NineSlice
{
    public const int MaxPieces = 9;

    /// <param name="dest">The rectangle to fill, in window pixels.</param>
    /// <param name="source">The sprite's rectangle in its texture, in engine pixels.</param>
    /// <param name="border">The sprite's border in pixels: left, bottom, right, top.</param>
    /// <param name="borderScale">Window pixels per border pixel.</param>
    /// <returns>The number of pieces written to <paramref name="pieces"/> (at most <see cref="MaxPieces"/>).</returns>
    public static int Layout(Rectangle dest, PRect source, Vector4 border, float borderScale, Span<SlicePiece> pieces)
    {
        // Borders wider than the sprite itself are a designer slip: keep them inside it.
        float sl = Math.Clamp(border.X, 0, source.width), sr = Math.Clamp(border.Z, 0, source.width - sl);
        float sb = Math.Clamp(border.Y, 0, source.height), st = Math.Clamp(border.W, 0, source.height - sb);

        float left = sl * borderScale, right = sr * borderScale, bottom = sb * borderScale, top = st * borderScale;
        Fit(ref left, ref right, dest.Width);
        Fit(ref top, ref bottom, dest.Height);

        Span<float> dx = stackalloc float[] { dest.X, dest.X + left, dest.X + dest.Width - right, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + top, dest.Y + dest.Height - bottom, dest.Y + dest.Height };
        Span<float> sx = stackalloc float[] { source.x, source.x + sl, source.x + source.width - sr, source.x + source.width };
        // Window rows run down, engine rows up: the top window row shows the sprite's top pixels.
        Span<float> sy = stackalloc float[] { source.y + source.height, source.y + source.height - st, source.y + sb, source.y };

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            float h = dy[row + 1] - dy[row], sh = sy[row] - sy[row + 1];
            if (h <= 1e-4f) continue;
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], sw = sx[col + 1] - sx[col];
                if (w <= 1e-4f) continue;
                pieces[count++] = new SlicePiece(new Rectangle(dx[col], dy[row], w, h), new PRect(sx[col], sy[row + 1], sw, sh));
            }
        }
        return count;
    }

    /// <summary>Window pixels per border pixel for a sliced image (the engine's reference is 100 pixels per unit).</summary>
    public static float BorderScale(float spritePixelsPerUnit, float pixelsPerUnitMultiplier, float canvasScale)
    {
        float unit = spritePixelsPerUnit > 0 ? 100f / spritePixelsPerUnit : 1f;
        // A multiplier of 0 asks for the largest corners that fit.
        return pixelsPerUnitMultiplier > 1e-4f ? unit / pixelsPerUnitMultiplier * canvasScale : 1e6f;
    }

    private static void Fit(ref float a, ref float b, float length)
    {
        float sum = a + b;
        if (sum <= length || sum <= 0) return;
        float k = Math.Max(0, length) / sum;
        a *= k;
        b *= k;
    }
}
