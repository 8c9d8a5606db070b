using Platform;

public class PoolableObject : MonoBehaviour
{
    public ObjectPool? Parent;
}
