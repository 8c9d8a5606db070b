using Platform;

namespace HueBrigade.Autoplay;

/// <summary>Something that plays a level by pressing the screen, one frame at a time.</summary>
public interface IAutoplayer
{
    /// <summary>Presses made so far, over every level.</summary>
    int Taps { get; }

    /// <summary>Forgets what it was about to do: a new attempt begins.</summary>
    void ResetLevel();

    /// <summary>Presses the screen at most once this frame; true when it pressed.</summary>
    bool Step(HeadlessHost host);
}

/// <summary>Which player the bot plays as.</summary>
public enum PlayerKind
{
    Perfect,
    Human,
}
