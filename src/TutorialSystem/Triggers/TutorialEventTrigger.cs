using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Turns a happening of its own object (shown, hidden, destroyed, pressed) or an outside call into a
/// stage call. What it listens to is fixed when the component is created.
/// </summary>
public class TutorialEventTrigger : MonoBehaviour
{
    public EventType EventType = EventType.ManualCall;
    public StandardAction? MyStandardEvent;
    private StandardAction? onShown;
    private StandardAction? onHidden;
    private StandardAction? onRemoved;
    private StandardAction? onClick;

    protected override void Awake()
    {
        switch (EventType)
        {
            case EventType.None:
                EventType = EventType.ManualCall;
                break;
            case EventType.OnShown:
                onShown += CallMyEvent;
                break;
            case EventType.OnHidden:
                onHidden += CallMyEvent;
                break;
            case EventType.OnRemoved:
                onRemoved += CallMyEvent;
                break;
            case EventType.OnClick:
                if (GetComponent<Collider>() is not null) onClick += CallMyEvent;
                else TutorialManager.Current?.DebugLog($"Please add a collider! Event Trigger:{gameObject.name}", gameObject, DebugType.Normal);
                break;
            case EventType.ManualCall:
                break;
        }
    }

    protected override void OnEnable() => onShown?.Invoke();

    protected override void OnDisable() => onHidden?.Invoke();

    protected override void OnDestroy() => onRemoved?.Invoke();

    protected override void OnMouseDown() => onClick?.Invoke();

    public void CallMyEvent() => MyStandardEvent?.Invoke();
}
