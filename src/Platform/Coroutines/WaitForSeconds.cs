namespace Platform;

/// <summary>Waits for the given seconds of game (scaled) time; frozen while the time scale is 0. An instance may be reused.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    internal readonly float _seconds;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    /// <summary>
    /// A wait of this many seconds, the one kept in <paramref name="kept"/> when it is that long (a new one, kept
    /// there, when not): a behaviour that waits the same time again and again makes its wait once.
    /// </summary>
    public static WaitForSeconds Keep(ref WaitForSeconds? kept, float seconds)
        => kept is { } wait && wait._seconds == seconds ? wait : kept = new WaitForSeconds(seconds);
}
