/*
 * Checks where the quest marker is drawn and what its distance label says, on a 1080 by 1920
 * headless screen. MarkerScene places the camera at the origin looking along positive z, so a
 * target's coordinates are also its offset from the viewer. Its constructor runs one step, after
 * which the marker has already found its references and placed itself, and most tests assert
 * straight away.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class QuestMarkerTests
{
    /// <summary>
    /// The screen edges moved inward by half the marker's picture, which is 100 by 80: x runs from
    /// 50 to 1030 and y from 40 to 1880. Changing sizeDelta in MarkerScene means changing these
    /// too.
    /// </summary>
    private const float MinX = 50f, MaxX = 1080f - 50f, MinY = 40f, MaxY = 1920f - 40f;

    private sealed class MarkerScene : IDisposable
    {
        public HeadlessHost Host { get; } = new(screenWidth: 1080, screenHeight: 1920);
        public TutorialModule_QuestMarker Marker { get; private set; } = null!;
        public Transform Target { get; private set; } = null!;
        public Camera Camera { get; private set; } = null!;

        public MarkerScene(Vector3 target, bool withTarget = true)
        {
            Host.LoadScene(() =>
            {
                new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
                var eye = new GameObject("Main Camera") { tag = "MainCamera" };
                Camera = eye.AddComponent<Camera>();
                Target = new GameObject("Chest").transform;
                Target.position = target;
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var marker = new GameObject("Marker");
                marker.transform.SetParent(canvas.transform);
                marker.AddComponent<Image>().rectTransform.sizeDelta = new Vector2(100f, 80f);
                var label = new GameObject("Distance");
                label.transform.SetParent(marker.transform);
                // A leftover text, so that a test can tell a label the module has written or
                // cleared from one it never touched.
                label.AddComponent<Text>().text = "stale";
                // Added after the picture and the label, so both exist by the time the module
                // looks for them.
                Marker = marker.AddComponent<TutorialModule_QuestMarker>();
                if (withTarget) Marker.Target = Target;
            });
            Host.Step();
        }

        public Vector3 MarkerPosition => Marker.questMarkerImage!.transform.position;

        public string Label => Marker.distanceText!.text;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Initialisation_finds_its_picture_label_camera_and_player()
    {
        using var scene = new MarkerScene(new Vector3(0f, 0f, 10f));

        Assert.Same(scene.Marker.GetComponent<Image>(), scene.Marker.questMarkerImage);
        Assert.Same(scene.Camera, scene.Marker.Cam);
        Assert.Same(scene.Camera.transform, scene.Marker.PlayerTransform);
        Assert.Equal("10m", scene.Label);
    }

    [Fact]
    public void A_target_straight_ahead_is_marked_at_its_projected_point()
    {
        using var scene = new MarkerScene(new Vector3(0f, 0f, 10f));

        // A point on the camera's axis projects to the middle of the screen, 1080 / 2 and 1920 /
        // 2.
        Assert.Equal(new Vector3(540f, 960f, 0f), scene.MarkerPosition);
    }

    [Theory]
    [InlineData(1000f, 0f, 10f, MaxX, 960f)]
    [InlineData(-1000f, 0f, 10f, MinX, 960f)]
    [InlineData(0f, 1000f, 10f, 540f, MaxY)]
    [InlineData(-1000f, -1000f, 10f, MinX, MinY)]
    public void Targets_off_screen_pin_the_marker_inside_the_edges(float x, float y, float z, float markerX, float markerY)
    {
        using var scene = new MarkerScene(new Vector3(x, y, z));

        Assert.Equal(new Vector3(markerX, markerY, 0f), scene.MarkerPosition);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(5f)]
    public void A_target_behind_pins_to_the_edge_opposite_its_projected_side(float x)
    {
        using var scene = new MarkerScene(new Vector3(x, 0f, -10f));

        // The side comes from the camera's own projection, split at the middle 540, so the test
        // does not assume how a point behind the camera is projected. Whichever side that is, the
        // marker must be at the other edge.
        float projectedX = scene.Camera.WorldToScreenPoint(scene.Target.position).x;
        Assert.Equal(projectedX < 540f ? MaxX : MinX, scene.MarkerPosition.x);
    }

    [Theory]
    [InlineData(12.7f, "12m")]
    [InlineData(0.5f, "0m")]
    [InlineData(3f, "3m")]
    public void The_label_shows_whole_metres_cut_toward_zero(float distance, string shown)
    {
        using var scene = new MarkerScene(new Vector3(0f, 0f, distance));

        Assert.Equal(shown, scene.Label);
    }

    [Fact]
    public void Without_target_it_complains_every_frame_and_stays()
    {
        using var scene = new MarkerScene(Vector3.zero, withTarget: false);
        Vector3 before = scene.MarkerPosition;
        scene.Host.RunFrames(2);

        // Three messages: one from the step in the MarkerScene constructor and two from the frames
        // run here.
        Assert.Equal(3, scene.Host.Log.Messages.Count(m => m == TutorialLog.Error("Quest Marker (Marker)  --> Target Null !")));
        Assert.Equal(before, scene.MarkerPosition);
        Assert.Equal("", scene.Label);
    }

    [Fact]
    public void A_disabled_marker_stays_put()
    {
        using var scene = new MarkerScene(new Vector3(0f, 0f, 10f));
        scene.Marker.enabled = false;
        // An enabled marker would follow this target to the right edge at 1030.
        scene.Target.position = new Vector3(1000f, 0f, 10f);
        scene.Host.Step();
        Assert.Equal(540f, scene.MarkerPosition.x);
    }
}
