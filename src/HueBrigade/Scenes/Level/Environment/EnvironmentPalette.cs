using Platform;

namespace HueBrigade.Scenes.Level;

// The scenery's colours: a bright meadow, a cool violet board tray under the white cells, a warm sand
// road for the enemies, and a stone gate they come out of. Muted enough that the stickmen's six
// colours stay the loudest things on screen. Made fresh with each scene, like every other material.
internal sealed class EnvironmentPalette
{
    public readonly Material Tray = new("Board Tray", ScenePalette.Environment.Tray);
    public readonly Material TrayLine = new("Board Line", ScenePalette.Environment.TrayLine);
    public readonly Material TrayFrame = new("Board Frame", ScenePalette.Environment.TrayFrame);
    public readonly Material Plaza = new("Plaza", ScenePalette.Environment.Plaza);
    public readonly Material Road = new("Road", ScenePalette.Environment.Road);
    public readonly Material Lane = new("Lane", ScenePalette.Environment.Lane);
    public readonly Material Curb = new("Curb", ScenePalette.Environment.Curb);
    public readonly Material Danger = new("Danger Line", ScenePalette.Environment.Danger);
    public readonly Material Stone = new("Stone", ScenePalette.Environment.Stone);
    public readonly Material StoneDark = new("Stone Dark", ScenePalette.Environment.StoneDark);
    public readonly Material Gate = new("Gate", ScenePalette.Environment.Gate);
    public readonly Material Roof = new("Roof", ScenePalette.Environment.Roof);
    public readonly Material Trunk = new("Trunk", ScenePalette.Environment.Trunk);
    public readonly Material Leaves = new("Leaves", ScenePalette.Environment.Leaves);
    public readonly Material LeavesLight = new("Leaves Light", ScenePalette.Environment.LeavesLight);
    public readonly Material Rock = new("Rock", ScenePalette.Environment.Rock);
    public readonly Material Podium = new("Podium", ScenePalette.Environment.Podium);
}
