using System.Collections;

namespace Platform;

/// <summary>A wait of one's own: the routine resumes after Update in the first frame where keepWaiting is false.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset()
    {
    }
}
