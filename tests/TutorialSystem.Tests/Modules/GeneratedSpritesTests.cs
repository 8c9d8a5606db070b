/*
 * Checks the generated sprites by sampling pixels at a few telling points instead of comparing
 * whole pictures with stored ones. AlphaAt turns a position given as a fraction of the sprite into
 * a pixel and returns its alpha, which tells filled areas from empty ones. Where colour matters,
 * the tests read the texture directly in pixels.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class GeneratedSpritesTests
{
    /// <summary>
    /// The product is cut down to a whole pixel, so fractions must stay below 1: exactly 1 would
    /// give an index equal to the width or height, one past the last pixel.
    /// </summary>
    private static float AlphaAt(Sprite sprite, float nx, float ny)
        => sprite.texture!.GetPixel((int)(nx * sprite.rect.width), (int)(ny * sprite.rect.height)).a;

    public static TheoryData<string, float> PointedPictures => new()
    {
        // picture, how far beyond the pivot (in pixels, away from the picture) is already empty
        { "normal hand", 6f },
        { "arrow", 6f },
    };

    [Theory]
    [MemberData(nameof(PointedPictures))]
    public void The_pointing_tip_sits_on_the_pivot_so_the_waypoint_is_where_it_points(string which, float beyond)
    {
        Sprite sprite = which == "arrow" ? GeneratedSprites.Arrow : GeneratedSprites.NormalHand;
        Vector2 pivot = sprite.pivot;
        // The hand points up (tip at the top), the arrow down (tip at the bottom).
        float step = (which == "arrow" ? 1f : -1f) / sprite.rect.height;
        // A positive multiple of step leads into the picture, a negative one away from it. For the
        // arrow this samples 4 pixels above and 6 below the pivot, for the hand 4 below and 6
        // above.
        Assert.True(AlphaAt(sprite, pivot.x, pivot.y + (4f * step)) > 0.9f);
        Assert.True(AlphaAt(sprite, pivot.x, pivot.y - (beyond * step)) < 0.05f);
    }

    [Fact]
    public void The_pressed_hand_differs_from_the_hand_at_rest_and_shares_its_size_and_pivot()
    {
        Sprite normal = GeneratedSprites.NormalHand;
        Sprite pressed = GeneratedSprites.ClickHand;
        Assert.Equal(normal.rect, pressed.rect);
        Assert.Equal(normal.pivot, pressed.pivot);
        Assert.False(normal.texture!.rawPixels.SequenceEqual(pressed.texture!.rawPixels));
    }

    [Fact]
    public void The_hole_is_a_sliced_rounded_square_whose_corners_are_empty()
    {
        Sprite hole = GeneratedSprites.Hole;
        Assert.Equal(new Vector4(32f, 32f, 32f, 32f), hole.border);
        Assert.True(AlphaAt(hole, 0.5f, 0.5f) > 0.99f);
        Assert.True(AlphaAt(hole, 0.5f, 0.01f) > 0.9f);
        Assert.True(AlphaAt(hole, 0.01f, 0.01f) < 0.01f);
        Assert.True(AlphaAt(hole, 0.99f, 0.99f) < 0.01f);
    }

    [Fact]
    public void The_marker_is_a_round_badge_with_a_white_sign_in_the_middle()
    {
        Sprite marker = GeneratedSprites.QuestMarker;
        Color centre = marker.texture!.GetPixel(48, 58);
        Color body = marker.texture.GetPixel(24, 48);
        Assert.True(centre.r > 0.95f && centre.g > 0.95f && centre.b > 0.95f);
        Assert.True(body.r > 0.9f && body.g < 0.5f && body.a > 0.99f);
        Assert.True(AlphaAt(marker, 0.02f, 0.02f) < 0.01f);
    }
}
