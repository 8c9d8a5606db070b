namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>Whether the arrow chases its target every frame or stays where it was placed.</summary>
public enum ArrowMovementType
{
    Follow = 0,
    Static = 1,
}
