namespace HueBrigade.Autoplay;

/// <summary>
/// Counts, per level, the slots bought and the boosters used, as the game reports them, and passes
/// every report on to the trace (if one is written).
/// </summary>
public sealed class PlayTally : ILevelObserver
{
    private readonly ILevelObserver? _next;

    public PlayTally(ILevelObserver? next) => _next = next;

    public int Purchases { get; private set; }
    public int Reveals { get; private set; }
    public int Slowdowns { get; private set; }
    public int Shuffles { get; private set; }

    public void Clear() => Purchases = Reveals = Slowdowns = Shuffles = 0;

    public void BoosterUsed(string kind)
    {
        if (kind == "reveal") Reveals++;
        else if (kind == "slow") Slowdowns++;
        else if (kind == "shuffle") Shuffles++;
        _next?.BoosterUsed(kind);
    }

    public void SlotOpened(TargetCell slot, bool paid)
    {
        if (paid) Purchases++;
        _next?.SlotOpened(slot, paid);
    }

    public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies) =>
        _next?.LevelStarted(levelIndex, levelPosition, stickmen, towers, enemies);

    public void StickmanPlaced(Stickman stickman, Cell cell) => _next?.StickmanPlaced(stickman, cell);
    public void BoardReady() => _next?.BoardReady();
    public void Tapped(Stickman? stickman, Cell? cell, string result) => _next?.Tapped(stickman, cell, result);
    public void SlotReserved(Stickman stickman, TargetCell slot) => _next?.SlotReserved(stickman, slot);
    public void Arrived(Stickman stickman, TargetCell slot) => _next?.Arrived(stickman, slot);
    public void EnemySpawned(EnemyController enemy, int lane) => _next?.EnemySpawned(enemy, lane);
    public void EnemyReady(EnemyController enemy) => _next?.EnemyReady(enemy);
    public void Engaged(Stickman stickman, EnemyController enemy, bool fromSlot) => _next?.Engaged(stickman, enemy, fromSlot);
    public void EnemyDied(EnemyController enemy, Stickman? stickman) => _next?.EnemyDied(enemy, stickman);
    public void WaveEnded(int? nextColour) => _next?.WaveEnded(nextColour);
    public void TowerReleased(TowerController tower, Stickman stickman, int left) => _next?.TowerReleased(tower, stickman, left);
    public void EnemyInGameOverZone(EnemyController enemy) => _next?.EnemyInGameOverZone(enemy);
    public void Outcome(bool won) => _next?.Outcome(won);
    public void Continued(string action, int money, int levelIndex) => _next?.Continued(action, money, levelIndex);
}
