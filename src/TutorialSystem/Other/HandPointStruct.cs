using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>One waypoint of the hand: an object's position, read every frame, plus an offset.</summary>
public struct HandPointStruct
{
    public Transform? Point;
    public Vector3 Offset;
    public HandEventType HandEventType;
}
