using Platform;

namespace HueBrigade.Scenes.Level;

// Pine trees and rocks on the meadow either side of the road and the board, placed by hand so they
// frame the play area and never stand in front of a lane, a slot or the king. A tree is a box trunk
// and one cone (about 60 triangles), which the software renderer affords a couple of dozen times.
internal static class EnvironmentDecor
{
    private readonly record struct Tree(float X, float Z, float Size);

    private readonly record struct Stone(float X, float Z, float Size, float Yaw);

    private static readonly Tree[] Trees =
    [
        new(-9.6f, -5f, 1.1f), new(-10.6f, -1.5f, 0.9f), new(9.4f, -3.5f, 1f), new(10.4f, 0.5f, 1.2f),
        new(9.2f, 5f, 0.9f), new(-11.5f, 6.5f, 1f),
        new(-7.2f, 13f, 1f), new(-9.5f, 16.5f, 1.3f), new(-13f, 12f, 1.1f), new(-7f, 21f, 0.9f),
        new(-11f, 24f, 1.2f), new(-15f, 19f, 1.3f), new(-8f, 29f, 1.1f), new(-13f, 32f, 1.4f),
        new(-7.5f, 38f, 1f), new(-17f, 38f, 1.5f), new(-11f, 42f, 1.2f),
        new(7.4f, 12f, 1.1f), new(11f, 14.5f, 1.3f), new(8f, 19f, 1f), new(14f, 21f, 1.2f),
        new(10f, 26f, 1.3f), new(7.3f, 31f, 0.9f), new(13f, 34f, 1.4f), new(8.5f, 37.5f, 1.1f),
        new(17f, 41f, 1.5f), new(11.5f, 43f, 1.2f),
    ];

    private static readonly Stone[] Stones =
    [
        new(-8.4f, 9.6f, 0.8f, 20f), new(8.6f, 10.5f, 0.6f, 50f), new(-6.4f, 26f, 0.7f, 35f),
        new(6.5f, 24f, 0.9f, 10f), new(-9.2f, 35f, 1f, 65f), new(6.6f, 41f, 0.8f, 40f),
    ];

    public static void Build(Transform root, EnvironmentPalette palette)
    {
        var decor = EnvironmentShapes.Group("Decor", root);
        var ground = EnvironmentLayout.GrassTop;
        for (var i = 0; i < Trees.Length; i++)
        {
            var t = Trees[i];
            var leaves = i % 3 == 0 ? palette.LeavesLight : palette.Leaves;
            EnvironmentShapes.Add(decor, "Trunk", MeshKind.Cube, new Vector3(t.X, ground + 0.4f * t.Size, t.Z),
                new Vector3(0.35f, 0.8f, 0.35f) * t.Size, palette.Trunk);
            EnvironmentShapes.Add(decor, "Crown", MeshKind.Cone, new Vector3(t.X, ground + (0.6f + 1.25f) * t.Size, t.Z),
                new Vector3(1.9f, 2.5f, 1.9f) * t.Size, leaves, i * 37f);
        }

        foreach (var s in Stones)
        {
            EnvironmentShapes.Add(decor, "Rock", MeshKind.Cube, new Vector3(s.X, ground + 0.2f * s.Size, s.Z),
                new Vector3(1f, 0.55f, 0.8f) * s.Size, palette.Rock, s.Yaw);
        }
    }
}
