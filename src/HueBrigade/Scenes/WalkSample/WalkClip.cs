using Platform;

namespace HueBrigade.Scenes.WalkSample;

/// <summary>
/// The clip of the replay panel, painted frame by frame: a little walker crosses a meadow to a flag and
/// a star bursts over it. Small frames keep the painting cheap; the panel scales them up.
/// </summary>
public static class WalkClip
{
    public const int Width = 96;
    public const int Height = 160;
    public const int Frames = 36;
    public const float FrameRate = 12f;

    public static VideoClip Create() => VideoClip.Generate("Walk to the flag", Width, Height, Frames, FrameRate, Paint);

    private static void Paint(int frame, Texture2D t)
    {
        float progress = frame / (float)(Frames - 1);
        const int ground = 50;
        for (int y = 0; y < Height; y++)
        {
            Color row = y < ground ? ScenePalette.Walk.ClipGrass : Color.Lerp(ScenePalette.Walk.SkyLow, ScenePalette.Walk.Sky, (y - ground) / (float)(Height - ground));
            for (int x = 0; x < Width; x++) t.SetPixel(x, y, row);
        }

        Box(t, 74, ground, 76, ground + 60, ScenePalette.Walk.ClipPole);
        Box(t, 77, ground + 44, 92, ground + 60, ScenePalette.Walk.Flag);

        // The walker reaches the flag two thirds of the way in, bobbing with its steps.
        float walk = Math.Min(1f, progress * 1.5f);
        int cx = 10 + (int)(walk * 58f);
        int bob = walk < 1f && frame % 2 == 0 ? 2 : 0;
        Disc(t, cx, ground + 12 + bob, 8, ScenePalette.Walk.Walker);
        Disc(t, cx, ground + 26 + bob, 5, ScenePalette.Walk.Head);

        if (walk >= 1f)
        {
            float burst = (progress - (2f / 3f)) * 3f;
            int r = 4 + (int)(burst * 14f);
            Disc(t, 84, ground + 90, r, ScenePalette.Walk.Star);
            Disc(t, 84, ground + 90, Math.Max(0, r - 4), ScenePalette.Walk.SkyLow);
        }
    }

    private static void Box(Texture2D t, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++) t.SetPixel(x, y, c);
    }

    private static void Disc(Texture2D t, int cx, int cy, int r, Color c)
    {
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
                if (x >= 0 && y >= 0 && x < Width && y < Height && ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r) t.SetPixel(x, y, c);
    }
}
