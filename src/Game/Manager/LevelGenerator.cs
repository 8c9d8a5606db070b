using Platform;

// A marker the scene may carry; levels are authored as data, none is generated at run time.
public class LevelGenerator : MonoBehaviour
{
}
