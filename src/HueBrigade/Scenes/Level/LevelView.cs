using Platform;

namespace HueBrigade.Scenes.Level;

// The camera stands behind the board and above it, looking over it towards the enemies' side. On a
// portrait screen the board's four front rows fill the width just above the booster row, the slots sit
// in the middle and the lanes climb to the spawn points just below the money, so every tap target is
// large. One warm sun from behind the left shoulder and a bright sky ambient keep colours clean.
public static class LevelView
{
    public static readonly Vector3 CameraPosition = new(0f, 22.5f, -21f);
    public const float CameraPitch = 38f;
    public const float FieldOfView = 60f;

    public static Camera Build()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = CameraPosition;
        go.transform.rotation = Quaternion.Euler(CameraPitch, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.farClipPlane = 400f;
        // The view never reaches the horizon: what the scenery leaves uncovered is meadow.
        camera.backgroundColor = EnvironmentPalette.Grass;
        go.AddComponent<CameraController>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.LookRotation(new Vector3(-0.3f, -1f, 0.55f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f, 1f);
        light.intensity = 0.68f;
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.62f, 1f);
        return camera;
    }
}
