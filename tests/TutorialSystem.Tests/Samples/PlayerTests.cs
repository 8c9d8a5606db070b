/*
 * Runs the sample Player and PlayerFollower in a small headless scene with simulated keys, and
 * checks movement, turning and following. WalkScene builds the scene, runs one frame so that the
 * components are set up, and counts the standard events of the player's trigger in Fired. A test
 * then holds keys or moves the player, advances frames and reads the transforms. The expected
 * numbers rest on 60 frames a second, so another frame time would break them.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace TutorialSystem.Tests.Samples;

public class PlayerTests
{
    private sealed class WalkScene : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public Player Player { get; private set; } = null!;
        public PlayerFollower Follower { get; private set; } = null!;
        public int Fired { get; private set; }

        public WalkScene(float yaw = 0f, Vector3? wall = null)
        {
            Host.LoadScene(() =>
            {
                new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
                var go = new GameObject("Player") { tag = "Player" };
                go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
                Player = go.AddComponent<Player>();
                Player.CharacterController = go.AddComponent<CharacterController>();
                Player.CharacterController.center = new Vector3(0f, 1f, 0f);
                Player.MyTutorialEventTrigger = go.AddComponent<TutorialEventTrigger>();
                Player.MyTutorialEventTrigger.MyStandardEvent += () => Fired++;

                var follower = new GameObject("Follower");
                // With the player at the origin this position is also the offset, (0, 6, -9), that
                // the follower test expects to be kept.
                follower.transform.position = new Vector3(0f, 6f, -9f);
                Follower = follower.AddComponent<PlayerFollower>();
                Follower.player = go.transform;

                if (wall is { } w)
                {
                    var box = new GameObject("Wall");
                    box.transform.position = w;
                    box.AddComponent<BoxCollider>().size = new Vector3(20f, 4f, 1f);
                }
            });
            // By the end of this frame the follower has taken its offset, so a test may move the
            // player afterwards without changing it.
            Host.Step();
        }

        public void Hold(KeyCode key, bool held) => Host.SetKey(key, held);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Euler angles are read back in the range 0 to 360, so a turn to the left shows as a value
    /// just below 360, not as a negative one.
    /// </summary>
    private static float Yaw(Transform t) => t.eulerAngles.y;

    [Theory]
    [InlineData(0f, KeyCode.W, 0f, 1f)]
    [InlineData(0f, KeyCode.S, 0f, -1f)]
    [InlineData(90f, KeyCode.UpArrow, 1f, 0f)]
    [InlineData(90f, KeyCode.DownArrow, -1f, 0f)]
    [InlineData(-90f, KeyCode.W, -1f, 0f)]
    public void Walking_moves_seven_units_a_second_along_the_facing_and_fires_every_frame(float yaw, KeyCode key, float fx, float fz)
    {
        using var scene = new WalkScene(yaw);
        scene.Hold(key, true);

        // Sixty frames make one second, which gives both the 7 units and the 60 events, one for
        // each frame with the key held. At yaw 90 the player faces +x, so there the walk changes x
        // and leaves z alone.
        scene.Host.RunFrames(60);

        Vector3 p = scene.Player.transform.position;
        Assert.Equal(7f * fx, p.x, 3);
        Assert.Equal(0f, p.y, 5);
        Assert.Equal(7f * fz, p.z, 3);
        Assert.Equal(60, scene.Fired);
    }

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.RightArrow, 1f)]
    public void Turning_alone_turns_half_a_degree_a_frame_and_neither_moves_nor_fires(KeyCode key, float sign)
    {
        using var scene = new WalkScene();
        scene.Hold(key, true);

        scene.Host.RunFrames(40);

        Assert.Equal(Vector3.zero, scene.Player.transform.position);
        // Forty frames of half a degree make 20 degrees. Adding 360 before taking the remainder
        // turns the left turn of -20 into 340, as Yaw reports it.
        Assert.Equal((360f + (sign * 20f)) % 360f, Yaw(scene.Player.transform), 2);
        Assert.Equal(0, scene.Fired);
    }

    [Fact]
    public void A_frame_steps_along_the_facing_it_began_with_and_turns_after()
    {
        using var scene = new WalkScene();
        scene.Hold(KeyCode.W, true);
        scene.Hold(KeyCode.D, true);

        scene.Host.Step();

        Vector3 p = scene.Player.transform.position;
        // If the turn came first, the step would already have an x part of 7/60 times the sine of
        // half a degree, about 0.001, which a comparison to six decimals catches.
        Assert.Equal(0f, p.x, 6);
        Assert.Equal(7f / 60f, p.z, 4);
        Assert.Equal(0.5f, Yaw(scene.Player.transform), 3);
    }

    [Fact]
    public void The_character_mover_stops_the_walk_at_a_wall()
    {
        using var scene = new WalkScene(wall: new Vector3(0f, 1f, 3f));
        scene.Hold(KeyCode.W, true);

        // Two seconds of free walking would reach z 14, so a stop near 2 can only come from the
        // wall.
        scene.Host.RunFrames(120);

        // The wall's near face is at z 2.5 and the mover's radius is 0.5.
        Assert.InRange(scene.Player.transform.position.z, 1.9f, 2.01f);
    }

    [Fact]
    public void Reset_rotation_faces_the_world_forward_again()
    {
        using var scene = new WalkScene(yaw: 135f);

        // No frame is run after this call, so the rotation has to change at once.
        scene.Player.ResetRotation();

        Assert.Equal(Quaternion.identity, scene.Player.transform.rotation);
        Assert.Equal(Vector3.forward, scene.Player.transform.forward);
    }

    [Fact]
    public void The_follower_keeps_the_offset_it_had_at_the_start_and_slowly_takes_the_players_turn()
    {
        using var scene = new WalkScene();
        scene.Player.transform.position = new Vector3(10f, 0f, 4f);
        scene.Player.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        scene.Host.Step();
        Vector3 first = scene.Follower.transform.position;
        // One frame moves a twelfth of the way (frame time × 5).
        Assert.Equal(10f / 12f, first.x, 3);
        Assert.Equal(6f, first.y, 4);

        scene.Host.RunSeconds(3f);
        Vector3 p = scene.Follower.transform.position;
        Assert.Equal(10f, p.x, 2);
        Assert.Equal(6f, p.y, 2);
        // The player's z of 4 plus the offset of -9 gives -5, so the offset stays in world axes.
        // If it turned with the player, the follower would settle at x 1 and z 4 instead.
        Assert.Equal(-5f, p.z, 2);
        float turned = Yaw(scene.Follower.transform);
        // The position has settled by now while the turn is still under way, so the rotation must
        // follow at a slower rate than the position.
        Assert.InRange(turned, 45f, 89.9f);

        scene.Host.RunSeconds(10f);
        Assert.InRange(Yaw(scene.Follower.transform), 89.5f, 90.01f);
    }
}
