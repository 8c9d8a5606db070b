/*
 * Places static, collider-free shapes under two groups, the fort and the hills, both measured from
 * EnvironmentLayout.GateZ and GrassTop, so they move with the slot row and spawn distance.
 * EnvironmentScene calls Build once. The shapes use the palette's materials directly, because
 * EnvironmentTheme later recolours the scenery by changing those materials.
 */
using Platform;

namespace HueBrigade.Scenes.Level;

// The far end of the road: a stone wall with a dark gate behind the spawn points, so the enemies step
// out of their fort, two towers with red roofs either side, and low hills beyond.
internal static class EnvironmentBackdrop
{
    private const float WallHeight = 2.4f;
    private const float WallDepth = 1.2f;
    private const float WallHalfWidth = 16f;
    private const float GateHalfWidth = 3.9f;
    private const float TowerX = 5.4f;

    public static void Build(Transform root, EnvironmentPalette palette)
    {
        var fort = EnvironmentShapes.Group("Fort", root);
        // Half the depth is added so the wall's front face, not its centre, lies on GateZ.
        var z = EnvironmentLayout.GateZ + WallDepth / 2f;
        var bottom = EnvironmentLayout.GrassTop;
        var top = bottom + WallHeight;
        EnvironmentShapes.Slab(fort, "Wall", 0f, z, 2f * WallHalfWidth, WallDepth, top, WallHeight, palette.Stone);
        EnvironmentShapes.Slab(fort, "Wall Cap", 0f, z, 2f * WallHalfWidth + 0.2f, WallDepth + 0.3f, top + 0.2f, 0.2f, palette.StoneDark);
        // The gate's front face stands 0.08 proud of the wall, so the stone does not hide it;
        // taking 0.5 off both top and height keeps its foot on the grass.
        EnvironmentShapes.Slab(fort, "Gate", 0f, z - WallDepth / 2f - 0.03f, 2f * GateHalfWidth, 0.1f, top - 0.5f, WallHeight - 0.5f, palette.Gate);

        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * TowerX;
            EnvironmentShapes.Add(fort, "Tower", MeshKind.Cylinder, new Vector3(x, bottom + 2f, z), new Vector3(2.4f, 2f, 2.4f), palette.Stone);
            // The cylinder is two units tall before scaling, so the tower ends at bottom + 4; 0.9
            // is half the roof's height.
            EnvironmentShapes.Add(fort, "Tower Roof", MeshKind.Cone, new Vector3(x, bottom + 4f + 0.9f, z), new Vector3(3f, 1.8f, 3f), palette.Roof);
        }

        var hills = EnvironmentShapes.Group("Hills", root);
        var far = EnvironmentLayout.GateZ;
        Hill(hills, -14f, far + 9f, 9f, 3.5f, palette.LeavesLight);
        Hill(hills, 0f, far + 14f, 12f, 4.5f, palette.Leaves);
        Hill(hills, 15f, far + 8f, 10f, 3.8f, palette.LeavesLight);
        Hill(hills, -26f, far + 16f, 12f, 5f, palette.Leaves);
        Hill(hills, 27f, far + 15f, 12f, 5f, palette.Leaves);
    }

    /// <summary>
    /// Raising the centre by half the height rests the cone's base on the grass.
    /// </summary>
    private static void Hill(Transform parent, float x, float z, float width, float height, Material material) =>
        EnvironmentShapes.Add(parent, "Hill", MeshKind.Cone, new Vector3(x, EnvironmentLayout.GrassTop + height / 2f, z),
            new Vector3(width, height, width * 0.8f), material, 15f);
}
