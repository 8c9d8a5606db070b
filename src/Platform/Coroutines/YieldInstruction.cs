namespace Platform;

/// <summary>Base of the instructions a routine can yield to wait for something.</summary>
public class YieldInstruction
{
}
