using HueBrigade.Scenes;
using Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HueBrigade.Hosting;

/// <summary>
/// The window's icon, drawn rather than shipped: three outlined stickmen of the board's colours (red,
/// light blue, green) on the canyon's sand, in a rounded square, as the task bar and window switcher show it.
/// </summary>
public static class GameIcon
{
    public const int Size = 64;

    public static Image Make()
    {
        var image = RL.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        RoundedSquare(ref image, 0, SceneRenderer.ToColor(ScenePalette.Outline));
        RoundedSquare(ref image, 3, SceneRenderer.ToColor(ScenePalette.Canyon.Ground));
        var colours = ScenePalette.Board.Colours;
        Stickman(ref image, 17, 33, SceneRenderer.ToColor(colours[2]));
        Stickman(ref image, 47, 33, SceneRenderer.ToColor(colours[0]));
        Stickman(ref image, 32, 28, SceneRenderer.ToColor(colours[3]));
        return image;
    }

    private static void RoundedSquare(ref Image image, int inset, Color colour)
    {
        const int radius = 12;
        int low = inset + radius, high = Size - 1 - inset - radius;
        RL.ImageDrawRectangle(ref image, inset, low, Size - 2 * inset, high - low + 1, colour);
        RL.ImageDrawRectangle(ref image, low, inset, high - low + 1, Size - 2 * inset, colour);
        foreach (int x in new[] { low, high })
            foreach (int y in new[] { low, high })
                RL.ImageDrawCircle(ref image, x, y, radius, colour);
    }

    // A head over a round-shouldered body and two legs, outlined dark by drawing it one pixel wider first.
    private static void Stickman(ref Image image, int x, int y, Color colour)
    {
        var outline = SceneRenderer.ToColor(ScenePalette.Outline);
        Figure(ref image, x, y, 2, outline);
        Figure(ref image, x, y, 0, colour);
    }

    private static void Figure(ref Image image, int x, int y, int grow, Color colour)
    {
        RL.ImageDrawCircle(ref image, x, y - 12, 6 + grow, colour);
        RL.ImageDrawRectangle(ref image, x - 6 - grow, y - 3 - grow, 12 + 2 * grow, 13 + 2 * grow, colour);
        RL.ImageDrawCircle(ref image, x - 3, y, 3 + grow, colour);
        RL.ImageDrawCircle(ref image, x + 3, y, 3 + grow, colour);
        RL.ImageDrawRectangle(ref image, x - 6 - grow, y + 9, 5 + 2 * grow, 10 + grow, colour);
        RL.ImageDrawRectangle(ref image, x + 1 - grow, y + 9, 5 + 2 * grow, 10 + grow, colour);
    }
}
