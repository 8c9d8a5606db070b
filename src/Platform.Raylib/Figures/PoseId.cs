namespace Platform.Raylib;

/// <summary>Every animation the figures can play. Looping ones repeat with the normalised time.</summary>
public enum PoseId
{
    Idle,
    Run,
    RunWithRope,
    IdleRope,
    RopeFree,
    ActionPose,
    Punch1, Punch2, Punch3, Punch4, Punch5, Punch6, Punch7, Punch8, Punch9, Punch10,
    PunchLeft,
    PunchRight,
    PunchLeftAction,
    PunchRightAction,
    Walk,
    Die1, Die2, Die3, Die4,
    Order,
    Release,
}
