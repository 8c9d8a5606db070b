using Platform;

/// <summary>
/// The arrival step a move's tween runs when it completes, as a recycled object instead of a closure per
/// move: each holds one move's stickman and cell and goes back to the pool before its step runs. A move
/// whose tween is killed never returns its arrival; that one is simply left to the collector.
/// </summary>
public partial class PlayerInput
{
    private readonly Stack<Arrival> _arrivals = new();

    /// <summary>Fills the pool at load with one arrival per stickman the level can have moving at once.</summary>
    private void PrepareArrivals(int count)
    {
        while (_arrivals.Count < count)
        {
            _arrivals.Push(new Arrival());
        }
    }

    private sealed class Arrival
    {
        private readonly TweenCallback _run;
        private PlayerInput? _owner;
        private Stickman? _stickman;
        private Cell? _cell;
        private bool _entry;
        private bool _tied;

        public Arrival() => _run = Run;

        /// <summary>The callback that runs the arrival of this move: from an entry run when entry, else from a board or slot move.</summary>
        public static TweenCallback For(PlayerInput owner, Stickman s, Cell cell, bool entry, bool tied)
        {
            Arrival a = owner._arrivals.Count > 0 ? owner._arrivals.Pop() : new Arrival();
            a._owner = owner;
            a._stickman = s;
            a._cell = cell;
            a._entry = entry;
            a._tied = tied;
            return a._run;
        }

        private void Run()
        {
            PlayerInput owner = _owner!;
            Stickman s = _stickman!;
            Cell cell = _cell!;
            bool entry = _entry, tied = _tied;
            _owner = null;
            _stickman = null;
            _cell = null;
            owner._arrivals.Push(this);
            if (entry)
            {
                owner.ArriveFromEntry(s, cell, tied);
            }
            else
            {
                owner.ArriveFromMove(s, cell);
            }
        }
    }
}
