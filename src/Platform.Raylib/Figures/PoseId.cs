namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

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
