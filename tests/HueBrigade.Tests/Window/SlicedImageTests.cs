using System.Numerics;
using Platform.Raylib;
using Raylib_cs;
using PImage = Platform.Image;
using PRect = Platform.Rect;

namespace HueBrigade.Tests.Window;

public class SlicedImageTests
{
    private static SlicePiece[] Layout(Rectangle dest, PRect source, Vector4 border, float scale)
    {
        var pieces = new SlicePiece[NineSlice.MaxPieces];
        int n = NineSlice.Layout(dest, source, border, scale, pieces);
        return pieces[..n];
    }

    private static void AssertRect(Rectangle expected, Rectangle actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
        Assert.Equal(expected.Width, actual.Width, 1e-3f);
        Assert.Equal(expected.Height, actual.Height, 1e-3f);
    }

    private static void AssertRect(PRect expected, PRect actual)
    {
        Assert.Equal(expected.x, actual.x, 1e-3f);
        Assert.Equal(expected.y, actual.y, 1e-3f);
        Assert.Equal(expected.width, actual.width, 1e-3f);
        Assert.Equal(expected.height, actual.height, 1e-3f);
    }

    [Fact]
    public void Corners_keep_their_size_and_each_shows_its_own_corner_of_the_picture()
    {
        // Unequal borders (left 4, bottom 8, right 12, top 16) in a sprite at (10, 20) of its texture.
        var pieces = Layout(new Rectangle(100, 50, 200, 120), new PRect(10, 20, 48, 64), new Vector4(4, 8, 12, 16), 2);

        Assert.Equal(9, pieces.Length);
        // Window rows run down: the first piece is the top left, drawn from the sprite's top rows.
        AssertRect(new Rectangle(100, 50, 8, 32), pieces[0].Dest);
        AssertRect(new PRect(10, 20 + 64 - 16, 4, 16), pieces[0].Source);
        // The centre stretches both ways.
        AssertRect(new Rectangle(108, 82, 200 - 8 - 24, 120 - 32 - 16), pieces[4].Dest);
        AssertRect(new PRect(14, 28, 48 - 4 - 12, 64 - 8 - 16), pieces[4].Source);
        // The last is the bottom right, from the sprite's bottom rows.
        AssertRect(new Rectangle(300 - 24, 170 - 16, 24, 16), pieces[8].Dest);
        AssertRect(new PRect(10 + 48 - 12, 20, 12, 8), pieces[8].Source);
        Assert.Equal(200f * 120f, pieces.Sum(p => p.Dest.Width * p.Dest.Height), 1e-2f);
    }

    [Fact]
    public void A_round_sprite_with_half_size_borders_draws_a_pill_of_any_length()
    {
        // The tutorial's hole: 64 pixels, borders of 32, drawn 300 × 60 at one window pixel per border pixel.
        var pieces = Layout(new Rectangle(0, 0, 300, 60), new PRect(0, 0, 64, 64), new Vector4(32, 32, 32, 32), 1);

        // The borders do not fit the height and shrink to 30 each: no middle row; the centre column
        // has no pixels of its own and stretches the line where the corners meet.
        Assert.Equal(6, pieces.Length);
        AssertRect(new Rectangle(0, 0, 32, 30), pieces[0].Dest);
        AssertRect(new Rectangle(32, 0, 236, 30), pieces[1].Dest);
        AssertRect(new PRect(32, 32, 0, 32), pieces[1].Source);
        AssertRect(new Rectangle(268, 30, 32, 30), pieces[5].Dest);
        Assert.Equal(300f * 60f, pieces.Sum(p => p.Dest.Width * p.Dest.Height), 1e-2f);
    }

    [Theory]
    [InlineData(100f, 1f, 0.5f, 0.5f)]   // the engine's reference: border pixels × canvas scale
    [InlineData(50f, 1f, 1f, 2f)]       // fewer pixels per unit draw the border larger
    [InlineData(100f, 2f, 1f, 0.5f)]    // a larger multiplier draws it smaller
    public void Border_scale_follows_pixels_per_unit_multiplier_and_canvas_scale(float ppu, float multiplier, float canvas, float expected) =>
        Assert.Equal(expected, NineSlice.BorderScale(ppu, multiplier, canvas), 1e-5f);

    [Fact]
    public void A_multiplier_of_zero_gives_the_largest_corners_that_fit()
    {
        var pieces = Layout(new Rectangle(0, 0, 100, 40), new PRect(0, 0, 48, 48), new Vector4(20, 20, 20, 20), NineSlice.BorderScale(100, 0, 1));

        Assert.Equal(4, pieces.Length);
        AssertRect(new Rectangle(0, 0, 50, 20), pieces[0].Dest);
        AssertRect(new Rectangle(50, 20, 50, 20), pieces[3].Dest);
    }

    [Fact]
    public void Borders_wider_than_the_sprite_are_kept_inside_it()
    {
        var pieces = Layout(new Rectangle(0, 0, 400, 400), new PRect(0, 0, 32, 32), new Vector4(40, 0, 40, 0), 1);

        Assert.All(pieces, p => Assert.InRange(p.Source.x + p.Source.width, 0, 32.001f));
        Assert.Equal(32f, pieces.Sum(p => p.Source.width), 1e-3f);
    }

    [Theory]
    [InlineData(PImage.FillMethod.Horizontal, 0, 0f, 0f, 25f, 80f, 0f, 0f, 16f, 64f)]
    [InlineData(PImage.FillMethod.Horizontal, 1, 75f, 0f, 25f, 80f, 48f, 0f, 16f, 64f)]
    [InlineData(PImage.FillMethod.Vertical, 0, 0f, 60f, 100f, 20f, 0f, 0f, 64f, 16f)]
    [InlineData(PImage.FillMethod.Vertical, 1, 0f, 0f, 100f, 20f, 0f, 48f, 64f, 16f)]
    public void A_quarter_fill_uncovers_the_picture_from_its_origin(PImage.FillMethod method, int origin,
        float dx, float dy, float dw, float dh, float sx, float sy, float sw, float sh)
    {
        var dest = new Rectangle(0, 0, 100, 80);
        var source = new PRect(0, 0, 64, 64);

        Assert.True(ImageFill.Crop(method, origin, 0.25f, ref dest, ref source));

        AssertRect(new Rectangle(dx, dy, dw, dh), dest);
        AssertRect(new PRect(sx, sy, sw, sh), source);
    }

    [Fact]
    public void Radial_fills_are_not_cut_as_rectangles()
    {
        var dest = new Rectangle(0, 0, 100, 80);
        var source = new PRect(0, 0, 64, 64);
        Assert.False(ImageFill.Crop(PImage.FillMethod.Radial360, 0, 0.5f, ref dest, ref source));
        AssertRect(new Rectangle(0, 0, 100, 80), dest);
    }
}
