/*
 * Initialize wires one tag-filtered callback into a CollisionListener on the target object.
 * Collider2D picks the 2D or 3D branch and IsTrigger picks the trigger or the collision list, so
 * one of four lists gets it. A missing target collider is logged and leaves nothing wired.
 * TutorialManager.Instance must be set and both indices valid before the call, since the stage's
 * name is read at once.
 */
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Starts or ends a stage when an object with the given tag touches the target collider. It reports
/// through the manager's guarded entry points, so only the running stage reacts.
/// </summary>
[Serializable]
public class TutorialColliderTrigger
{
    public string CollisionTag = "";
    public bool IsTrigger;
    public bool Collider2D;
    public Collider? YourCollider;
    public Collider2D? YourCollider2D;

    /// <summary>
    /// Call it once per stage and direction: += appends, so a second call would report each touch
    /// twice.
    /// </summary>
    public void Initialize(int tutorialIndex, int stageIndex, bool startTheStage)
    {
        StringAction callback = otherTag =>
        {
            // Read at touch time, so a later change of CollisionTag takes effect. The comparison
            // is case-sensitive: "player" does not match "Player".
            if (!string.Equals(otherTag, CollisionTag, StringComparison.Ordinal)) return;
            if (startTheStage) TutorialManager.Instance!.StageStarted(tutorialIndex, stageIndex);
            else TutorialManager.Instance!.StageCompleted(tutorialIndex, stageIndex);
        };

        TutorialManager manager = TutorialManager.Instance!;
        string stageName = manager.Tutorials[tutorialIndex].Stages[stageIndex].TutorialStageName;
        if (Collider2D)
        {
            if (!EngineObject.Exists(YourCollider2D))
            {
                manager.DebugLog("Tutorial Collider Trigger Error: YourCollider2D is null in stage '" + stageName + "'", null, DebugType.Error);
                return;
            }
            GameObject target = YourCollider2D!.gameObject;
            // Gives the target a body of its own, so contacts do not depend on the visitor having
            // one.
            if (target.GetComponent<Rigidbody2D>() is null)
            {
                target.AddComponent<Rigidbody2D>();
                manager.DebugLog($"Added rigidbody2D to Target Collider(name:{target.name}) 2D in stage '{stageName}'", target, DebugType.Info);
            }
            CollisionListener listener = target.GetComponent<CollisionListener>() ?? target.AddComponent<CollisionListener>();
            // Overrides the collider's own setting, so that its mode agrees with the list chosen
            // next; otherwise the callback would wait for the wrong kind of contact.
            YourCollider2D.isTrigger = IsTrigger;
            if (IsTrigger) listener.Trigger2DCallbacks += callback;
            else listener.Collision2DCallbacks += callback;
        }
        else
        {
            if (!EngineObject.Exists(YourCollider))
            {
                manager.DebugLog("Tutorial Collider Trigger Error: YourCollider is null in stage '" + stageName + "'", null, DebugType.Error);
                return;
            }
            GameObject target = YourCollider!.gameObject;
            if (target.GetComponent<Rigidbody>() is null)
            {
                target.AddComponent<Rigidbody>();
                manager.DebugLog($"Added rigidbody to Target Collider(name:{target.name}) in stage '{stageName}'", target, DebugType.Info);
            }
            CollisionListener listener = target.GetComponent<CollisionListener>() ?? target.AddComponent<CollisionListener>();
            YourCollider.isTrigger = IsTrigger;
            if (IsTrigger) listener.TriggerCallbacks += callback;
            else listener.CollisionCallbacks += callback;
        }
    }
}
