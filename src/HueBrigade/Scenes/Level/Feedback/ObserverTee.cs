/*
 * Fans one stream of level events out to two observers, holding no state beyond the two
 * references. Each call is passed on synchronously with its arguments unchanged, first to Run and
 * then to Scene, so an exception thrown by Run keeps that event from Scene. LevelFeedback
 * implements just a few of the interface's methods, so the rest have default bodies there; a
 * forward left out here would still compile and the event would be lost silently.
 */
namespace HueBrigade.Scenes.Level;

// Hands every moment of a level to the run's own observer (a trace, a test's recorder) and then to the
// scene's feedback, so both hear the same moments in the same order and neither knows of the other.
internal sealed class ObserverTee(ILevelObserver? run, ILevelObserver scene) : ILevelObserver
{
    /// <summary>
    /// Null when the run has no observer of its own; the null-conditional calls then skip it and
    /// Scene still hears the event.
    /// </summary>
    public ILevelObserver? Run { get; } = run;
    public ILevelObserver Scene { get; } = scene;

    public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies)
    {
        Run?.LevelStarted(levelIndex, levelPosition, stickmen, towers, enemies);
        Scene.LevelStarted(levelIndex, levelPosition, stickmen, towers, enemies);
    }

    public void StickmanPlaced(Stickman stickman, Cell cell)
    {
        Run?.StickmanPlaced(stickman, cell);
        Scene.StickmanPlaced(stickman, cell);
    }

    public void BoardReady()
    {
        Run?.BoardReady();
        Scene.BoardReady();
    }

    /// <summary>
    /// Null stickman or cell is forwarded as it is, so each observer checks for itself. The result
    /// text must stay exact: LevelFeedback compares it with "blocked", "tied" and "no_slot".
    /// </summary>
    public void Tapped(Stickman? stickman, Cell? cell, string result)
    {
        Run?.Tapped(stickman, cell, result);
        Scene.Tapped(stickman, cell, result);
    }

    public void SlotReserved(Stickman stickman, TargetCell slot)
    {
        Run?.SlotReserved(stickman, slot);
        Scene.SlotReserved(stickman, slot);
    }

    public void Arrived(Stickman stickman, TargetCell slot)
    {
        Run?.Arrived(stickman, slot);
        Scene.Arrived(stickman, slot);
    }

    public void EnemySpawned(EnemyController enemy, int lane)
    {
        Run?.EnemySpawned(enemy, lane);
        Scene.EnemySpawned(enemy, lane);
    }

    public void EnemyReady(EnemyController enemy)
    {
        Run?.EnemyReady(enemy);
        Scene.EnemyReady(enemy);
    }

    public void Engaged(Stickman stickman, EnemyController enemy, bool fromSlot)
    {
        Run?.Engaged(stickman, enemy, fromSlot);
        Scene.Engaged(stickman, enemy, fromSlot);
    }

    public void EnemyDied(EnemyController enemy, Stickman? stickman)
    {
        Run?.EnemyDied(enemy, stickman);
        Scene.EnemyDied(enemy, stickman);
    }

    public void WaveEnded(int? nextColour)
    {
        Run?.WaveEnded(nextColour);
        Scene.WaveEnded(nextColour);
    }

    public void BoosterUsed(string kind)
    {
        Run?.BoosterUsed(kind);
        Scene.BoosterUsed(kind);
    }

    public void SlotOpened(TargetCell slot, bool paid)
    {
        Run?.SlotOpened(slot, paid);
        Scene.SlotOpened(slot, paid);
    }

    public void TowerReleased(TowerController tower, Stickman stickman, int left)
    {
        Run?.TowerReleased(tower, stickman, left);
        Scene.TowerReleased(tower, stickman, left);
    }

    /// <summary>
    /// Has to reach Scene before a lost Outcome, because LevelFeedback remembers it to choose the
    /// reason shown.
    /// </summary>
    public void EnemyInGameOverZone(EnemyController enemy)
    {
        Run?.EnemyInGameOverZone(enemy);
        Scene.EnemyInGameOverZone(enemy);
    }

    /// <summary>
    /// With LevelFeedback as Scene, false after EnemyInGameOverZone shows EnemyGotThrough, and
    /// false without it shows NoFreeSlot.
    /// </summary>
    public void Outcome(bool won)
    {
        Run?.Outcome(won);
        Scene.Outcome(won);
    }

    public void Continued(string action, int money, int levelIndex)
    {
        Run?.Continued(action, money, levelIndex);
        Scene.Continued(action, money, levelIndex);
    }
}
