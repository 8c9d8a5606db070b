using Platform;

namespace HueBrigade.Scenes;

/// <summary>
/// The scenes the executable can open, with their build indices: 0 the level scene, then the samples,
/// then the gallery. A scene's builder creates its root objects; a scene without one is not playable yet.
/// </summary>
public static class SceneCatalog
{
    /// <param name="ReadAhead">Starts reading what the scene's build will need, on a worker, before a window opens.</param>
    public sealed record Entry(int BuildIndex, string Name, Action? Build, Action? ReadAhead = null);

    public static readonly Entry[] Entries =
    [
        new(0, "level", Level.LevelScene.Build, Level.LevelDataSource.ReadShippedInBackground),
        new(1, "candy", CandySample.CandyScene.Build),
        new(2, "walk", WalkSample.WalkScene.Build),
        new(3, "gallery", GalleryScene.Build),
    ];

    public static string[] Names => Entries.Select(e => e.Name).ToArray();

    public static Entry? Find(string name) => Entries.FirstOrDefault(e => e.Name == name);

    /// <summary>Registers every playable scene with the engine's scene manager.</summary>
    public static void RegisterAll()
    {
        foreach (var e in Entries)
        {
            if (e.Build is not { } build) continue;
            // A scene opened from a paused level (its fail panel stops time) must not start frozen.
            SceneManager.Register(e.BuildIndex, e.Name, () =>
            {
                Time.timeScale = 1f;
                // Whichever scene opens first takes in the sounds drawn meanwhile, so every button clicks.
                Sound.GameSounds.RegisterWhenBuilt();
                // A recording takes the progress the run starts from just before the first scene reads it.
                Replay.InputRecorder.Current?.SceneBuilding(e.BuildIndex);
                build();
            });
        }
    }
}
