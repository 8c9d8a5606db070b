namespace QUORVA.TUTORIAL_SYSTEM.Samples;

/// <summary>A candy's colour; three equal ones in a line make a match.</summary>
public enum CandyType
{
    None = 0,
    Blue = 1,
    Red = 2,
    Green = 3,
    Purple = 4,
}
