using Platform;

namespace Platform.Tests.Physics;

public class ShapeOverlapTests
{
    private static Collider Make(string shape)
    {
        // "kind x y z yaw": a unit box, a sphere of radius 0.5, or a capsule of radius 0.25 and height 2 along x.
        string[] p = shape.Split(' ');
        var go = new GameObject(p[0]);
        go.transform.position = new Vector3(float.Parse(p[1]), float.Parse(p[2]), float.Parse(p[3]));
        go.transform.rotation = Quaternion.Euler(0f, float.Parse(p[4]), 0f);
        switch (p[0])
        {
            case "box":
                return go.AddComponent<BoxCollider>();
            case "sphere":
                return go.AddComponent<SphereCollider>();
            default:
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.25f;
                c.height = 2f;
                c.direction = 0;
                return c;
        }
    }

    [Theory]
    [InlineData("box 0 0 0 0", "box 0.9 0 0 0", true)]
    [InlineData("box 0 0 0 0", "box 1.1 0 0 0", false)]
    // Both turned 45°: their world boxes overlap, the boxes themselves are 1.41 apart across a face.
    [InlineData("box 0 0 0 45", "box 1 0 1 45", false)]
    [InlineData("box 0 0 0 45", "box 0.6 0 0.6 45", true)]
    // Faces touching count; an upright box and a turned one whose world boxes overlap near the corner do not.
    [InlineData("box 0 0 0 0", "box 1 0 0 0", true)]
    [InlineData("box 0 0 0 0", "box 1.2 0 1.2 45", false)]
    [InlineData("box 0 0 0 180", "box 0 0.99 0 90", true)]
    // Near a box's corner: inside the world box of both, only the first reaches the corner.
    [InlineData("box 0 0 0 0", "sphere 0.8 0 0.8 0", true)]
    [InlineData("box 0 0 0 0", "sphere 0.9 0 0.9 0", false)]
    [InlineData("sphere 0 0 0 0", "sphere 0.99 0 0 0", true)]
    [InlineData("sphere 0 0 0 0", "sphere 1.01 0 0 0", false)]
    // A capsule across x in front of a box: 0.2 from its face is within its radius, 0.3 is not.
    [InlineData("box 0 0 0 0", "capsule 0 0 0.7 0", true)]
    [InlineData("box 0 0 0 0", "capsule 0 0 0.8 0", false)]
    // Turned 90° the capsule points at the box: its tip, 1 from its centre, reaches the face or stops short.
    [InlineData("box 0 0 0 0", "capsule 0 0 1.45 90", true)]
    [InlineData("box 0 0 0 0", "capsule 0 0 1.55 90", false)]
    [InlineData("capsule 0 0 0 0", "capsule 0 0.45 0 90", true)]
    [InlineData("capsule 0 0 0 0", "capsule 0 0.55 0 90", false)]
    public void ExactShapesDecideOverlap(string a, string b, bool expected)
    {
        using var host = new HeadlessHost();
        Collider ca = Make(a), cb = Make(b);
        ca.RefreshShape();
        cb.RefreshShape();
        Assert.Equal(expected, ShapeMath.Overlap(ca._shape, cb._shape));
        Assert.Equal(expected, ShapeMath.Overlap(cb._shape, ca._shape));
    }
}
