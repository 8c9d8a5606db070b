/*
 * CheckDistance is a handler for the manager's OnUpdate list that compares two positions on each
 * call and, after the first hit, latches _isCompleted and takes itself off that list.
 */
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>Fires once when two objects come closer than a distance; checked every frame by the manager.</summary>
[Serializable]
public class TutorialDistanceTrigger
{
    public Transform? A;
    public Transform? B;
    public float MinDistance = 1f;
    private bool _isCompleted;
    public StandardAction? OnApproached;

    public void CheckDistance()
    {
        if (_isCompleted) return;
        bool hasA = EngineObject.Exists(A);
        bool hasB = EngineObject.Exists(B);
        if (!hasA || !hasB)
        {
            // The log points at whichever object is left; with both missing it names A and has no
            // context.
            GameObject? context = hasA ? A!.gameObject : hasB ? B!.gameObject : null;
            TutorialManager.Instance!.DebugLog("Tutorial Distance Trigger Error: " + (hasA ? "B" : "A") + " is null !!", context, DebugType.Error);
            return;
        }
        // Strictly closer: with MinDistance 1, a distance of exactly 1 does not fire.
        if (Vector3.Distance(A!.position, B!.position) < MinDistance)
        {
            OnApproached?.Invoke();
            _isCompleted = true;
            TutorialManager.Instance!.OnUpdate -= CheckDistance;
        }
    }
}
