using System.Collections;

namespace Platform;

/// <summary>
/// A routine's enumerator made ahead, while the scene is set up, and handed to its first start; each later
/// start gets a new one, as an iterator runs only once. A behaviour whose routine first runs during play
/// starts it then without making anything. Keep it in a [NonSerialized] field: a clone makes its own.
/// </summary>
public sealed class ReadyRoutine
{
    private readonly Func<IEnumerator> _make;
    private IEnumerator? _ready;

    public ReadyRoutine(Func<IEnumerator> make)
    {
        _make = make;
        _ready = make();
    }

    /// <summary>The enumerator made ahead the first time, a new one after that.</summary>
    public IEnumerator Take()
    {
        IEnumerator routine = _ready ?? _make();
        _ready = null;
        return routine;
    }
}
