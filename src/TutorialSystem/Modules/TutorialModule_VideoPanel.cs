/*
 * Runs one video showing as a coroutine: Init connects the player and the image through a shared
 * render texture, the panel is switched on, the time bar fills, and the OK button appears last.
 * Missing pieces are reported to the tutorial log and the showing goes on, except that a missing
 * button ends the routine.
 */
using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Plays a clip into a panel, fills a time bar over the button delay, then shows a pulsing OK button.
/// Each showing prepares a fresh render target and releases the one before.
/// </summary>
public class TutorialModule_VideoPanel : TutorialModule
{

    public float buttonActivationDelay = 5f;
    public (int width, int height) videoSize = (1080, 1920);
    public int videoDepth = 24;
    public VideoClip? videoClip;
    public RawImage? videoImage;
    public Image? timeBar;
    public GameObject? okButton;

    private RenderTexture? _renderTarget;

    protected override IEnumerator ActiveTheModuleEnum()
    {
        Init();
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(true);
        else Report("needs a second child, the panel");

        if (!Exists(timeBar) && buttonActivationDelay > 0f) Report("timeBar is null");
        float t = 0f;
        // A delay of zero or less skips the loop, so the division below never sees zero. With a
        // delay of 5, t = 2 fills 0.4 of the bar.
        while (t < buttonActivationDelay)
        {
            t += Time.deltaTime;
            if (Exists(timeBar)) timeBar!.fillAmount = t / buttonActivationDelay;
            yield return EndOfFrame;
        }

        if (!Exists(okButton))
        {
            Report("okButton is null");
            yield break;
        }
        okButton!.SetActive(true);
        new TweenData { Obj = okButton.transform, scale = true, Speed = 0.5f }.TweenAnimation(this);
    }

    private void Init()
    {
        VideoPlayer? player = GetComponent<VideoPlayer>();
        // Released by hand because a render texture holds graphics memory that garbage collection
        // does not manage. The field is then cleared so that an invalid videoSize leaves no
        // released target in use.
        _renderTarget?.Release();
        _renderTarget = null;
        if (videoSize.width > 0 && videoSize.height > 0) _renderTarget = new RenderTexture(videoSize.width, videoSize.height, videoDepth);
        else Report("videoSize must be positive");
        if (player is not null)
        {
            player.clip = videoClip;
            player.targetTexture = _renderTarget;
        }
        else
        {
            Report("needs a video player on its object");
        }
        if (Exists(videoImage)) videoImage!.texture = _renderTarget;
        else Report("videoImage is null");
    }

    private void Report(string what)
        => TutorialManager.Instance?.DebugLog("Video panel (" + name + "): " + what, gameObject, DebugType.Error);

    /// <summary>
    /// Frees the last showing's target, which no later Init would release.
    /// </summary>
    protected override void OnDestroy() => _renderTarget?.Release();
}
