namespace HueBrigade.Solve;

/// <summary>What a played line needs from the level's observable moments: the taps that sent someone, the enemies.</summary>
public sealed class SolveObserver : ILevelObserver
{
    public int Sent { get; private set; }
    public int Enemies { get; private set; }
    public int Spawned { get; private set; }
    public int Died { get; private set; }

    public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies) => Enemies = enemies;

    public void Tapped(Stickman? stickman, Cell? cell, string result)
    {
        if (result == "sent") Sent++;
    }

    public void EnemySpawned(EnemyController enemy, int lane) => Spawned++;

    public void EnemyDied(EnemyController enemy, Stickman? stickman) => Died++;
}
