namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>What makes a <see cref="TutorialEventTrigger"/> fire.</summary>
public enum EventType
{
    None = 0,
    OnShown = 1,
    OnHidden = 2,
    OnRemoved = 3,
    OnClick = 4,
    ManualCall = 5,
}
