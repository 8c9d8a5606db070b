using HueBrigade.Scenes.Level;
using RL = Raylib_cs.Raylib;

namespace HueBrigade.Tests.Window;

/// <summary>The contact sheet drawn by the real executable under a virtual screen, read back pixel by pixel.</summary>
public sealed class SheetCommandTests
{
    [XvfbFact]
    public void The_sheet_shows_each_level_on_its_own_tile_with_its_stickmen_where_they_stand()
    {
        var png = Path.Combine(Path.GetTempPath(), "hue-brigade-sheet-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var run = AppProcess.Run(["sheet", "--levels", "1-7", "--out", png], underXvfb: true);
            Assert.True(run.ExitCode == 0, run.Error);

            var image = RL.LoadImage(png);
            try
            {
                // Six tiles to a row: level 7 starts the second row.
                Assert.Equal(6 * HueBrigade.Sheet.ContactSheet.TileWidth, image.Width);
                Assert.Equal(2 * HueBrigade.Sheet.ContactSheet.TileHeight, image.Height);
                // The first level's three red stickmen stand on cells 2 to 4 of the front row; cell 1 is bare.
                var red = Pixel(BoardPalette.Colours[(int)ColorType.Red]);
                for (var column = 2; column <= 4; column++)
                    Assert.Equal(red, RL.GetImageColor(image, CellX(column), FrontRowY));
                Assert.NotEqual(red, RL.GetImageColor(image, CellX(1), FrontRowY));
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Fact]
    public void Without_a_display_the_sheet_says_so_in_one_line()
    {
        var run = AppProcess.Run(["sheet", "--out", "never.png"], underXvfb: false, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", line);
    }

    // The board's layout on a tile: seven columns of 28 pixels centred, the front row 248 pixels down.
    private static int CellX(int column) => (HueBrigade.Sheet.ContactSheet.TileWidth - 7 * 28) / 2 + column * 28 + 13;

    private const int FrontRowY = 248 - 28 + 13;

    private static Raylib_cs.Color Pixel(Platform.Color c) => new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
}
