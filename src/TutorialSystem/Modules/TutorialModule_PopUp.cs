/*
 * Shows and hides a tutorial panel in the style chosen by PopUpType. ActiveTheModuleEnum finds the
 * panel, hides it for the delay, then starts the matching opening routine; CloseMe stops what is
 * running and plays the same routine in reverse. Scale, Fade and Slide end in Finish, which raises
 * the opened event, or raises the closed event and hides the whole object. The kind None uses no
 * routine, so neither event is raised for it.
 */
using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// A panel (the first child of the module's object) that opens with an animation after a delay and
/// closes with the reverse one when <see cref="CloseMe"/> is called. The easing moves a share of the
/// remaining way every frame, so its pace follows the frame rate.
/// </summary>
public class TutorialModule_PopUp : TutorialModule
{
    private const float SlideOffset = 1920f;
    /// <summary>
    /// Measured as a vector distance, for scales and local positions alike. A uniform scale passes
    /// once each axis is within about 0.029 of its target, since 0.029 times the square root of 3
    /// is about 0.05.
    /// </summary>
    private const float CloseEnough = 0.05f;

    public PopUpType PopUpType = PopUpType.None;
    public float startDelay;
    /// <summary>
    /// Must be above zero: t grows in proportion to it, so at zero an animation would never reach
    /// Finish.
    /// </summary>
    public float speed = 1f;
    public GameEvent OnNextButtonClicked = new();
    public GameEvent OnPopUpOpened = new();
    public GameEvent OnPopUpClosed = new();
    public GameObject? child;
    public string content = "";
    public string button = "";
    public Text? contentText;
    public Text? buttonText;

    // The opening animation of each kind and the delay, made ahead of the first showing.
    [NonSerialized] private ReadyRoutine? _scaleIn, _fadeIn, _slideDown, _slideUp;
    [NonSerialized] private WaitForSeconds? _delay;

    protected override void ReadyOwnRoutines()
    {
        // An iterator's body does not run until its first step, so one built early still reads
        // speed and child as they are when the animation runs.
        _scaleIn = new ReadyRoutine(() => Scale(0f, 1f));
        _fadeIn = new ReadyRoutine(() => Fade(0f, 1f));
        _slideDown = new ReadyRoutine(() => Slide(false, 1f));
        _slideUp = new ReadyRoutine(() => Slide(true, 1f));
        WaitForSeconds.Keep(ref _delay, startDelay);
    }

    protected override IEnumerator ActiveTheModuleEnum()
    {
        if (!FindPanel()) yield break;
        // Only the child is hidden during the wait; the module's own object has to stay active, or
        // Unity would stop this coroutine.
        child!.SetActive(false);
        yield return WaitForSeconds.Keep(ref _delay, startDelay);
        child.SetActive(true);
        switch (PopUpType)
        {
            case PopUpType.Scale:
                StartCoroutine(_scaleIn?.Take() ?? Scale(0f, 1f));
                break;
            case PopUpType.Fade:
                StartCoroutine(_fadeIn?.Take() ?? Fade(0f, 1f));
                break;
            case PopUpType.SlideToBottom:
                StartCoroutine(_slideDown?.Take() ?? Slide(false, 1f));
                break;
            case PopUpType.SlideToTop:
                StartCoroutine(_slideUp?.Take() ?? Slide(true, 1f));
                break;
        }
    }

    /// <summary>Closes the panel from its rest state, whatever an unfinished opening left.</summary>
    public void CloseMe()
    {
        // Must come first: an opening still running would keep pulling the panel the other way and
        // could later raise OnPopUpOpened.
        StopAllCoroutines();
        switch (PopUpType)
        {
            case PopUpType.None:
                gameObject.SetActive(false);
                break;
            case PopUpType.Scale:
                StartAnimation(Scale(1f, 0f));
                break;
            case PopUpType.Fade:
                StartAnimation(Fade(1f, 0f));
                break;
            case PopUpType.SlideToBottom:
                StartAnimation(Slide(false, 0f));
                break;
            case PopUpType.SlideToTop:
                StartAnimation(Slide(true, 0f));
                break;
        }
        OnNextButtonClicked.Invoke();
    }

    private void StartAnimation(IEnumerator animation)
    {
        // Closing an object that is already hidden has nothing left to animate.
        if (gameObject.activeInHierarchy) StartCoroutine(animation);
    }

