/*
 * Starts the tween at each showing, then moves the marker towards the target's position plus
 * offset in LateUpdate, unless its type is Static.
 */
using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>A marker that chases a target every frame, after all updates, or stays where it was placed.</summary>
public class TutorialModule_Arrow : TutorialModule
{

    public ArrowMovementType ArrowType = ArrowMovementType.Follow;
    public Transform? Target;
    public Vector3 followOffset;
    public float followSpeed;
    public TweenData TweenData = new();

    protected override IEnumerator ActiveTheModuleEnum()
    {
        TweenData.TweenAnimation(this);
        yield return EndOfFrame;
    }

    protected override void LateUpdate()
    {
        if (!IsActive || ArrowType == ArrowMovementType.Static) return;
        if (!Exists(Target))
        {
            TutorialManager.Instance?.DebugLog("(" + name + ") Follow Target is null", gameObject, DebugType.Error);
            return;
        }
        // Covers a share of the remaining distance: speed 5 over a 0.02 s frame gives a tenth. The
        // clamp stops a long frame from overshooting the target.
        transform.position = Vector3.Lerp(transform.position, Target!.position + followOffset, Mathf.Clamp01(Time.deltaTime * followSpeed));
    }
}
