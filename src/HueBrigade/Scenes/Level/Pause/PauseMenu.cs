using HueBrigade.Settings;
using Platform;

namespace HueBrigade.Scenes.Level;

// The pause overlay and the settings screen behind it. Pausing stops game time and covers the board, so
// no tap reaches it; resuming gives back the time scale that was in force (the fail panel's 0 included).
// Esc steps back one screen at a time: confirmation, settings, pause, play. Losing the window's focus
// pauses too. While not paused nothing here touches the level.
public sealed class PauseMenu : MonoBehaviour
{
    public const float VolumeStep = 0.1f;

    public GameManager? gameManager;
    public GameObject? overlay;
    public GameObject? pauseCard;
    public GameObject? settingsCard;
    public GameObject? confirmCard;
    public Text? effectsValue;
    public Text? musicValue;
    public Text? glyphsValue;
    public Text? fullscreenValue;
    public MenuFocus? focus;

    private float _timeScaleBefore = 1f;
    private GameSettings? _shown;

    public bool paused { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F11)) ToggleFullscreen();
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        if (paused && !ReferenceEquals(_shown, PlayerSettings.Current)) ShowValues();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    // A scene left while paused (a reset, a reload) must not leave the game silent.
    protected override void OnDestroy()
    {
        if (paused) Audio.paused = false;
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        Audio.paused = true;
        Show(pauseCard);
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.timeScale = _timeScaleBefore;
        Audio.paused = false;
        Show(null);
    }

    public void Back()
    {
        if (!paused) Pause();
        else if (confirmCard != null && confirmCard.activeSelf) Show(settingsCard);
        else if (settingsCard != null && settingsCard.activeSelf) Show(pauseCard);
        else Resume();
    }

    public void Restart()
    {
        Resume();
        gameManager?.RestartLevel(false);
    }

    // The progress as it stands is written before the app closes.
    public void Quit()
    {
        gameManager?.dataManager.Save();
        Application.Quit();
    }

    public void OpenSettings() => Show(settingsCard);

    public void AskReset() => Show(confirmCard);

    // Every saved level, coin and bought slot goes; the settings stay. The level scene starts again from the first level.
    public void ConfirmReset()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Resume();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void ChangeEffects(int steps) =>
        PlayerSettings.Change(PlayerSettings.Current with { effectsVolume = Step(PlayerSettings.Current.effectsVolume, steps) });

    public void ChangeMusic(int steps) =>
        PlayerSettings.Change(PlayerSettings.Current with { musicVolume = Step(PlayerSettings.Current.musicVolume, steps) });

    public void ToggleGlyphs() => PlayerSettings.Change(PlayerSettings.Current with { glyphs = !PlayerSettings.Current.glyphs });

    public void ToggleFullscreen() => PlayerSettings.Change(PlayerSettings.Current with { fullscreen = !PlayerSettings.Current.fullscreen });

    private static float Step(float volume, int steps) => Mathf.Clamp01(MathF.Round(volume / VolumeStep + steps) * VolumeStep);

    private void Show(GameObject? card)
    {
        overlay?.SetActive(card != null);
        pauseCard?.SetActive(card == pauseCard);
        settingsCard?.SetActive(card == settingsCard);
        confirmCard?.SetActive(card == confirmCard);
        focus?.ShowCard(card);
        ShowValues();
    }

    // Labels are written only when the settings changed, so an open screen allocates nothing per frame.
    private void ShowValues()
    {
        var s = PlayerSettings.Current;
        _shown = s;
        if (effectsValue != null) effectsValue.text = Percent(s.effectsVolume);
        if (musicValue != null) musicValue.text = Percent(s.musicVolume);
        if (glyphsValue != null) glyphsValue.text = s.glyphs ? "ON" : "OFF";
        if (fullscreenValue != null) fullscreenValue.text = s.fullscreen ? "ON" : "OFF";
    }

    private static string Percent(float volume) => $"{MathF.Round(volume * 100f):0}%";
}
