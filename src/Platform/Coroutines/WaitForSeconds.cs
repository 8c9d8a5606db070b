namespace Platform;

/// <summary>Waits for the given seconds of game (scaled) time; frozen while the time scale is 0. An instance may be reused.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    internal readonly float _seconds;

    public WaitForSeconds(float seconds) => _seconds = seconds;
}
