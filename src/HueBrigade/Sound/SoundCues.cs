/*
 * Plays a GameSounds effect for the level events handled here, choosing by the text passed along
 * for taps and boosters. It keeps no state, and a text without a case stays silent.
 */
using Platform;

namespace HueBrigade.Sound;

/// <summary>
/// Turns the level's observable moments into effects, the same way the trace records them: the game's
/// rules never call the audio themselves.
/// </summary>
public sealed class SoundCues : ILevelObserver
{
    public void Tapped(Stickman? stickman, Cell? cell, string result)
    {
        switch (result)
        {
            case "sent":
                Audio.Play(GameSounds.Send);
                break;
            // All these refusals share one sound; the trace is where the exact reason can be read.
            case "blocked" or "tied" or "no_slot" or "locked" or "busy" or "tutorial":
                Audio.Play(GameSounds.Refuse);
                break;
        }
    }

    public void Arrived(Stickman stickman, TargetCell slot) => Audio.Play(GameSounds.Arrive);

    public void EnemyDied(EnemyController enemy, Stickman? stickman)
    {
        // Both start together, but the death effect is drawn with a 0.02 second lead-in, so the
        // punch is heard first.
        Audio.Play(GameSounds.Punch);
        Audio.Play(GameSounds.EnemyDeath);
    }

    public void BoosterUsed(string kind)
    {
        switch (kind)
        {
            case "reveal":
                Audio.Play(GameSounds.Reveal);
                break;
            case "shuffle":
                Audio.Play(GameSounds.Shuffle);
                break;
            case "slow":
                Audio.Play(GameSounds.Slow);
                break;
        }
    }

    public void SlotOpened(TargetCell slot, bool paid)
    {
        // Slots opened without payment make no sound.
        if (paid) Audio.Play(GameSounds.SlotBought);
    }

    public void Outcome(bool won) => Audio.Play(won ? GameSounds.Win : GameSounds.Lose);
}
