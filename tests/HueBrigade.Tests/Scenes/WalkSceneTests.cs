/*
 * Walks through the walk sample with held keys and taps, from the first step to the replay panel,
 * and checks the camera rig and the two buttons as well. The tutorial test is a single session: W
 * stays down from the first step to the goal, and the stages are completed on the way. Positions
 * are compared with the constants of WalkWorld and WalkScene, so moving the scenery there moves
 * the expectations too.
 */
using HueBrigade.Scenes.WalkSample;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Tests.Scenes;

public class WalkSceneTests
{
    private static SampleSceneDriver Open() => new(2, "walk", WalkScene.Build);

    /// <summary>
    /// Searched for again on each use, so it gives the player of the scene now open and must not be
    /// read before Open.
    /// </summary>
    private static Player Walker => EngineObject.FindObjectOfType<Player>()!;

    [Fact]
    public void The_tutorials_run_from_the_first_step_past_the_crate_to_the_goal_and_the_replay()
    {
        using var scene = Open();
        scene.Host.RunSeconds(0.5f);
        Assert.True(scene.Find("Walk Text").activeInHierarchy);

        // Turning on the spot is not walking: the first stage waits for a step.
        scene.Host.SetKey(KeyCode.D, true);
        // Ten frames of turning must leave the first stage open.
        scene.Host.RunFrames(10);
        Assert.False(scene.Stage(0, 0).StageIsCompleted);
        scene.Host.SetKey(KeyCode.D, false);
        // R brings the walker back to facing ahead. Without it the turn made with D would remain,
        // and W would lead away from the crate and the goal.
        scene.Host.SetKey(KeyCode.R, true);
        scene.Host.Step();
        scene.Host.SetKey(KeyCode.R, false);
        Assert.Equal(Quaternion.identity, Walker.transform.rotation);

        scene.Host.SetKey(KeyCode.W, true);
        scene.Host.Step();
        Assert.True(scene.Stage(0, 0).StageIsCompleted);
        Assert.False(scene.Find("Walk Text").activeInHierarchy);

        // RunUntil stops as soon as the condition holds and returns false if the limit of 60 * 5 =
        // 300 runs out first, so a walker that gets stuck fails the test instead of hanging it. W
        // is still held from above.
        Assert.True(scene.Host.RunUntil(() => scene.Stage(0, 1).StageIsCompleted, 60 * 5));
        // The walker brushed the crate's zone without being stopped by the crate.
        Assert.InRange(Walker.transform.position.z, WalkWorld.CratePosition.z - 4f, WalkWorld.CratePosition.z + 2f);

        scene.Host.RunSeconds(0.4f);
        Assert.True(scene.Find("Quest Marker").activeInHierarchy);
        Assert.EndsWith("m", scene.Find("Distance").GetComponent<Text>()!.text);
        // The walker carries on from the crate with the same key held. The stage ends near the
        // goal, not exactly on it, hence the distance of 3 below.
        Assert.True(scene.Host.RunUntil(() => scene.Stage(0, 2).StageIsCompleted, 60 * 5));
        Assert.True((Walker.transform.position - WalkWorld.GoalPosition).magnitude < 3f);
        scene.Host.SetKey(KeyCode.W, false);

        scene.Host.RunSeconds(1f);
        var video = EngineObject.FindObjectOfType<TutorialModule_VideoPanel>()!;
        Assert.True(video.gameObject.activeInHierarchy);
        Assert.True(video.GetComponent<VideoPlayer>()!.isPlaying);
        scene.Host.RunSeconds(3f);
        // Find also returns inactive objects, so finding the button says nothing about whether it
        // is shown; the check of activeInHierarchy does.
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
        // The rig trails behind while the walker moves. Two seconds at rest let it catch up before
        // the offset is measured, and a difference below 0.05 is accepted.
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
        // Makes sure the walker really has turned, otherwise the check after the tap would hold
        // without the button doing anything.
        Assert.NotEqual(Quaternion.identity, Walker.transform.rotation);

        scene.TapUi(scene.Find("Face Ahead"));
        Assert.Equal(Quaternion.identity, Walker.transform.rotation);

        scene.TapUi(scene.Find("Back"));
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }
}
