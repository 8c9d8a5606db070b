using Platform;

public class GPUInstanceEnabler : MonoBehaviour
{
}
