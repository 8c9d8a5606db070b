namespace HueBrigade.Scenes.Level;

// What the level scene offers the level files, for the loader and for `validate`.
public static class LevelRulesOfScene
{
    public const int ColourCount = 6;

    public static LevelRules Create() => new(LevelBoard.Indices(), ColourCount, EnemyLaneLayout.FirstWaveSize);

    // Lane k aims at slot k of the open slots, so the scene must never offer more lanes than open slots.
    public static IEnumerable<string> SceneProblems()
    {
        if (SlotLayout.LaneX.Length > SlotLayout.OpenAtStart)
            yield return $"level scene: spawnPoint: {SlotLayout.LaneX.Length} lanes but only {SlotLayout.OpenAtStart} slots open at level 0";
    }

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
