using Platform;

public class UIManager : MonoBehaviour
{
    public static UIManager? uiManager;
    public int _lastFrameIndex;
    public float[] _frameDeltaTimeArray = Array.Empty<float>();
    public GameObject gameOver = null!;
    public GameObject winPanel = null!;
    public PlayerInput _playerInput = null!;
    public Text moneyText = null!;
    public Text levelText = null!;
    public DataManager _dataManager = null!;
    public GameObject[] boosterButtons = Array.Empty<GameObject>();
    public BoosterLocked[] boosterLocked = Array.Empty<BoosterLocked>();
    public GameObject[] lockedBoosters = Array.Empty<GameObject>();
    public GameManager gameManager = null!;
    public GameObject[] inActiveBoosters = Array.Empty<GameObject>();

    public void Win() => throw new NotImplementedException();
    public void GameOver() => throw new NotImplementedException();
    public void InitializeBoosters() => throw new NotImplementedException();
}