    private bool FindPanel()
    {
        if (transform.childCount > 0)
        {
            child = transform.GetChild(0).gameObject;
            return true;
        }
        child = null;
        TutorialManager.Instance?.DebugLog("Pop-up " + name + " has no panel: its object needs a first child", gameObject, DebugType.Error);
        return false;
    }

    private IEnumerator Scale(float startScale, float endScale)
    {
        if (!Exists(child) && !FindPanel())
        {
            // Nothing to animate: finish a frame later, in the order an animation would.
            yield return EndOfFrame;
            // The event is still raised, so closing without a panel hides the object and tells its
            // listeners.
            Finish(endScale != 0f);
            yield break;
        }
        Transform panel = child!.transform;
        panel.localScale = new Vector3(startScale, startScale, startScale);
        var target = new Vector3(endScale, endScale, endScale);
        float t = 0f;
        while (true)
        {
            t += Time.deltaTime * speed * 0.1f;
            // Starts from the current scale, so t is a share of what remains. With speed 1 and
            // frames of 0.02 s, t is 0.002, then 0.004, which takes an opening to 0.002 and then
            // about 0.006. At t = 1 the step covers all that is left, so speed 1 needs about 10 s
            // at most.
            panel.localScale = Vector3.Lerp(panel.localScale, target, Mathf.Clamp01(t));
            if (Vector3.Distance(panel.localScale, target) < CloseEnough) break;
            yield return EndOfFrame;
            if (t >= 1f) break;
        }
        Finish(endScale != 0f);
    }

    private IEnumerator Fade(float startAlpha, float endAlpha)
    {
        var images = new List<Image>();
        var rawimages = new List<RawImage>();
        var tmps = new List<Text>();
        // Searches from the module's own object and takes active components only, so the panel
        // must be switched on before a fade begins.
        GetComponentsInChildren(false, images);
        GetComponentsInChildren(false, rawimages);
        GetComponentsInChildren(false, tmps);
        SetAlpha(images, rawimages, tmps, startAlpha);
        float t = 0f;
        while (true)
        {
            t += Time.deltaTime * speed;
            // Linear, unlike Scale and Slide, and lasting about 1 / speed seconds. At speed 2,
            // after 0.25 s, t is 0.5 and so is alpha in either direction.
            float a = endAlpha != 0f ? endAlpha * t : 1f - startAlpha * t;
            SetAlpha(images, rawimages, tmps, a);
            yield return EndOfFrame;
            if (t >= 1f) break;
        }
        Finish(endAlpha != 0f);
    }

    private static void SetAlpha(List<Image> images, List<RawImage> rawimages, List<Text> tmps, float alpha)
    {
        for (int i = 0; i < images.Count; i++) SetAlpha(images[i], alpha);
        for (int i = 0; i < rawimages.Count; i++) SetAlpha(rawimages[i], alpha);
        for (int i = 0; i < tmps.Count; i++) SetAlpha(tmps[i], alpha);
    }

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        Color c = graphic.color;
        c.a = alpha;
        graphic.color = c;
    }

    private IEnumerator Slide(bool top, float direction)
    {
        if (!Exists(child) && !FindPanel())
        {
            yield return EndOfFrame;
            Finish(direction != 0f);
            yield break;
        }
        Transform panel = child!.transform;
        // SlideToBottom passes false and enters from above; SlideToTop enters from below. Closing
        // returns to the side it came from. The rest position is local zero, wherever the panel
        // was laid out.
        Vector3 offstage = new(0f, top ? -SlideOffset : SlideOffset, 0f);
        Vector3 targetPos = Vector3.zero;
        if (direction != 0f)
        {
            panel.localPosition = offstage;
        }
        else
        {
            panel.localPosition = Vector3.zero;
            targetPos = offstage;
        }
        float t = 0f;
        while (true)
        {
            t += Time.deltaTime * speed * 0.1f;
            panel.localPosition = Vector3.Lerp(panel.localPosition, targetPos, Mathf.Clamp01(t));
            if (Vector3.Distance(panel.localPosition, targetPos) < CloseEnough) break;
            yield return EndOfFrame;
            if (t >= 1f) break;
        }
        Finish(direction != 0f);
    }

    private void Finish(bool opening)
    {
        if (opening) Opened();
        else Closed();
    }

    private void Opened() => OnPopUpOpened.Invoke();

    private void Closed()
    {
        // Listeners run before the object is deactivated, so they still find it active.
        OnPopUpClosed.Invoke();
        gameObject.SetActive(false);
    }
}
