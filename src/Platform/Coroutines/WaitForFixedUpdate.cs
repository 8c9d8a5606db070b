namespace Platform;

/// <summary>Resumes after the next fixed step's physics.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
