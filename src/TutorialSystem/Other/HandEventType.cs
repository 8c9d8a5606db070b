namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>The gesture the hand mimes at a waypoint.</summary>
public enum HandEventType
{
    Normal = 0,
    Holding = 1,
    Click = 2,
    DoubleClick = 3,
}
