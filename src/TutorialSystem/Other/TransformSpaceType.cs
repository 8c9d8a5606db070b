namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>Where a module draws: in the 3D world or on the screen-space UI.</summary>
public enum TransformSpaceType
{
    ThreeD = 0,
    UI = 1,
}
