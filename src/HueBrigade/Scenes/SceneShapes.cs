using Platform;

namespace HueBrigade.Scenes;

/// <summary>Plain drawn shapes for scene content: placed in the world, casting no blob shadow.</summary>
public static class SceneShapes
{
    public static GameObject Solid(string name, MeshKind kind, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = kind;
        renderer.castShadows = false;
        renderer.sharedMaterial = material;
        return go;
    }
}
