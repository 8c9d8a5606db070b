using Platform;

namespace HueBrigade.Scenes.Level;

// The scenery's colours: a bright meadow, a cool violet board tray under the white cells, a warm sand
// road for the enemies, and a stone gate they come out of. Muted enough that the stickmen's six
// colours stay the loudest things on screen. Made fresh with each scene, like every other material.
internal sealed class EnvironmentPalette
{
    // The meadow is the camera's clear colour, so it is given as it should look on screen.
    public static readonly Color Grass = new(0.56f, 0.8f, 0.43f, 1f);

    public readonly Material Tray = new("Board Tray", new Color(0.38f, 0.42f, 0.72f, 1f));
    public readonly Material TrayLine = new("Board Line", new Color(0.52f, 0.56f, 0.84f, 1f));
    public readonly Material TrayFrame = new("Board Frame", new Color(0.33f, 0.35f, 0.62f, 1f));
    public readonly Material Plaza = new("Plaza", new Color(0.57f, 0.61f, 0.85f, 1f));
    public readonly Material Road = new("Road", new Color(0.88f, 0.7f, 0.48f, 1f));
    public readonly Material Lane = new("Lane", new Color(1f, 0.95f, 0.85f, 1f));
    public readonly Material Curb = new("Curb", new Color(0.74f, 0.55f, 0.4f, 1f));
    public readonly Material Danger = new("Danger Line", new Color(0.94f, 0.32f, 0.34f, 1f));
    public readonly Material Stone = new("Stone", new Color(0.8f, 0.76f, 0.84f, 1f));
    public readonly Material StoneDark = new("Stone Dark", new Color(0.62f, 0.58f, 0.7f, 1f));
    public readonly Material Gate = new("Gate", new Color(0.24f, 0.19f, 0.3f, 1f));
    public readonly Material Roof = new("Roof", new Color(0.88f, 0.36f, 0.38f, 1f));
    public readonly Material Trunk = new("Trunk", new Color(0.58f, 0.4f, 0.27f, 1f));
    public readonly Material Leaves = new("Leaves", new Color(0.27f, 0.62f, 0.36f, 1f));
    public readonly Material LeavesLight = new("Leaves Light", new Color(0.4f, 0.72f, 0.36f, 1f));
    public readonly Material Rock = new("Rock", new Color(0.72f, 0.72f, 0.78f, 1f));
    public readonly Material Podium = new("Podium", new Color(0.95f, 0.7f, 0.3f, 1f));
}
