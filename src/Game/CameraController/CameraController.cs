using Platform;

public class CameraController : MonoBehaviour
{
}
