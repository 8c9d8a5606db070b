using Platform;

namespace HueBrigade.Scenes.Level;

// The camera stands behind the board, high, looking over it towards the enemies' side, so the board
// fills the bottom of the portrait screen and the lanes the top; one sun and a soft ambient light.
public static class LevelView
{
    public static readonly Vector3 CameraPosition = new(0f, 18f, -24f);
    public const float CameraPitch = 40f;
    public const float FieldOfView = 64f;
    private static readonly Color Sky = new(0.55f, 0.72f, 0.9f, 1f);

    public static Camera Build()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = CameraPosition;
        go.transform.rotation = Quaternion.Euler(CameraPitch, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.farClipPlane = 200f;
        camera.backgroundColor = Sky;
        go.AddComponent<CameraController>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.LookRotation(new Vector3(-0.35f, -1f, 0.45f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.92f, 1f);
        light.intensity = 0.85f;
        RenderSettings.ambientLight = new Color(0.52f, 0.55f, 0.64f, 1f);
        return camera;
    }
}
