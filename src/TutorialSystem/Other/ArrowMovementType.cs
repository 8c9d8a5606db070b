/*
 * Distinguishes two arrow movement modes, Follow and Static, by explicit numbers.
 */
namespace QUORVA.TUTORIAL_SYSTEM;

public enum ArrowMovementType
{
    Follow = 0,
    Static = 1,
}
