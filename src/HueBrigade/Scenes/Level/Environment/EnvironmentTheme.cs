using Platform;

namespace HueBrigade.Scenes.Level;

// The level's scenery, chosen by the level's `envIndex` once the level has loaded: the ground, the trees
// (or, in the canyon, sandstone spires in their place), the fort's stone and roofs, and the light. The
// board, the slots and the road keep their colours in every scenery, so play reads the same everywhere.
public sealed class EnvironmentTheme : MonoBehaviour
{
    public readonly record struct Scenery(
        string Name, Color Ground, Color Leaves, Color LeavesLight, Color Trunk, Color Rock,
        Color Stone, Color StoneDark, Color Roof, Color Gate, Color Sun, float SunIntensity, Color Ambient);

    public static readonly Scenery[] Sceneries =
    [
        new("Meadow", EnvironmentPalette.Grass, new(0.27f, 0.62f, 0.36f, 1f), new(0.4f, 0.72f, 0.36f, 1f), new(0.58f, 0.4f, 0.27f, 1f),
            new(0.72f, 0.72f, 0.78f, 1f), new(0.8f, 0.76f, 0.84f, 1f), new(0.62f, 0.58f, 0.7f, 1f), new(0.88f, 0.36f, 0.38f, 1f),
            new(0.24f, 0.19f, 0.3f, 1f), new(1f, 0.96f, 0.88f, 1f), 0.68f, new(0.5f, 0.53f, 0.62f, 1f)),
        new("Canyon", new(0.85f, 0.6f, 0.4f, 1f), new(0.74f, 0.4f, 0.26f, 1f), new(0.82f, 0.5f, 0.3f, 1f), new(0.66f, 0.36f, 0.24f, 1f),
            new(0.6f, 0.38f, 0.28f, 1f), new(0.93f, 0.8f, 0.6f, 1f), new(0.78f, 0.62f, 0.45f, 1f), new(0.25f, 0.5f, 0.72f, 1f),
            new(0.3f, 0.18f, 0.14f, 1f), new(1f, 0.86f, 0.66f, 1f), 0.75f, new(0.58f, 0.5f, 0.46f, 1f)),
        new("Snowfield", new(0.88f, 0.92f, 0.98f, 1f), new(0.16f, 0.4f, 0.36f, 1f), new(0.95f, 0.97f, 1f, 1f), new(0.42f, 0.32f, 0.28f, 1f),
            new(0.56f, 0.6f, 0.7f, 1f), new(0.6f, 0.66f, 0.8f, 1f), new(0.45f, 0.5f, 0.66f, 1f), new(0.5f, 0.32f, 0.75f, 1f),
            new(0.14f, 0.16f, 0.26f, 1f), new(0.86f, 0.92f, 1f, 1f), 0.62f, new(0.56f, 0.6f, 0.72f, 1f)),
    ];

    internal EnvironmentPalette? palette;

    /// <summary>The scenery of a level's `envIndex`; indices past the list wrap round, negative ones take the first.</summary>
    public static Scenery For(int envIndex) => Sceneries[envIndex < 0 ? 0 : envIndex % Sceneries.Length];

    // The load has run when the scene starts, so the level is known here.
    protected override void Start()
    {
        var data = DataManager.dataManager;
        if (palette == null || !Exists(data) || data!.currentLevel == null) return;
        Apply(For(data.currentLevel.envIndex), palette);
    }

    internal static void Apply(Scenery scenery, EnvironmentPalette palette)
    {
        palette.Leaves.color = scenery.Leaves;
        palette.LeavesLight.color = scenery.LeavesLight;
        palette.Trunk.color = scenery.Trunk;
        palette.Rock.color = scenery.Rock;
        palette.Stone.color = scenery.Stone;
        palette.StoneDark.color = scenery.StoneDark;
        palette.Roof.color = scenery.Roof;
        palette.Gate.color = scenery.Gate;
        var camera = Camera.main;
        if (camera != null) camera.backgroundColor = scenery.Ground;
        var sun = FindAnyObjectByType<Light>();
        if (sun != null)
        {
            sun.color = scenery.Sun;
            sun.intensity = scenery.SunIntensity;
        }
        RenderSettings.ambientLight = scenery.Ambient;
    }
}
