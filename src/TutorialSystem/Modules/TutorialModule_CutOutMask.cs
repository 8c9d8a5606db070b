using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Darkens the screen except for a hole over one interface element and blocks presses outside it.
/// The layout follows the settings every frame while shown, so the focus animation of the hole is seen.
/// </summary>
public class TutorialModule_CutOutMask : TutorialModule
{
    private const float BlockerHalfExtent = 1250f;

    public Image? MaskObject;
    public Image? MaskFill;
    public Image?[] ClickBlockers = new Image?[4];
    public float HoleScale = 1f;
    public float HoleRadius = 0.8f;
    public Color MaskColor = new(0f, 0f, 0f, 0f);
    public RectTransform? TargetUI;

    private const float FocusStartScale = 250f;
    private const float FocusTime = 1f;

    private bool _reportedMissing;
    private float? _designedHoleScale;
    private Coroutine? _focusRoutine;

    protected override IEnumerator ActiveTheModuleEnum()
    {
        _reportedMissing = false;
        if (!Application.isPlaying) yield break;
        // The hole closes to the size set by the designer, also when shown again mid-animation.
        _designedHoleScale ??= HoleScale;
        if (_focusRoutine is not null) StopCoroutine(_focusRoutine);
        _focusRoutine = StartCoroutine(StartFocusAnimation(_designedHoleScale.Value));
        yield return EndOfFrame;
    }

    // The hole's size follows the time shown, not the frame count, and lands on the designed size.
    private IEnumerator StartFocusAnimation(float maskScale)
    {
        HoleScale = FocusStartScale;
        float t = 0f;
        do
        {
            t += Time.deltaTime;
            float k = Mathf.Clamp01(t / FocusTime);
            float eased = 1f - (1f - k) * (1f - k) * (1f - k);
            HoleScale = Mathf.Lerp(FocusStartScale, maskScale, eased);
            yield return EndOfFrame;
        }
        while (t < FocusTime);
        HoleScale = maskScale;
        _focusRoutine = null;
    }

    protected override void LateUpdate()
    {
        if (IsActive) UpdateData();
    }

    private void UpdateData()
    {
        if (!Exists(MaskObject) || !Exists(MaskFill))
        {
            ReportMissing("MaskObject and MaskFill must be set");
            return;
        }
        MaskObject!.pixelsPerUnitMultiplier = Mathf.Clamp((1f - HoleRadius - 0.4f) * 10f, 0f, 10f);
        MaskFill!.color = MaskColor;
        if (!Exists(TargetUI)) return;

        RectTransform target = TargetUI!;
        RectTransform hole = MaskObject.rectTransform;
        hole.anchorMax = target.anchorMax;
        hole.anchorMin = target.anchorMin;
        hole.pivot = target.pivot;

        float m = HoleScale - 1f;
        float ox = 10f * m;
        float oy = 10f * m;
        if (hole.anchorMin.x == 0f) ox = -ox;
        else if (hole.anchorMin.x == 0.5f && hole.anchorMax.x == 0.5f) ox = 0f;
        if (hole.anchorMax.y == 0f) oy = -oy;
        else if (hole.anchorMin.y == 0.5f && hole.anchorMax.y == 0.5f) oy = 0f;
        var centre = new Vector2(0.5f, 0.5f);
        if ((hole.anchorMax - centre).sqrMagnitude < 1e-10f && (hole.anchorMin - centre).sqrMagnitude < 1e-10f)
        {
            ox = 0f;
            oy = 0f;
        }
        hole.sizeDelta = target.sizeDelta + new Vector2(20f * m, 20f * m);
        hole.anchoredPosition = target.anchoredPosition + new Vector2(ox, oy);

        if (ClickBlockers.Length < 4 || !Exists(ClickBlockers[0]) || !Exists(ClickBlockers[1]) || !Exists(ClickBlockers[2]) || !Exists(ClickBlockers[3]))
        {
            ReportMissing("four ClickBlockers must be set");
            return;
        }
        Vector2 p = target.pivot;
        Vector2 s = target.sizeDelta;
        Vector3 T = target.position;
        // The offsets are in canvas units and the positions in screen pixels: scale by the canvas,
        // or the blockers leave a gap around the hole on a small window and cover it on a large one.
        Vector3 unit = target.lossyScale;
        float vertical = (10f * HoleScale + BlockerHalfExtent + p.y * s.y) * unit.y;
        float horizontal = (10f * HoleScale + BlockerHalfExtent + p.x * s.x) * unit.x;
        ClickBlockers[0]!.transform.position = T + new Vector3(0f, -vertical, 0f);
        ClickBlockers[1]!.transform.position = T + new Vector3(0f, vertical, 0f);
        ClickBlockers[2]!.transform.position = T + new Vector3(horizontal, 0f, 0f);
        ClickBlockers[3]!.transform.position = T + new Vector3(-horizontal, 0f, 0f);
    }

    private void ReportMissing(string what)
    {
        // Once per showing: the layout runs every frame.
        if (_reportedMissing) return;
        _reportedMissing = true;
        TutorialManager.Instance?.DebugLog("Cut-out mask (" + name + "): " + what, gameObject, DebugType.Error);
    }
}
