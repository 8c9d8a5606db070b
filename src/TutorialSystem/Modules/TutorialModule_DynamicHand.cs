using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// A hand that travels a path of waypoints, mimes a gesture at each, shrinks away at the end and
/// starts over for as long as it is shown. The module moves its own object; the hand graphic sits on
/// a descendant and is only scaled, shown and hidden.
/// </summary>
public class TutorialModule_DynamicHand : TutorialModule
{
    private const float ArrivalDistance = 0.025f;
    private readonly WaitForSeconds _pressTime = new(0.25f);
    private readonly WaitForSeconds _releaseTime = new(0.15f);

    public TransformSpaceType TransformSpace = TransformSpaceType.ThreeD;
    public List<HandPointStruct> Points = new();
    public float speed = 1f;
    public float waitingTime = 0.5f;
    public float waitTimeForReplay = 1f;
    public Sprite? normalHand;
    public Sprite? clickHand;
    public SpriteRenderer? hand;
    public Image? handImage;
    public Coroutine? loopRoutine;

    // The hand's scale as designed, taken at its first pass: a stage that ends mid-shrink must not
    // leave the next stage's hand small.
    private Vector3? _designedScale;

    // The loop and its two waits, made ahead of the first showing.
    [NonSerialized] private ReadyRoutine? _loop;
    [NonSerialized] private WaitForSeconds? _gestureWait, _replayWait;

    private Component? Hand => TransformSpace == TransformSpaceType.UI ? handImage : hand;

    protected override void ReadyOwnRoutines()
    {
        _loop = new ReadyRoutine(StartLoop);
        WaitForSeconds.Keep(ref _gestureWait, waitingTime);
        WaitForSeconds.Keep(ref _replayWait, waitTimeForReplay);
    }

    protected override IEnumerator ActiveTheModuleEnum()
    {
        if (loopRoutine is not null) StopCoroutine(loopRoutine);
        loopRoutine = StartCoroutine(_loop?.Take() ?? StartLoop());
        yield return EndOfFrame;
    }

    /// <summary>
    /// Hides or shows the hand's own object. A graphic placed on the module's object itself is switched
    /// off instead, since hiding that object would end the module for the rest of its stage.
    /// </summary>
    private void SetHandShown(bool shown)
    {
        Component? graphic = Hand;
        if (!Exists(graphic)) return;
        if (graphic!.gameObject != gameObject) graphic.gameObject.SetActive(shown);
        else if (graphic is Behaviour behaviour) behaviour.enabled = shown;
    }

    private Vector3 P(int i) => Points[i].Point!.position + Points[i].Offset;

    private void ShowPicture(Sprite? picture)
    {
        if (TransformSpace == TransformSpaceType.UI) handImage!.sprite = picture;
        else hand!.sprite = picture;
    }

    private IEnumerator StartLoop()
    {
        if (Points.Count == 0 || !Exists(Points[0].Point))
        {
            TutorialManager.Instance?.DebugLog("Point list is null!", gameObject, DebugType.Error);
            yield break;
        }
        if (!Exists(Hand))
        {
            TutorialManager.Instance?.DebugLog("Hand graphic is null! (" + name + ", " + TransformSpace + ")", gameObject, DebugType.Error);
            yield break;
        }
        Transform handTransform = Hand!.transform;
        if (handTransform == transform)
        {
            TutorialManager.Instance?.DebugLog("Hand graphic sits on the module's own object (" + name + "); it is switched off between passes instead of hidden", gameObject, DebugType.Error);
        }

        transform.position = P(0);
        _designedScale ??= handTransform.localScale;
        Vector3 handScale = _designedScale.Value;
        // The last stage may have ended in the replay pause, with the hand hidden.
        SetHandShown(true);
        ShowPicture(normalHand);
        handTransform.localScale = new Vector3(0.001f, 0.001f, 0.001f);

        float t0 = 0f;
        do
        {
            if (!Exists(gameObject)) break;
            t0 += 2f * Time.deltaTime;
            handTransform.localScale = Vector3.Lerp(handTransform.localScale, handScale, Mathf.Clamp01(t0));
            yield return EndOfFrame;
        }
        while (t0 < 1f);
        ShowPicture(normalHand);

        while (true)
        {
            for (int i = 0; i < Points.Count; i++)
            {
                if (!Exists(Points[i].Point))
                {
                    // A waypoint that lost its object is passed over, so the rest of the path still plays.
                    TutorialManager.Instance?.DebugLog("Point " + i + " has no object, skipped", gameObject, DebugType.Error);
                    continue;
                }

                float t = 0f;
                while (true)
                {
                    t += Time.deltaTime * speed / 20f;
                    Vector3 goal = P(i);
                    transform.position = Vector3.Lerp(transform.position, goal, Mathf.Clamp01(t));
                    if (Vector3.Distance(transform.position, goal) < ArrivalDistance) break;
                    yield return EndOfFrame;
                    if (!(t < 1f)) break;
                    // Scene content may remove the point or its object while the hand is on its way.
                    if (i >= Points.Count || !Exists(Points[i].Point)) break;
                }

                if (i >= Points.Count) break;

                switch (Points[i].HandEventType)
                {
                    case HandEventType.Normal:
                        ShowPicture(normalHand);
                        break;
                    case HandEventType.Holding:
                        ShowPicture(clickHand);
                        break;
                    case HandEventType.Click:
                        ShowPicture(clickHand);
                        yield return _pressTime;
                        ShowPicture(normalHand);
                        break;
                    case HandEventType.DoubleClick:
                        ShowPicture(clickHand);
                        yield return _pressTime;
                        ShowPicture(normalHand);
                        yield return _releaseTime;
                        ShowPicture(clickHand);
                        yield return _pressTime;
                        ShowPicture(normalHand);
                        break;
                }
                yield return WaitForSeconds.Keep(ref _gestureWait, waitingTime);
            }

            float t1 = 0f;
            do
            {
                if (!Exists(gameObject)) break;
                t1 += 2f * Time.deltaTime;
                handTransform.localScale = Vector3.Lerp(handTransform.localScale, handScale * 0.01f, Mathf.Clamp01(t1));
                yield return EndOfFrame;
            }
            while (t1 < 1f);

            SetHandShown(false);
            if (Points.Count > 0 && Exists(Points[0].Point)) transform.position = P(0);
            ShowPicture(normalHand);
            yield return WaitForSeconds.Keep(ref _replayWait, waitTimeForReplay);

            SetHandShown(true);
            t1 = 0f;
            do
            {
                if (!Exists(gameObject)) break;
                t1 += 2f * Time.deltaTime;
                handTransform.localScale = Vector3.Lerp(handTransform.localScale, handScale, Mathf.Clamp01(t1));
                yield return EndOfFrame;
            }
            while (t1 < 1f);
            yield return EndOfFrame;
        }
    }
}
