using Platform;

/// <summary>
/// What a level reports to an outside observer (the trace of a run): the game raises these at the
/// moments they happen and never depends on anyone listening. Every method has an empty default, so an
/// observer overrides only what it records.
/// </summary>
public interface ILevelObserver
{
    void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies) { }
    void StickmanPlaced(Stickman stickman, Cell cell) { }
    void BoardReady() { }
    void Tapped(Stickman? stickman, Cell? cell, string result) { }
    void SlotReserved(Stickman stickman, TargetCell slot) { }
    void Arrived(Stickman stickman, TargetCell slot) { }
    void EnemySpawned(EnemyController enemy, int lane) { }
    void EnemyReady(EnemyController enemy) { }
    void Engaged(Stickman stickman, EnemyController enemy, bool fromSlot) { }
    void EnemyDied(EnemyController enemy, Stickman? stickman) { }
    void WaveEnded(int? nextColour) { }
    void BoosterUsed(string kind) { }
    void SlotOpened(TargetCell slot, bool paid) { }
    void TowerReleased(TowerController tower, Stickman stickman, int left) { }
    void EnemyInGameOverZone(EnemyController enemy) { }
    void Outcome(bool won) { }
    void Continued(string action, int money, int levelIndex) { }
}

/// <summary>The one place the game raises its observable moments; empty unless a run attaches an observer.</summary>
public static class LevelProbe
{
    public static ILevelObserver? Observer;

    // A fresh engine starts unobserved.
    static LevelProbe() => Engine.ResetWithEngine(() => Observer = null);
}
