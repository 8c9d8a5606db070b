using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Darkens the screen except a hole over one interface element and blocks presses outside the hole. The hole
/// opens from far out when the module is shown. The layout follows <see cref="HoleScale"/> and the target
/// every frame while the module is shown, so the focus animation and a moving target are both visible.
/// </summary>
public class TutorialModule_CutOutMask : TutorialModule
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public Image? MaskObject;
    public Image? MaskFill;
    public Image?[]? ClickBlockers;
    public float HoleScale = 1f;
    public float HoleRadius = 0.8f;
    public Color MaskColor = new(0f, 0f, 0f, 0f);
    public RectTransform? TargetUI;

    protected override IEnumerator ActiveTheModuleEnum()
    {
        ReportMissingPieces();
        if (Application.isPlaying)
        {
            StartCoroutine(StartFocusAnimation());
            UpdateData();
            yield return EndOfFrame;
        }
    }

    protected override void LateUpdate()
    {
        if (IsActive) UpdateData();
    }

    private IEnumerator StartFocusAnimation()
    {
        float maskScale = HoleScale;
        HoleScale = 250f;
        float t = 0f;
        do
        {
            t += Time.deltaTime;
            HoleScale = Mathf.Lerp(HoleScale, maskScale, Mathf.Clamp01(t * 0.1f));
            yield return EndOfFrame;
        }
        while (t < 1f);
    }

    private void UpdateData()
    {
        if (Exists(MaskObject))
        {
            MaskObject!.pixelsPerUnitMultiplier = Mathf.Clamp((1f - HoleRadius - 0.4f) * 10f, 0f, 10f);
        }

        if (Exists(MaskFill)) MaskFill!.color = MaskColor;
        if (!Exists(TargetUI)) return;

        if (Exists(MaskObject))
        {
            RectTransform hole = MaskObject!.rectTransform;
            hole.anchorMax = TargetUI!.anchorMax;
            hole.anchorMin = TargetUI.anchorMin;
            hole.pivot = TargetUI.pivot;

            float m = HoleScale - 1f;
            float ox = 10f * m;
            float oy = 10f * m;
            if (hole.anchorMin.x == 0f) ox = -ox;
            else if (hole.anchorMin.x == 0.5f && hole.anchorMax.x == 0.5f) ox = 0f;
            if (hole.anchorMax.y == 0f) oy = -oy;
            else if (hole.anchorMin.y == 0.5f && hole.anchorMax.y == 0.5f) oy = 0f;
            Vector2 centre = new(0.5f, 0.5f);
            if ((hole.anchorMax - centre).sqrMagnitude < 1e-10f && (hole.anchorMin - centre).sqrMagnitude < 1e-10f)
            {
                ox = 0f;
                oy = 0f;
            }

            hole.sizeDelta = TargetUI.sizeDelta + new Vector2(20f * m, 20f * m);
            hole.anchoredPosition = TargetUI.anchoredPosition + new Vector2(ox, oy);
        }

        if (ClickBlockers is null) return;
        Vector2 p = TargetUI!.pivot;
        Vector2 s = TargetUI.sizeDelta;
        Vector3 T = TargetUI.position;
        float vertical = (10f * HoleScale) + 1250f + (p.y * s.y);
        float horizontal = (10f * HoleScale) + 1250f + (p.x * s.x);
        PlaceBlocker(0, T + new Vector3(0f, -vertical, 0f));
        PlaceBlocker(1, T + new Vector3(0f, vertical, 0f));
        PlaceBlocker(2, T + new Vector3(horizontal, 0f, 0f));
        PlaceBlocker(3, T + new Vector3(-horizontal, 0f, 0f));
    }

    private void PlaceBlocker(int index, Vector3 position)
    {
        if (index < ClickBlockers!.Length && Exists(ClickBlockers[index])) ClickBlockers[index]!.transform.position = position;
    }

    /// <summary>One line per missing piece per showing; the layout then leaves out what it cannot place.</summary>
    private void ReportMissingPieces()
    {
        if (!Exists(MaskObject)) ModuleLog.Error("Cut Out Mask (" + name + ")  --> MaskObject Null !", gameObject);
        if (!Exists(MaskFill)) ModuleLog.Error("Cut Out Mask (" + name + ")  --> MaskFill Null !", gameObject);
        int blockers = 0;
        if (ClickBlockers is not null)
        {
            for (int i = 0; i < ClickBlockers.Length && i < 4; i++)
            {
                if (Exists(ClickBlockers[i])) blockers++;
            }
        }

        if (blockers < 4) ModuleLog.Error("Cut Out Mask (" + name + ")  --> " + (4 - blockers) + " of 4 ClickBlockers Null !", gameObject);
    }
}
