using Platform;

namespace HueBrigade.Scenes.Level;

// The HUD's road report: the colour of the wave on the road (with its shape when the colour-blind aid is
// on) and how many enemies are left in the level, counting those still to come and those on the road.
public sealed class HudWave : MonoBehaviour
{
    public Image? swatch;
    public Text? glyph;
    public Text? count;

    /// <summary>The colour number of the wave on the road, or -1 when no wave has a colour left.</summary>
    public static int WaveColour(EnemySpawnManager spawner)
    {
        var waves = spawner.sequanceMaterial;
        return spawner.waveindex >= 0 && spawner.waveindex < waves.Count ? waves[spawner.waveindex] : -1;
    }

    /// <summary>Enemies not yet released plus those still on the road.</summary>
    public static int EnemiesLeft(EnemySpawnManager spawner) => Math.Max(0, spawner.enemyCount) + spawner.currentEnemies.Count;

    protected override void Update()
    {
        var spawner = EnemySpawnManager.enemySpawnManager;
        if (!Exists(spawner)) return;
        var colour = WaveColour(spawner!);
        var known = colour >= 0 && colour < BoardPalette.Colours.Length;
        if (swatch != null) swatch.color = known ? BoardPalette.Colours[colour] : ScenePalette.Hud.UnknownSwatch;
        if (glyph != null) glyph.text = known && ColourGlyphs.Enabled ? ColourGlyphs.Shapes[colour] : "";
        count?.SetText("{0} LEFT", EnemiesLeft(spawner!));
    }

    public static HudWave Build(Transform canvas)
    {
        var top = new Vector2(0.5f, 1f);
        var pill = UiElements.Panel("Wave", canvas, top, new Vector2(330f, 96f), new Vector2(0f, -205f), ScenePalette.Hud.Pill, 48f);
        pill.raycastTarget = false;
        var wave = pill.gameObject.AddComponent<HudWave>();
        wave.swatch = UiElements.Panel("Wave Colour", pill.transform, new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(52f, 0f), Color.white, 38f);
        wave.swatch.raycastTarget = false;
        wave.glyph = UiElements.Label("Wave Glyph", wave.swatch.transform, new Vector2(0.5f, 0.5f), new Vector2(76f, 76f), Vector2.zero, "", 52, Color.white, 5f);
        wave.count = UiElements.Label("Enemies Left", pill.transform, new Vector2(0.5f, 0.5f), new Vector2(220f, 80f), new Vector2(45f, 0f), "", 50, Color.white, 4f);
        return wave;
    }
}
