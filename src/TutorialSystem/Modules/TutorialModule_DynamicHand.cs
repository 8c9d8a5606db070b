using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// A hand that travels along its waypoints, mimes a tap, a hold or a double tap at each, shrinks away at the
/// end and starts over for as long as its stage runs. The module moves its own object; the hand graphic sits
/// on a child object and is only scaled, shown and hidden.
/// </summary>
public class TutorialModule_DynamicHand : TutorialModule
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForSeconds PressTime = new(0.25f);
    private static readonly WaitForSeconds ReleaseTime = new(0.15f);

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

    protected override IEnumerator ActiveTheModuleEnum()
    {
        if (loopRoutine is not null) StopCoroutine(loopRoutine);
        loopRoutine = StartCoroutine(StartLoop());
        yield return EndOfFrame;
    }

    private Component? Hand => TransformSpace == TransformSpaceType.UI ? handImage : hand;

    private IEnumerator StartLoop()
    {
        if (Points.Count == 0 || !Exists(Points[0].Point))
        {
            ModuleLog.Error("Point list is null!", gameObject);
            yield break;
        }

        Component? handGraphic = Hand;
        if (!Exists(handGraphic))
        {
            ModuleLog.Error("(" + name + ") Hand graphic is null for the " + TransformSpace + " space", gameObject);
            yield break;
        }

        Transform handTransform = handGraphic!.transform;
        transform.position = PointPosition(0);
        Vector3 handScale = handTransform.localScale;
        handTransform.localScale = Vector3.one * 0.001f;

        float t0 = 0f;
        do
        {
            t0 += 2f * Time.deltaTime;
            handTransform.localScale = Vector3.Lerp(handTransform.localScale, handScale, Mathf.Clamp01(t0));
            yield return EndOfFrame;
        }
        while (t0 < 1f && Exists(gameObject));

        ShowPicture(normalHand);
        while (true)
        {
            for (int i = 0; i < Points.Count; i++)
            {
                if (!Exists(Points[i].Point))
                {
                    // Only the first waypoint is required; a later one without an object is passed over.
                    ModuleLog.Error("(" + name + ") Point " + i + " is null, skipped", gameObject);
                    continue;
                }

                float t = 0f;
                do
                {
                    t += Time.deltaTime * speed / 20f;
                    Vector3 goal = PointPosition(i);
                    transform.position = Vector3.Lerp(transform.position, goal, Mathf.Clamp01(t));
                    if (Vector3.Distance(transform.position, goal) < 0.025f) break;
                    yield return EndOfFrame;
                }
                while (t < 1f && i < Points.Count && Exists(Points[i].Point));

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
                        yield return PressTime;
                        ShowPicture(normalHand);
                        break;
                    case HandEventType.DoubleClick:
                        ShowPicture(clickHand);
                        yield return PressTime;
                        ShowPicture(normalHand);
                        yield return ReleaseTime;
                        ShowPicture(clickHand);
                        yield return PressTime;
                        ShowPicture(normalHand);
                        break;
                }

                yield return new WaitForSeconds(waitingTime);
            }

            float t1 = 0f;
            do
            {
                t1 += 2f * Time.deltaTime;
                handTransform.localScale = Vector3.Lerp(handTransform.localScale, handScale * 0.01f, Mathf.Clamp01(t1));
                yield return EndOfFrame;
            }
            while (t1 < 1f && Exists(gameObject));

            SetHandShown(handGraphic, false);
            if (Points.Count == 0 || !Exists(Points[0].Point))
            {
                ModuleLog.Error("Point list is null!", gameObject);
                yield break;
            }

            transform.position = PointPosition(0);
            ShowPicture(normalHand);
            yield return new WaitForSeconds(waitTimeForReplay);

            SetHandShown(handGraphic, true);
            t1 = 0f;
            do
            {
                t1 += 2f * Time.deltaTime;
                handTransform.localScale = Vector3.Lerp(handTransform.localScale, handScale, Mathf.Clamp01(t1));
                yield return EndOfFrame;
            }
            while (t1 < 1f && Exists(gameObject));

            yield return EndOfFrame;
        }
    }

    private Vector3 PointPosition(int i) => Points[i].Point!.position + Points[i].Offset;

    private void ShowPicture(Sprite? picture)
    {
        if (TransformSpace == TransformSpaceType.UI)
        {
            if (Exists(handImage)) handImage!.sprite = picture;
        }
        else if (Exists(hand))
        {
            hand!.sprite = picture;
        }
    }

    /// <summary>
    /// Hides the hand's own object. A graphic placed on the module's object itself is switched off instead,
    /// since hiding that object would end the module.
    /// </summary>
    private void SetHandShown(Component handGraphic, bool shown)
    {
        if (!Exists(handGraphic)) return;
        if (handGraphic.gameObject == gameObject)
        {
            if (handGraphic is Behaviour behaviour) behaviour.enabled = shown;
            else if (handGraphic is Renderer renderer) renderer.enabled = shown;
        }
        else
        {
            handGraphic.gameObject.SetActive(shown);
        }
    }
}
