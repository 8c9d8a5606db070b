using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>One waypoint of the hand's path; the position is read again every frame, so moving points are followed.</summary>
public struct HandPointStruct
{
    public Transform? Point;
    public Vector3 Offset;
    public HandEventType HandEventType;
}
