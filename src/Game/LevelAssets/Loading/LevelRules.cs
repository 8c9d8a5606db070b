// What the level scene offers a level file: the board cells that exist, the number of colours both
// material lists hold, and the size of the enemy waves.
public sealed class LevelRules
{
    public LevelRules(IEnumerable<int> cellIndices, int colourCount, int firstWaveSize, int waveSize = 3)
    {
        CellIndices = new HashSet<int>(cellIndices);
        ColourCount = colourCount;
        FirstWaveSize = firstWaveSize;
        WaveSize = waveSize;
    }

    public IReadOnlySet<int> CellIndices { get; }

    public int ColourCount { get; }

    public int FirstWaveSize { get; }

    public int WaveSize { get; }

    // The waves a level of this many enemies has: the first holds FirstWaveSize, every later one WaveSize.
    public int WaveCount(int enemies)
    {
        if (enemies <= 0) return 0;
        if (enemies <= FirstWaveSize) return 1;
        return 1 + (enemies - FirstWaveSize + WaveSize - 1) / WaveSize;
    }
}
