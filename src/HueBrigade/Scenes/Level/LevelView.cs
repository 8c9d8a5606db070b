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

    /// <summary>The vertical field of view on a 9:16 screen and on any wider one.</summary>
    public const float FieldOfView = 60f;

    public const float FramedAspect = 9f / 16f;

    public static Camera Build()
    {
        // The view never reaches the horizon: what the scenery leaves uncovered is meadow.
        var camera = SceneKit.MainCamera(CameraPosition, Quaternion.Euler(CameraPitch, 0f, 0f), FieldOfView, ScenePalette.Environment.Grass);
        camera.farClipPlane = 400f;
        camera.gameObject.AddComponent<CameraController>();
        camera.gameObject.AddComponent<WidthFit>();

        SceneKit.Sun(new Vector3(-0.3f, -1f, 0.55f), ScenePalette.Environment.Sun, 0.68f, ScenePalette.Environment.Ambient);
        return camera;
    }

    /// <summary>
    /// The vertical field of view that shows at least the width a 9:16 screen shows: a taller, narrower
    /// screen sees more above and below instead of losing the board's outer columns.
    /// </summary>
    public static float FieldOfViewFor(float aspect)
    {
        if (aspect <= 0f || aspect >= FramedAspect) return FieldOfView;
        var halfHeight = Mathf.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * FramedAspect / aspect;
        return 2f * Mathf.Atan(halfHeight) * Mathf.Rad2Deg;
    }

    // Keeps the framing when the window changes shape. It runs before anything is drawn, and taps in
    // the next frame read the same camera, so a tap always hits what was on screen.
    public sealed class WidthFit : MonoBehaviour
    {
        private Camera? _camera;

        protected override void Awake() => _camera = GetComponent<Camera>();

        protected override void Start() => Apply();

        protected override void LateUpdate() => Apply();

        private void Apply()
        {
            if (_camera != null) _camera.fieldOfView = FieldOfViewFor(_camera.aspect);
        }
    }
}
