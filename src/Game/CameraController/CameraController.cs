using Platform;

// A marker on the level camera; the camera stands still, placed by the scene.
public class CameraController : MonoBehaviour
{
}
