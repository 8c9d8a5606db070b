/*
 * Checks the generated tutorial sprites by sampling single pixels rather than comparing whole
 * images. The tests build their sprites through TutorialPictures, then read them with AlphaAt,
 * which takes positions as fractions of the texture, or with GetPixel where one exact texel
 * matters.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Other;

public class TutorialPicturesTests
{
    /// <summary>
    /// The products are cut down to whole texels, so u and v must stay below 1: at exactly 1 the
    /// index equals the width or height, one past the last texel.
    /// </summary>
    private static float AlphaAt(Sprite sprite, float u, float v)
        => sprite.texture!.GetPixel((int)(u * sprite.texture.width), (int)(v * sprite.texture.height)).a;

    [Fact]
    public void The_hand_is_placed_by_its_fingertip_and_pressing_changes_the_picture()
    {
        Sprite normal = TutorialPictures.NormalHand();
        Sprite pressed = TutorialPictures.PressedHand();

        Assert.Equal(normal.pivot, pressed.pivot);
        // Just below the pivot is the fingertip; far beside it and in the corners is nothing.
        Assert.Equal(1f, AlphaAt(normal, normal.pivot.x, normal.pivot.y - 0.03f));
        Assert.Equal(0f, AlphaAt(normal, normal.pivot.x + 0.2f, normal.pivot.y));
        Assert.Equal(0f, AlphaAt(normal, 0.01f, 0.01f));
        Assert.False(normal.texture!.rawPixels.SequenceEqual(pressed.texture!.rawPixels));
    }

    [Fact]
    public void The_rounded_panel_keeps_its_corners_when_sliced()
    {
        Sprite panel = TutorialPictures.RoundedPanel(64, 24);

        Assert.Equal(new Vector4(24f, 24f, 24f, 24f), panel.border);
        Assert.Equal(0f, AlphaAt(panel, 0f, 0f));
        Assert.Equal(Color.white, panel.texture!.GetPixel(32, 32));
        // Column 32 lies beyond the 24 wide corner, so even the edge row must be solid there,
        // although the corner texel of the same row is clear.
        Assert.Equal(Color.white, panel.texture.GetPixel(32, 0));
    }

    [Fact]
    public void The_arrow_points_down_to_its_pivot_and_the_marker_is_centred()
    {
        Sprite arrow = TutorialPictures.Arrow();
        Sprite marker = TutorialPictures.QuestMarker();

        Assert.True(AlphaAt(arrow, 0.5f, 0.1f) > 0.9f);
        Assert.Equal(0f, AlphaAt(arrow, 0.1f, 0.1f));
        Assert.Equal(new Vector2(0.5f, 0.5f), marker.pivot);
        Assert.True(AlphaAt(marker, 0.5f, 0.6f) > 0.9f);
    }
}
