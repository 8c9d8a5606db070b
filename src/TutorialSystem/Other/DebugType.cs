namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>Colour of a framework log line.</summary>
public enum DebugType
{
    None = 0,
    Normal = 1,
    Info = 2,
    Successful = 3,
    Error = 4,
}
