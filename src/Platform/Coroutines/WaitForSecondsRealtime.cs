namespace Platform;

/// <summary>Waits for real (unscaled) seconds; runs on while the time scale is 0. An instance may be reused.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    private double _deadline = -1;

    public WaitForSecondsRealtime(float time) => waitTime = time;

    public float waitTime { get; set; }

    /// <summary>Used when a script polls the instruction by hand; the scheduler measures the wait itself.</summary>
    public override bool keepWaiting
    {
        get
        {
            if (_deadline < 0) _deadline = Time._unscaledTime + waitTime;
            if (Time._unscaledTime < _deadline) return true;
            _deadline = -1;
            return false;
        }
    }

    public override void Reset() => _deadline = -1;
}
