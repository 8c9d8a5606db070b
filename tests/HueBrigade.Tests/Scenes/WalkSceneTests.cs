using HueBrigade.Scenes.WalkSample;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Tests.Scenes;

public class WalkSceneTests
{
    private static SampleSceneDriver Open() => new(2, "walk", WalkScene.Build);

    private static Player Walker => EngineObject.FindObjectOfType<Player>()!;

    /// <summary>Turns towards the point with the turn keys and walks when roughly facing it; one frame.</summary>
    private static void SteerTowards(SampleSceneDriver scene, Vector3 target)
    {
        Transform t = Walker.transform;
        Vector3 to = target - t.position;
        to.y = 0f;
        float angle = Vector3.SignedAngle(t.forward, to, Vector3.up);
        scene.Host.SetKey(KeyCode.D, angle > 2f);
        scene.Host.SetKey(KeyCode.A, angle < -2f);
        scene.Host.SetKey(KeyCode.W, Mathf.Abs(angle) < 20f);
        scene.Host.Step();
    }

    [Fact]
    public void The_tutorials_run_from_the_first_step_past_the_crate_to_the_goal_and_the_replay()
    {
        using var scene = Open();
        scene.Host.RunSeconds(0.5f);
        Assert.True(scene.Find("Walk Text").activeInHierarchy);

        // Turning on the spot is not walking: the first stage waits for a step.
        scene.Host.SetKey(KeyCode.D, true);
        scene.Host.RunFrames(10);
        Assert.False(scene.Stage(0, 0).StageIsCompleted);
        scene.Host.SetKey(KeyCode.D, false);
        scene.Host.SetKey(KeyCode.R, true);
        scene.Host.Step();
        scene.Host.SetKey(KeyCode.R, false);
        Assert.Equal(Quaternion.identity, Walker.transform.rotation);

        scene.Host.SetKey(KeyCode.W, true);
        scene.Host.Step();
        Assert.True(scene.Stage(0, 0).StageIsCompleted);
        Assert.False(scene.Find("Walk Text").activeInHierarchy);

        Assert.True(scene.Host.RunUntil(() => scene.Stage(0, 1).StageIsCompleted, 60 * 5));
        // The solid crate stopped the walker; its zone around it saw the walker come in.
        Assert.InRange(Walker.transform.position.z, 5f, WalkWorld.CratePosition.z - 1.5f);
        scene.Host.SetKey(KeyCode.W, false);

        scene.Host.RunSeconds(0.5f);
        Assert.True(scene.Find("Quest Marker").activeInHierarchy);
        Assert.EndsWith("m", scene.Find("Distance").GetComponent<Text>()!.text);

        // Back off the crate, then head for the flag.
        scene.Host.SetKey(KeyCode.S, true);
        scene.Host.RunFrames(20);
        scene.Host.SetKey(KeyCode.S, false);
        Vector3 aside = new(6f, 0f, 5f);
        for (int i = 0; i < 60 * 10 && (Walker.transform.position - aside).magnitude > 1f; i++) SteerTowards(scene, aside);
        for (int i = 0; i < 60 * 20 && !scene.Stage(0, 2).StageIsCompleted; i++) SteerTowards(scene, WalkWorld.GoalPosition);
        Assert.True(scene.Stage(0, 2).StageIsCompleted);
        Assert.True((Walker.transform.position - WalkWorld.GoalPosition).magnitude < 3f);
        foreach (KeyCode key in new[] { KeyCode.W, KeyCode.A, KeyCode.D }) scene.Host.SetKey(key, false);

        scene.Host.RunSeconds(1f);
        var video = EngineObject.FindObjectOfType<TutorialModule_VideoPanel>()!;
        Assert.True(video.gameObject.activeInHierarchy);
        Assert.True(video.GetComponent<VideoPlayer>()!.isPlaying);
        scene.Host.RunSeconds(3f);
        GameObject ok = scene.Find("OK");
        Assert.True(ok.activeInHierarchy);
        scene.TapUi(ok);
        Assert.True(scene.Stage(1, 0).StageIsCompleted);
        Assert.True(scene.TutorialLine("All tutorials completed!"));
    }

    [Fact]
    public void The_camera_rig_trails_the_walker_at_its_starting_offset()
    {
        using var scene = Open();
        scene.Host.SetKey(KeyCode.W, true);
        scene.Host.RunFrames(30);
        scene.Host.SetKey(KeyCode.W, false);
        scene.Host.RunSeconds(2f);

        Transform rig = EngineObject.FindObjectOfType<PlayerFollower>()!.transform;
        Vector3 offset = rig.position - Walker.transform.position;
        Assert.True((offset - WalkScene.CameraOffset).magnitude < 0.05f, $"offset {offset}");
    }

    [Fact]
    public void The_turn_back_button_faces_the_walker_ahead_and_the_back_button_leaves()
    {
        using var scene = Open();
        scene.Host.SetKey(KeyCode.A, true);
        scene.Host.RunFrames(30);
        scene.Host.SetKey(KeyCode.A, false);
        Assert.NotEqual(Quaternion.identity, Walker.transform.rotation);

        scene.TapUi(scene.Find("Face Ahead"));
        Assert.Equal(Quaternion.identity, Walker.transform.rotation);

        scene.TapUi(scene.Find("Back"));
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }
}
