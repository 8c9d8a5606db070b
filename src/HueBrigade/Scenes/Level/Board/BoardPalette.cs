using Platform;

namespace HueBrigade.Scenes.Level;

// The body colours by colour number (Green, Yellow, Red, light blue, Pink, orange): a plain look for
// stickmen that cannot move yet and an outlined one for free stickmen and enemies. Both looks of a
// colour share its main colour, which is what fights are matched by.
public static class BoardPalette
{
    public static readonly Color[] Colours = ScenePalette.Board.Colours;

    public static List<Material> Plain() => Looks("Plain", MaterialLook.Plain);

    // A dark, thick outline reads on the white cells; that is what tells a free stickman at a glance.
    public static List<Material> Outlined()
    {
        var materials = Looks("Outlined", MaterialLook.Outlined);
        foreach (var material in materials)
        {
            material.outlineColor = ScenePalette.Outline;
            material.outlineWidth = 0.07f;
        }
        return materials;
    }

    public static Material Mystery() => new("Mystery", ScenePalette.Board.Mystery, MaterialLook.Mystery);

    private static List<Material> Looks(string prefix, MaterialLook look)
    {
        var materials = new List<Material>(Colours.Length);
        for (var c = 0; c < Colours.Length; c++) materials.Add(new Material(prefix + " " + (ColorType)c, Colours[c], look));
        return materials;
    }
}
