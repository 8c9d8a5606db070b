/*
 * Checks how a sprite becomes a quad in world space and in what order queued quads are drawn.
 * SpriteQuad.Of takes a sprite, two flip flags, a world matrix and a texture size, and yields four
 * corners with a UV range, which the tests compare with hand-worked values. One test projects the
 * corners through a scene camera to settle left and up on screen. The queue test follows the order
 * SpriteQueue is used in: Begin sets the view, Add collects, Sort orders, and only then is Items
 * read.
 */
using System.Numerics;
using Platform.Raylib;
using PRect = Platform.Rect;
using PSprite = Platform.Sprite;
using PVector2 = Platform.Vector2;

namespace HueBrigade.Tests.Window;

public class WorldSpriteTests
{
    /// <summary>
    /// System.Numerics multiplies row vectors, so the left factor applies first: the scale of 2
    /// does not touch the translation, and the origin lands exactly on (3, 1, -2).
    /// </summary>
    private static readonly Matrix4x4 Placed = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(3, 1, -2);

    private static PSprite Picture(float pivotX, float pivotY, float ppu = 100) =>
        new("picture", null, new PRect(0, 0, 128, 144), new PVector2(pivotX, pivotY), ppu);

    /// <summary>
    /// Blends along the bottom and top edges by fx, then between them by fy, so (0, 0) is the
    /// bottom left corner and (1, 1) the top right, the same fractions a pivot uses.
    /// </summary>
    private static Vector3 PointAt(in SpriteQuad q, float fx, float fy) =>
        Vector3.Lerp(Vector3.Lerp(q.BottomLeft, q.BottomRight, fx), Vector3.Lerp(q.TopLeft, q.TopRight, fx), fy);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(54f / 128, 127f / 144)] // the hand's fingertip
    [InlineData(0.5f, 5f / 128)]        // the arrow's tip
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void The_pivot_sits_on_the_object_origin_and_the_size_follows_pixels_per_unit(float px, float py)
    {
        // Pivot fractions run from the bottom left of the picture. A zero texture size is enough
        // here because only the corners are checked.
        var q = SpriteQuad.Of(Picture(px, py, ppu: 64), false, false, Placed, Vector2.Zero);

        Assert.True(Vector3.Distance(new Vector3(3, 1, -2), PointAt(q, px, py)) < 1e-4f, $"pivot lands at {PointAt(q, px, py)}");
        // 128 pixels at 64 per unit are 2 units, doubled by the matrix to 4; the height is 144 /
        // 64 * 2 = 4.5.
        Assert.Equal(2 * 128 / 64f, Vector3.Distance(q.BottomLeft, q.BottomRight), 1e-4f);
        Assert.Equal(2 * 144 / 64f, Vector3.Distance(q.BottomLeft, q.TopLeft), 1e-4f);
        Assert.Equal(0, q.BottomLeft.Z - q.TopRight.Z, 1e-5f); // on the object's x-y plane
        Assert.True(q.BottomRight.X > q.BottomLeft.X && q.TopLeft.Y > q.BottomLeft.Y);
    }

    [Fact]
    public void Texture_coordinates_cover_the_sprite_rect_with_rows_counted_from_the_bottom()
    {
        // In a 128x64 atlas the rect spans x 16 to 80 and y 32 to 64, so u runs from 16/128 =
        // 0.125 to 80/128 = 0.625 and v from 0.5 to 1.
        var sprite = new PSprite("cell", null, new PRect(16, 32, 64, 32), new PVector2(0.5f, 0.5f));

        var inAtlas = SpriteQuad.Of(sprite, false, false, Matrix4x4.Identity, new Vector2(128, 64));
        // With a zero texture size there is nothing to divide by, and the UVs span the full 0 to 1
        // instead.
        var shape = SpriteQuad.Of(sprite, false, false, Matrix4x4.Identity, Vector2.Zero);

        Assert.Equal(new Vector2(0.125f, 0.5f), inAtlas.UvMin);
        Assert.Equal(new Vector2(0.625f, 1f), inAtlas.UvMax);
        Assert.Equal(Vector2.Zero, shape.UvMin);
        Assert.Equal(Vector2.One, shape.UvMax);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Flipping_mirrors_the_picture_about_its_pivot(bool flipX, bool flipY)
    {
        // The pivot is off centre on both axes, so mirroring about the middle of the picture would
        // give different corners and fail.
        var sprite = Picture(0.25f, 0.2f);
        var plain = SpriteQuad.Of(sprite, false, false, Matrix4x4.Identity, new Vector2(128, 144));
        var flipped = SpriteQuad.Of(sprite, flipX, flipY, Matrix4x4.Identity, new Vector2(128, 144));

        // The pivot is at the origin under the identity matrix, so a mirror is a change of sign: a
        // bottom left x of -0.25 * 1.28 = -0.32 becomes +0.32. Each corner keeps its name, so a
        // flipped BottomLeft lies on the right.
        var mirror = new Vector3(flipX ? -1 : 1, flipY ? -1 : 1, 1);
        foreach (var (a, b) in new[] { (plain.BottomLeft, flipped.BottomLeft), (plain.TopRight, flipped.TopRight), (plain.BottomRight, flipped.BottomRight) })
            Assert.True(Vector3.Distance(a * mirror, b) < 1e-5f, $"{a} flipped to {b}");
        // The picture's texture stays on its own corners: it is the geometry that mirrors.
        Assert.Equal(plain.UvMin, flipped.UvMin);
        Assert.Equal(plain.UvMax, flipped.UvMax);
    }

    [Fact]
    public void A_sprite_turned_like_the_camera_shows_its_left_edge_on_the_left_of_the_screen()
    {
        using var host = new Platform.HeadlessHost(screenWidth: 540, screenHeight: 960);
        host.LoadScene(() =>
        {
            var go = new Platform.GameObject("Camera") { tag = Platform.Camera.MainCameraTag };
            go.transform.position = new Platform.Vector3(0, 10, -6);
            go.transform.rotation = Platform.Quaternion.Euler(50, 20, 0);
            go.AddComponent<Platform.Camera>();
        }, "sprite", 0);
        var camera = Platform.Camera.main!;
        // The sprite takes the camera's own rotation, so it faces the screen squarely and its
        // edges should line up with the screen's axes even though the camera is pitched and
        // turned.
        var world = ModelMath.ToNumerics(Platform.Matrix4x4.TRS(new Platform.Vector3(1, 0, 2), camera.transform.rotation, Platform.Vector3.one));

        var q = SpriteQuad.Of(Picture(0.5f, 0.5f), false, false, world, Vector2.Zero);

        Platform.Vector3 Screen(Vector3 p) => camera.WorldToScreenPoint(new Platform.Vector3(p.X, p.Y, p.Z));
        Assert.True(Screen(q.BottomLeft).x < Screen(q.BottomRight).x, "picture shows mirrored");
        Assert.True(Screen(q.BottomLeft).y < Screen(q.TopLeft).y, "picture shows upside down");
    }

    [Fact]
    public void Queued_sprites_draw_by_sorting_order_then_farthest_first_then_in_given_order()
    {
        var queue = new SpriteQueue();
        queue.Begin(eye: new Vector3(0, 0, -10), forward: Vector3.UnitZ);
        // The red channel carries the tag, which lets the order be read back from the sorted
        // items.
        void Add(float z, int order, byte tag) =>
            queue.Add(SpriteQuad.Of(Picture(0.5f, 0.5f), false, false, Matrix4x4.CreateTranslation(0, 0, z), Vector2.Zero),
                0, new Raylib_cs.Color(tag, (byte)0, (byte)0, (byte)255), order);
        Add(0, 0, 1);
        Add(5, 0, 2);
        Add(-5, 1, 3);
        Add(5, 0, 4);  // as far as 2: stays after it
        Add(20, -1, 5);
        for (int i = 0; i < 40; i++) Add(-8, 2, 6); // more than the first buffer holds

        queue.Sort();

        var tags = queue.Items.ToArray().Select(s => (int)s.Colour.R).ToArray();
        // With the eye at z -10, depth is z + 10. Order -1 puts 5 first; within order 0, tags 2
        // and 4 at depth 15 precede 1 at depth 10; order 1 puts 3 after them.
        Assert.Equal(new[] { 5, 2, 4, 1, 3 }, tags[..5]);
        Assert.Equal(45, queue.Count);
        Assert.All(tags[5..], t => Assert.Equal(6, t));

        // Begin also empties the queue, so one instance can serve frame after frame.
        queue.Begin(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(0, queue.Count);
    }
}
