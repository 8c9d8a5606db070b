using Platform;

public class LevelGenerator : MonoBehaviour
{
}
