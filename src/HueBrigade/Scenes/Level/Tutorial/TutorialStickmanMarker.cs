using Platform;

namespace HueBrigade.Scenes.Level;

// Keeps the guidance on the stickman the player may tap now: the hand's waypoint on the interface sits at that
// stickman's projected screen point, the 3D text above his head.
public sealed class TutorialStickmanMarker : MonoBehaviour
{
    private static readonly Vector3 HandLift = new(0f, 0.2f, 0f);
    private static readonly Vector3 TextLift = new(0f, 1.6f, 0f);

    public GameManager game = null!;
    public PlayerInput player = null!;
    public Transform handPoint = null!;
    public Transform textPoint = null!;

    protected override void LateUpdate()
    {
        var list = game.stickmanList;
        var i = player._stageIndex;
        if (i < 0 || i >= list.Count || !EngineObject.Exists(list[i])) return;
        var feet = list[i].transform.position;
        textPoint.position = feet + TextLift;
        var camera = Camera.main;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(feet + HandLift);
        handPoint.position = new Vector3(screen.x, screen.y, 0f);
    }
}
