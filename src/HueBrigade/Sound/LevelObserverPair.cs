/*
 * Passes each level event on to two observers at once, the first always before the second, with
 * the arguments unchanged. Of creates a pair only when both observers exist, so the forwarding
 * methods need no null checks. A pair is itself an ILevelObserver, so pairs can be nested to serve
 * more than two listeners. An exception from the first observer keeps the second from hearing that
 * event.
 */
namespace HueBrigade.Sound;

/// <summary>Lets two observers (the trace and the sound cues, the run and the scene's feedback) listen to the level's single probe.</summary>
public sealed class LevelObserverPair(ILevelObserver first, ILevelObserver second) : ILevelObserver
{
    /// <summary>
    /// The two parts in calling order, readable so that code holding the pair can reach either
    /// observer.
    /// </summary>
    public ILevelObserver First => first;
    public ILevelObserver Second => second;

    /// <summary>The observer for both; either may be null.</summary>
    public static ILevelObserver? Of(ILevelObserver? first, ILevelObserver? second) =>
        first is null ? second : second is null ? first : new LevelObserverPair(first, second);

    /// <summary>
    /// ILevelObserver gives its events default bodies, as observers that implement only some of
    /// them show. A new event must therefore be forwarded here by hand: forgetting it still
    /// compiles, and neither observer hears it.
    /// </summary>
    public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies)
    {
        first.LevelStarted(levelIndex, levelPosition, stickmen, towers, enemies);
        second.LevelStarted(levelIndex, levelPosition, stickmen, towers, enemies);
    }

    public void StickmanPlaced(Stickman stickman, Cell cell)
    {
        first.StickmanPlaced(stickman, cell);
        second.StickmanPlaced(stickman, cell);
    }

    public void BoardReady()
    {
        first.BoardReady();
        second.BoardReady();
    }

    public void Tapped(Stickman? stickman, Cell? cell, string result)
    {
        first.Tapped(stickman, cell, result);
        second.Tapped(stickman, cell, result);
    }

    public void SlotReserved(Stickman stickman, TargetCell slot)
    {
        first.SlotReserved(stickman, slot);
        second.SlotReserved(stickman, slot);
    }

    public void Arrived(Stickman stickman, TargetCell slot)
    {
        first.Arrived(stickman, slot);
        second.Arrived(stickman, slot);
    }

    /// <summary>
    /// Nothing is queued, so both observers hear a spawn before later events about that enemy.
    /// TraceWriter depends on this order to number enemies.
    /// </summary>
    public void EnemySpawned(EnemyController enemy, int lane)
    {
        first.EnemySpawned(enemy, lane);
        second.EnemySpawned(enemy, lane);
    }

    public void EnemyReady(EnemyController enemy)
    {
        first.EnemyReady(enemy);
        second.EnemyReady(enemy);
    }

    public void Engaged(Stickman stickman, EnemyController enemy, bool fromSlot)
    {
        first.Engaged(stickman, enemy, fromSlot);
        second.Engaged(stickman, enemy, fromSlot);
    }

    public void EnemyDied(EnemyController enemy, Stickman? stickman)
    {
        first.EnemyDied(enemy, stickman);
        second.EnemyDied(enemy, stickman);
    }

    public void WaveEnded(int? nextColour)
    {
        first.WaveEnded(nextColour);
        second.WaveEnded(nextColour);
    }

    public void BoosterUsed(string kind)
    {
        first.BoosterUsed(kind);
        second.BoosterUsed(kind);
    }

    public void SlotOpened(TargetCell slot, bool paid)
    {
        first.SlotOpened(slot, paid);
        second.SlotOpened(slot, paid);
    }

    public void TowerReleased(TowerController tower, Stickman stickman, int left)
    {
        first.TowerReleased(tower, stickman, left);
        second.TowerReleased(tower, stickman, left);
    }

    /// <summary>
    /// TraceWriter writes no line for this event but remembers it to explain a later loss, so it
    /// has to be forwarded like the others.
    /// </summary>
    public void EnemyInGameOverZone(EnemyController enemy)
    {
        first.EnemyInGameOverZone(enemy);
        second.EnemyInGameOverZone(enemy);
    }

    public void Outcome(bool won)
    {
        first.Outcome(won);
        second.Outcome(won);
    }

    public void Continued(string action, int money, int levelIndex)
    {
        first.Continued(action, money, levelIndex);
        second.Continued(action, money, levelIndex);
    }
}
