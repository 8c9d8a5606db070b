using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// An on-screen marker kept over a world object, pinned to the screen edges when the object is off screen or
/// behind the camera, with the distance in whole metres. The marker image's world position is its screen
/// pixel, which holds on the screen-space canvas.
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

    private int _shownMetres = -1;
    private bool _reportedNoCamera;
    private bool _reportedNoOrigin;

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
            if (!Exists(Cam) && Exists(main)) Cam = main;
            if (!Exists(PlayerTransform) && Exists(main)) PlayerTransform = main!.transform;
        }

        if (Exists(distanceText)) distanceText!.text = "";
        _shownMetres = -1;
    }

    private void UpdateMarkerPosition()
    {
        if (!Exists(Target))
        {
            if (Application.isPlaying) ModuleLog.Error("Quest Marker (" + name + ")  --> Target Null !", gameObject);
            return;
        }

        if (!Exists(Cam))
        {
            if (!_reportedNoCamera) ModuleLog.Error("Quest Marker (" + name + ")  --> Camera Null !", gameObject);
            _reportedNoCamera = true;
            return;
        }

        Rect drawn = questMarkerImage!.rectTransform.GetScreenRect();
        float minX = drawn.width / 2f;
        float minY = drawn.height / 2f;
        float maxX = Screen.width - minX;
        float maxY = Screen.height - minY;

        Vector3 screen = Cam!.WorldToScreenPoint(Target!.position + Offset);
        float x = screen.x;
        float y = screen.y;
        if (Vector3.Dot(Cam.transform.forward, Target.position - Cam.transform.position) < 0f)
        {
            x = x < Screen.width * 0.5f ? maxX : minX;
        }

        x = Mathf.Clamp(x, minX, maxX);
        y = Mathf.Clamp(y, minY, maxY);
        questMarkerImage.transform.position = new Vector3(x, y, 0f);

        if (!ShowDistanceText) return;
        if (!Exists(PlayerTransform))
        {
            if (!_reportedNoOrigin) ModuleLog.Error("Quest Marker (" + name + ")  --> PlayerTransform Null !", gameObject);
            _reportedNoOrigin = true;
            return;
        }

        int metres = Math.Max(0, (int)Vector3.Distance(PlayerTransform!.position, Target.position));
        // The label is rewritten only when the whole number changes, so steady frames build no strings.
        if (metres != _shownMetres && Exists(distanceText))
        {
            _shownMetres = metres;
            distanceText!.text = metres + "m";
        }
    }
}
