using HueBrigade.Scenes.CandySample;
using Platform;

namespace HueBrigade.Scenes.WalkSample;

/// <summary>
/// The walking sample: the meadow world, a camera rig that trails the walker (the rig follows, the camera on
/// it looks down at the walker), the turn-back button, the way back to the game, and the tutorials.
/// </summary>
public static class WalkScene
{
    public static readonly Vector3 CameraOffset = new(0f, 7f, -10f);

    public static void Build()
    {
        var world = WalkWorld.Build();
        var camera = BuildCamera(world);
        BuildLight();

        var hud = UiElements.Canvas("Walk Canvas");
        var face = UiElements.Button("Face Ahead", hud.transform, new Vector2(1f, 0f), new Vector2(330f, 110f), new Vector2(-205f, 90f), ScenePalette.Walk.FaceButton, "Face ahead (R)", 40);
        face.onClick.AddListener(world.Player.ResetRotation);
        SampleUi.BackControl();

        var tutorials = UiElements.Canvas("Tutorial Canvas", sortingOrder: 10);
        WalkTutorials.Build(world, camera, tutorials.transform);
    }

    private static Camera BuildCamera(WalkWorld world)
    {
        var rig = new GameObject("Follower");
        rig.transform.position = world.Player.transform.position + CameraOffset;
        rig.AddComponent<QUORVA.TUTORIAL_SYSTEM.Samples.PlayerFollower>().player = world.Player.transform;

        // Made at the origin and hung under the rig, so its place and rotation are the rig's own.
        var camera = SceneKit.MainCamera(Vector3.zero, Quaternion.Euler(24f, 0f, 0f), 55f, ScenePalette.Walk.Sky);
        camera.transform.SetParent(rig.transform, false);
        camera.farClipPlane = 200f;
        return camera;
    }

    private static void BuildLight()
    {
        SceneKit.Sun(new Vector3(-0.4f, -1f, 0.5f), ScenePalette.Walk.Sun, 0.85f, ScenePalette.Walk.Ambient);
    }
}
