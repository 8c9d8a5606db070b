namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>What starts or ends a stage.</summary>
public enum TriggerType
{
    None = 0,
    AutomaticRun = 1,
    Collision = 2,
    ButtonClick = 3,
    Event = 4,
    Distance = 5,
    ManualCall = 6,
}
