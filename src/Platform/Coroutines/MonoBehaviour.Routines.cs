using System.Collections;

namespace Platform;

public partial class MonoBehaviour
{
    // The running routines of this behaviour, linked through their states in the order they began.
    internal RoutineState? _firstRoutine, _lastRoutine;

    // Delayed calls scheduled and not yet recycled, so that cancelling on a behaviour without any is free.
    internal int _delayedCallCount;

    /// <summary>Starts a routine: it runs at once up to its first yield. Needs a live object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops the routine of this handle if it is this behaviour's and still running; a handle of an ended routine stops nothing.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine?.Live is { } state && state._owner == this) RoutineScheduler.Stop(state);
    }

    /// <summary>Stops the routine started with this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        // Stopping one can stop others (its nested routines), so the search starts over each time.
        while (RunningWith(routine) is { } co) RoutineScheduler.Stop(co);
    }

    private RoutineState? RunningWith(IEnumerator routine)
    {
        for (RoutineState? co = _firstRoutine; co is not null; co = co._nextOfOwner)
        {
            if (co._routine == routine) return co;
        }
        return null;
    }

    public void StopAllCoroutines() => RoutineScheduler.StopAll(this);

    /// <summary>Calls the named method (no parameters) after time seconds of game time.</summary>
    public void Invoke(string methodName, float time) => DelayedCalls.Schedule(this, methodName, time, 0f);

    /// <summary>Calls the named method after time seconds, then every repeatRate seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Debug.LogError("InvokeRepeating needs a repeat rate above 0 (" + methodName + ").", this);
            return;
        }
        DelayedCalls.Schedule(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, methodName);

    partial void StopRoutinesOnHide() => RoutineScheduler.StopAll(this);

    partial void CancelAllDelayedCalls() => DelayedCalls.Cancel(this, null);
}
