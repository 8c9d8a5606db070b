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
        new("Meadow", ScenePalette.Environment.Grass, ScenePalette.Environment.Leaves, ScenePalette.Environment.LeavesLight, ScenePalette.Environment.Trunk,
            ScenePalette.Environment.Rock, ScenePalette.Environment.Stone, ScenePalette.Environment.StoneDark, ScenePalette.Environment.Roof,
            ScenePalette.Environment.Gate, ScenePalette.Environment.Sun, 0.68f, ScenePalette.Environment.Ambient),
        new("Canyon", ScenePalette.Canyon.Ground, ScenePalette.Canyon.Leaves, ScenePalette.Canyon.LeavesLight, ScenePalette.Canyon.Trunk,
            ScenePalette.Canyon.Rock, ScenePalette.Canyon.Stone, ScenePalette.Canyon.StoneDark, ScenePalette.Canyon.Roof,
            ScenePalette.Canyon.Gate, ScenePalette.Canyon.Sun, 0.75f, ScenePalette.Canyon.Ambient),
        new("Snowfield", ScenePalette.Snowfield.Ground, ScenePalette.Snowfield.Leaves, ScenePalette.Snowfield.LeavesLight, ScenePalette.Snowfield.Trunk,
            ScenePalette.Snowfield.Rock, ScenePalette.Snowfield.Stone, ScenePalette.Snowfield.StoneDark, ScenePalette.Snowfield.Roof,
            ScenePalette.Snowfield.Gate, ScenePalette.Snowfield.Sun, 0.62f, ScenePalette.Snowfield.Ambient),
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
