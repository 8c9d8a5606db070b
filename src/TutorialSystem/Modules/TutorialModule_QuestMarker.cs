/*
 * Projects a world target to screen coordinates each frame and moves a UI image there. Start fills
 * unassigned references through Init; Update then runs UpdateMarkerPosition while the module is
 * active and the image exists. Without a target or a camera the marker keeps its last place and an
 * error goes to the tutorial log.
 */
using System.Globalization;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Keeps a screen marker over a world target, pinned inside the screen edges when the target is off
/// screen or behind the camera, with the distance in whole metres.
/// </summary>
public class TutorialModule_QuestMarker : TutorialModule
{
    public Transform? Target;
    public Vector3 Offset;
    public bool ShowDistanceText = true;
    public Image? questMarkerImage;
    public Text? distanceText;
    public Camera? Cam;
    public Transform? PlayerTransform;

    /// <summary>
    /// -1 matches no measured value, since those are never below 0, so the first measurement writes
    /// the text.
    /// </summary>
    private int _shownMetres = -1;
    private bool _reportedNoCamera;

    protected override void Start() => Init();

    protected override void Update()
    {
        if (IsActive && Exists(questMarkerImage)) UpdateMarkerPosition();
    }

    private void Init()
    {
        if (!Exists(questMarkerImage)) questMarkerImage = GetComponent<Image>();
        if (!Exists(distanceText)) distanceText = GetComponentInChildren<Text>();
        if (gameObject.scene is { } scene && scene.GetRootGameObjects().Length > 0)
        {
            Camera? main = Camera.main;
            if (!Exists(Cam)) Cam = main;
            // The distance falls back to the main camera's position, even when Cam is a different
            // camera.
            if (!Exists(PlayerTransform) && main is not null) PlayerTransform = main.transform;
        }
        if (Exists(distanceText)) distanceText!.text = "";
        _shownMetres = -1;
    }

    private void UpdateMarkerPosition()
    {
        if (!Exists(Target))
        {
            if (Application.isPlaying) TutorialManager.Instance?.DebugLog("Quest Marker (" + name + ")  --> Target Null !", gameObject, DebugType.Error);
            return;
        }
        if (!Exists(Cam))
        {
            if (!_reportedNoCamera) TutorialManager.Instance?.DebugLog("Quest Marker (" + name + ")  --> Camera Null !", gameObject, DebugType.Error);
            _reportedNoCamera = true;
            return;
        }

        Rect drawn = questMarkerImage!.rectTransform.GetScreenRect();
        // Half the drawn size is the margin that keeps a centred marker whole: 100 wide on a 1080
        // wide screen limits x to 50 to 1030.
        float minX = drawn.width / 2f;
        float minY = drawn.height / 2f;
        float maxX = Screen.width - minX;
        float maxY = Screen.height - minY;

        Vector3 screen = Cam!.WorldToScreenPoint(Target!.position + Offset);
        float x = screen.x;
        float y = screen.y;
        // A point behind the camera projects mirrored, so x goes to the opposite edge: 300 on a
        // 1080 wide screen becomes maxX. y is only clamped.
        if (Vector3.Dot(Cam.transform.forward, Target.position - Cam.transform.position) < 0f)
        {
            x = x < Screen.width * 0.5f ? maxX : minX;
        }
        x = Mathf.Clamp(x, minX, maxX);
        y = Mathf.Clamp(y, minY, maxY);
        questMarkerImage.transform.position = new Vector3(x, y, 0f);

        if (ShowDistanceText && Exists(distanceText) && Exists(PlayerTransform))
        {
            float d = Vector3.Distance(PlayerTransform!.position, Target.position);
            // The cast drops the fraction, so 12.9 shows as 12m.
            int metres = Math.Max(0, (int)d);
            // Only a changed number makes a new string, so steady frames allocate nothing.
            if (metres != _shownMetres)
            {
                _shownMetres = metres;
                distanceText!.text = metres.ToString(CultureInfo.InvariantCulture) + "m";
            }
        }
    }
}
