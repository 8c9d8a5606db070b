using Platform;

namespace HueBrigade.Scenes.Level;

// Scenery pieces are drawn shapes only: no collider, so nothing here can stop a neighbour ray between
// cells, a tap, or a zone's trigger.
internal static class EnvironmentShapes
{
    public static Transform Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    public static Transform Add(Transform parent, string name, MeshKind mesh, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var shape = Add(parent, name, mesh, material);
        shape.localPosition = position;
        if (yaw != 0f) shape.localRotation = Quaternion.Euler(0f, yaw, 0f);
        shape.localScale = scale;
        return shape;
    }

    // A shape whose place and size are set later.
    public static Transform Add(Transform parent, string name, MeshKind mesh, Material material) =>
        SceneKit.Child(parent, name, mesh, material, Vector3.zero, Vector3.one).transform;

    // A slab given by its top height and thickness, so pieces stack without guessing centres.
    public static void Slab(Transform parent, string name, float x, float z, float width, float depth, float top, float thickness, Material material) =>
        Add(parent, name, MeshKind.Cube, new Vector3(x, top - thickness / 2f, z), new Vector3(width, thickness, depth), material);
}
