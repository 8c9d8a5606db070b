using Platform;

namespace HueBrigade.Scenes.Level;

// The sand road the enemies walk down, dashed lines between the lanes (each lane in line with its
// slot), curbs along the road, and the red line in front of the slots that no enemy may cross.
internal static class EnvironmentLanes
{
    private const float LineDepth = 0.35f;
    private const float DashLength = 1.6f;
    private const float DashStep = 3.2f;
    private const float DashWidth = 0.16f;

    public static void Build(Transform root, EnvironmentPalette palette)
    {
        var lanes = EnvironmentShapes.Group("Lanes", root);
        var near = EnvironmentLayout.PlazaFarZ;
        var far = EnvironmentLayout.GateZ;
        var length = far - near;
        var middle = (near + far) / 2f;
        var half = EnvironmentLayout.RoadHalfWidth;
        EnvironmentShapes.Slab(lanes, "Road", 0f, middle, 2f * half, length,
            EnvironmentLayout.RoadTop, EnvironmentLayout.RoadTop - EnvironmentLayout.GrassTop + 0.02f, palette.Road);
        EnvironmentShapes.Slab(lanes, "Curb Left", -half - 0.15f, middle, 0.3f, length, EnvironmentLayout.RoadTop + 0.06f, 0.3f, palette.Curb);
        EnvironmentShapes.Slab(lanes, "Curb Right", half + 0.15f, middle, 0.3f, length, EnvironmentLayout.RoadTop + 0.06f, 0.3f, palette.Curb);

        // Dashes between neighbouring lanes, from the danger line to the spawn points.
        var laneX = SlotLayout.LaneX;
        var dashFar = EnvironmentLayout.SpawnZ;
        for (var k = 1; k < laneX.Length; k++)
        {
            var x = (laneX[k - 1] + laneX[k]) / 2f;
            for (var z = EnvironmentLayout.GameOverZ + DashStep / 2f; z + DashLength / 2f < dashFar; z += DashStep)
            {
                EnvironmentShapes.Add(lanes, "Dash", MeshKind.Plane, new Vector3(x, EnvironmentLayout.MarkingTop, z),
                    new Vector3(DashWidth / 10f, 1f, DashLength / 10f), palette.Lane);
            }
        }

        EnvironmentShapes.Add(lanes, "Danger Line", MeshKind.Plane, new Vector3(0f, EnvironmentLayout.MarkingTop, EnvironmentLayout.GameOverZ),
            new Vector3(2f * half / 10f, 1f, LineDepth / 10f), palette.Danger);
    }
}
