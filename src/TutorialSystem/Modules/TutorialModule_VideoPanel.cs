using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Plays a clip into a panel, fills a time bar and shows a pulsing OK button after a delay. Each showing
/// prepares a fresh render target and releases the one of the showing before.
/// </summary>
public class TutorialModule_VideoPanel : TutorialModule
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly (int width, int height) FallbackSize = (1080, 1920);

    public float buttonActivationDelay = 5f;
    public (int width, int height) videoSize = FallbackSize;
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
        else ModuleLog.Error("Video Panel (" + name + ")  --> second child Null !", gameObject);

        bool hasBar = Exists(timeBar);
        if (!hasBar && buttonActivationDelay > 0f) ModuleLog.Error("Video Panel (" + name + ")  --> timeBar Null !", gameObject);
        float t = 0f;
        while (t < buttonActivationDelay)
        {
            t += Time.deltaTime;
            if (hasBar && Exists(timeBar)) timeBar!.fillAmount = t / buttonActivationDelay;
            yield return EndOfFrame;
        }

        if (!Exists(okButton))
        {
            ModuleLog.Error("Video Panel (" + name + ")  --> okButton Null !", gameObject);
            yield break;
        }

        okButton!.SetActive(true);
        var pulse = new TweenData { Obj = okButton, scale = true, Speed = 0.5f };
        pulse.TweenAnimation(this);
    }

    private void Init()
    {
        VideoPlayer? player = GetComponent<VideoPlayer>();
        if (!Exists(player)) ModuleLog.Error("Video Panel (" + name + ")  --> VideoPlayer Null !", gameObject);

        (int width, int height) size = videoSize;
        if (size.width <= 0 || size.height <= 0)
        {
            ModuleLog.Error("Video Panel (" + name + ")  --> videoSize " + size.width + "x" + size.height + " is not a picture size, using " + FallbackSize.width + "x" + FallbackSize.height, gameObject);
            size = FallbackSize;
        }

        RenderTexture? previous = _renderTarget;
        _renderTarget = new RenderTexture(size.width, size.height, videoDepth);
        if (Exists(player))
        {
            player!.clip = videoClip;
            player.targetTexture = _renderTarget;
        }

        if (Exists(videoImage)) videoImage!.texture = _renderTarget;
        else ModuleLog.Error("Video Panel (" + name + ")  --> videoImage Null !", gameObject);

        // Nothing shows the earlier target any more once the player and the image point at the new one.
        previous?.Release();
    }

    protected override void OnDestroy() => _renderTarget?.Release();
}
