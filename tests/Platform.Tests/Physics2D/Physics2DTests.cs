/*
 * Covers the 2D queries and contact messages with axis-aligned and turned box colliders. Candy
 * builds the boxes, and each test creates its HeadlessHost before calling it. The query tests call
 * Raycast, RaycastAll, RaycastNonAlloc or OverlapBox without stepping the host, so colliders must
 * be found, and disabled ones left out, straight after the change. The contact and movement tests
 * step the host and then read ContactLog.Calls or the body's position.
 */
using Platform;
using Platform.Tests.Physics;

namespace Platform.Tests.Physics2D;

public class Physics2DTests
{
    private static BoxCollider2D Candy(string name, float x, float y, float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 1f); // 2D ignores z
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        return box;
    }

    [Fact]
    public void RayStartingInsideAColliderHitsItAtDistanceZero()
    {
        using var host = new HeadlessHost();
        Candy("here", 0f, 0f);
        Candy("next", 3f, 0f);
        RaycastHit2D hit = Platform.Physics2D.Raycast(new Vector2(0.2f, 0f), Vector2.right, 5f);
        Assert.True(hit);
        Assert.Equal("here", hit.collider.name);
        Assert.Equal(0f, hit.distance);
        Near.Equal(new Vector2(0.2f, 0f), hit.point);
    }

    [Fact]
    public void RayHitsTheNearestWithinItsLengthAndNothingBeyond()
    {
        using var host = new HeadlessHost();
        Candy("far", 5f, 0f);
        Candy("near", 3f, 0f);
        // The direction has length 2, yet distances come back in world units: the near box's left
        // face is at 3 - 0.5 = 2.5. The far box starts at 4.5, beyond the length of 4.
        RaycastHit2D hit = Platform.Physics2D.Raycast(Vector2.zero, new Vector2(2f, 0f), 4f);
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(2.5f, hit.distance, 4);
        Near.Equal(Vector2.left, hit.normal);
        Assert.False(Platform.Physics2D.Raycast(Vector2.zero, Vector2.right, 2f));
    }

    [Fact]
    public void RayAllListsHitsNearestFirstAndSkipsDisabledColliders()
    {
        using var host = new HeadlessHost();
        // A row, created out of order, with one candy switched off (a vanishing one).
        Candy("c", 10f, 0f);
        Candy("a", -10f, 0f);
        Candy("gone", 0f, 0f).enabled = false;
        Candy("b", 4f, 0f);
        Candy("offRow", 4f, 3f);

        RaycastHit2D[] hits = Platform.Physics2D.RaycastAll(new Vector2(-15f, 0f), Vector2.right, 40f);
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.collider.name));
        // Each distance runs from x = -15 to a left face: -10.5, 3.5 and 9.5 give 4.5, 18.5 and
        // 24.5.
        Assert.Equal(new[] { 4.5f, 18.5f, 24.5f }, hits.Select(h => h.distance));

        var buffer = new RaycastHit2D[2];
        // Three boxes lie on the ray but the buffer holds two, so the count stops at 2 and the
        // nearest two are kept.
        Assert.Equal(2, Platform.Physics2D.RaycastNonAlloc(new Vector2(-15f, 0f), Vector2.right, buffer, 40f));
        Assert.Equal(new[] { "a", "b" }, buffer.Select(h => h.collider.name));
    }

    [Fact]
    public void BoxOverlapGivesTheFirstOverlappingColliderOrNone()
    {
        using var host = new HeadlessHost();
        BoxCollider2D candy = Candy("candy", 2f, 2f);
        Candy("other", 6f, 2f);

        Assert.Same(candy, Platform.Physics2D.OverlapBox(new Vector2(2.4f, 1.6f), new Vector2(0.015f, 0.015f), 0f));
        // The probe sits in the gap between the boxes, which runs from x = 2.5 to 5.5.
        Assert.Null(Platform.Physics2D.OverlapBox(new Vector2(4f, 2f), new Vector2(0.015f, 0.015f), 0f));
        // A wide probe touches both; the first in the world comes back.
        Assert.Same(candy, Platform.Physics2D.OverlapBox(new Vector2(4f, 2f), new Vector2(4f, 0.5f), 0f));

        candy.enabled = false;
        Assert.Null(Platform.Physics2D.OverlapBox(new Vector2(2f, 2f), new Vector2(0.015f, 0.015f), 0f));
    }

    [Fact]
    public void TurnedProbeAndTurnedBoxesUseTheirRealShape()
    {
        using var host = new HeadlessHost();
        BoxCollider2D diamond = Candy("diamond", 0f, 0f);
        diamond.transform.rotation = Quaternion.Euler(0f, 0f, 45f);
        // (0.6, 0.6) is inside the square's corner region but outside the turned square.
        Assert.Null(Platform.Physics2D.OverlapBox(new Vector2(0.6f, 0.6f), new Vector2(0.05f, 0.05f), 0f));
        // The turned unit square reaches 0.707 along x, so a probe around 0.65 touches it;
        // unturned it would end at 0.5 and be missed.
        Assert.Same(diamond, Platform.Physics2D.OverlapBox(new Vector2(0.65f, 0f), new Vector2(0.05f, 0.05f), 0f));
        // A probe turned 45° reaches a corner an upright one of the same size misses.
        Candy("square", 3f, 0f);
        Assert.Null(Platform.Physics2D.OverlapBox(new Vector2(2.1f, 0f), new Vector2(0.6f, 0.6f), 0f));
        // The square's left face is at x = 2.5. Upright, the probe ends at 2.1 + 0.3 = 2.4;
        // turned, its corner reaches 2.1 + 0.424 = 2.524.
        Assert.NotNull(Platform.Physics2D.OverlapBox(new Vector2(2.1f, 0f), new Vector2(0.6f, 0.6f), 45f));
    }

    [Fact]
    public void TriggerAndCollisionEnterFollowTheBodyRules()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        ContactLog.Calls.Clear();
        BoxCollider2D target = Candy("target", 0f, 0f);
        target.isTrigger = true;
        target.gameObject.AddComponent<ContactLog>();
        BoxCollider2D player = Candy("player", 5f, 0f);
        player.gameObject.AddComponent<Rigidbody2D>().isKinematic = true;
        player.gameObject.AddComponent<ContactLog>();
        BoxCollider2D wall = Candy("wall", 5.5f, 0f); // static solid touching the kinematic player: nothing
        wall.gameObject.AddComponent<ContactLog>();

        host.Step();
        Assert.Empty(ContactLog.Calls);
        // The player now spans 0 to 1 on x and overlaps the target, which ends at 0.5. One overlap
        // yields a message on both sides, the target's first.
        player.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Step();
        Assert.Equal(new[] { "target:Enter2D:player", "player:Enter2D:target" }, ContactLog.Calls);
        ContactLog.Calls.Clear();
        host.Step();
        Assert.Empty(ContactLog.Calls); // enter only once

        var rock = Candy("rock", 5f, 0f);
        rock.gameObject.AddComponent<Rigidbody2D>(); // dynamic, solid, touching the wall
        host.Step();
        // The rock carries no ContactLog, so only the wall's side of the collision is recorded.
        Assert.Equal(new[] { "wall:Collision2D:rock" }, ContactLog.Calls);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 2f)]
    [InlineData(RigidbodyType2D.Kinematic, 2f)]
    [InlineData(RigidbodyType2D.Static, 0f)]
    public void BodyMovesByItsVelocityWithoutGravity(RigidbodyType2D type, float expectedX)
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var rb = Candy("ball", 0f, 0f).gameObject.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.velocity = new Vector2(2f, 0f);
        // 50 frames of 0.02 s make one second, so a speed of 2 gives x = 2, while a static body
        // ignores the velocity set on it.
        host.RunFrames(50);
        Near.Equal(new Vector2(expectedX, 0f), rb.position, 1e-3f);
        // Candy placed the object at z = 1, and moving the body in 2D must leave that depth alone.
        Assert.Equal(1f, rb.transform.position.z);
    }
}
