using Platform;

// The level's screen interface: the money and level texts, the booster buttons and the two result panels.
public class UIManager : MonoBehaviour
{
    private const int WinReward = 50;
    private const int LossReward = 20;
    private const int FrameRecordLength = 50;

    public static UIManager? uiManager;
    public Text? fpsCounter;
    public int _lastFrameIndex;
    public float[] _frameDeltaTimeArray = Array.Empty<float>();
    public GameObject gameOver = null!;
    public GameObject winPanel = null!;
    public PlayerInput _playerInput = null!;
    public Text moneyText = null!;
    public Text levelText = null!;
    public DataManager _dataManager = null!;
    public Text? summonEarndedMoney;
    public Text? summonEarndedMoneygameOver;
    public Text? gameOverLevelCompleteText;
    public Text? winLevelCompleteText;
    public Text? gameOverLevelCompleteTextOutline;
    public Text? winLevelCompleteTextOutline;
    public ParticleSystem[] confetti = Array.Empty<ParticleSystem>();
    public GameObject[] boosterButtons = Array.Empty<GameObject>();
    public BoosterLocked[] boosterLocked = Array.Empty<BoosterLocked>();
    public GameObject[] lockedBoosters = Array.Empty<GameObject>();
    public GameManager gameManager = null!;
    public GameObject[] inActiveBoosters = Array.Empty<GameObject>();
    public Text[] boostersPrice = Array.Empty<Text>();

    // A level is lost once: a second report in the same level (two enemies in the zone in one step,
    // a stalemate check run twice) neither pays the reward again nor rewrites the panel.
    private bool _lost;
    private bool _wonReported;

    /// <summary>True once the fail panel has been shown in this level.</summary>
    public bool isLevelLost => _lost;

    protected override void Awake()
    {
        uiManager = this;
        _frameDeltaTimeArray = new float[FrameRecordLength];
        _lastFrameIndex = 0;
    }

    protected override void Start()
    {
        _dataManager = DataManager.dataManager!;
        InitializeBoosters();
    }

    protected override void Update()
    {
        _frameDeltaTimeArray[_lastFrameIndex] = Time.deltaTime;
        _lastFrameIndex = (_lastFrameIndex + 1) % _frameDeltaTimeArray.Length;
    }

    public void Win()
    {
        _playerInput.money = _playerInput.targetMoney;
        SetText(summonEarndedMoney, "{0}", WinReward);
        SetText(winLevelCompleteText, "LEVEL {0} COMPLETE!", LevelNumber);
        _dataManager.winLevel = 1;
        SetText(winLevelCompleteTextOutline, "LEVEL {0} COMPLETE!", LevelNumber);
        winPanel.SetActive(true);
        gameOver.SetActive(false);
        // Two last enemies can finish within the same tenth of a second; the result is reported once.
        if (!_wonReported) LevelProbe.Observer?.Outcome(true);
        _wonReported = true;
    }

    public void GameOver()
    {
        if (_lost) return;
        _lost = true;
        Time.timeScale = 0f;
        _playerInput.targetMoney = Saturating.Add(_playerInput.targetMoney, LossReward);
        _playerInput.money = _playerInput.targetMoney;
        RefreshBoosters(_playerInput.targetMoney);
        SetText(gameOverLevelCompleteText, "LEVEL {0} FAILED!", LevelNumber);
        SetText(gameOverLevelCompleteTextOutline, "LEVEL {0} FAILED!", LevelNumber);
        SetText(summonEarndedMoneygameOver, "{0}", LossReward);
        _dataManager.winLevel = 0;
        gameOver.SetActive(true);
        winPanel.SetActive(false);
        LevelProbe.Observer?.Outcome(false);
    }

    public void InitializeBoosters() => RefreshBoosters(_playerInput.money);

    /// <summary>
    /// Shows each booster as the level and the balance allow: a locked one shows its lock alone, an unlocked one
    /// its button when the balance covers its price and its inactive look when not. Run at every change of the balance.
    /// </summary>
    public void RefreshBoosters(int balance)
    {
        var prices = EngineObject.Exists(gameManager) ? gameManager.priceOfBoosters : Array.Empty<int>();
        for (var b = 0; b < boosterButtons.Length; b++)
        {
            var unlocked = b >= boosterLocked.Length || !Exists(_dataManager) || _dataManager.levelIndex >= boosterLocked[b].reqLevel;
            var affordable = b >= prices.Length || balance >= prices[b];
            At(lockedBoosters, b)?.SetActive(!unlocked);
            At(boosterButtons, b)?.SetActive(unlocked && affordable);
            At(inActiveBoosters, b)?.SetActive(unlocked && !affordable);
        }
    }

    private int LevelNumber => _dataManager.levelIndex + 1;

    // The labels take the number itself; the string is made when the window draws it.
    private static void SetText(Text? label, string format, int number)
    {
        if (Exists(label)) label.SetText(format, number);
    }

    private static GameObject? At(GameObject[] objects, int index) => index < objects.Length ? objects[index] : null;
}
