using Platform;

namespace HueBrigade.Scenes;

/// <summary>
/// The scene content's building kit: drawn shapes, alone in the world or as a child; the main camera; the sun
/// with the ambient light. Scenes set what the kit does not (orthographic views, clip planes, extra components).
/// </summary>
public static class SceneKit
{
    /// <summary>A shape placed in the world, casting no blob shadow.</summary>
    public static GameObject Solid(string name, MeshKind kind, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        Draw(go, kind, material, castShadows: false);
        return go;
    }

    /// <summary>A child drawn as a shape in a material, placed in its parent's space.</summary>
    public static MeshRenderer Child(Transform parent, string name, MeshKind kind, Material material,
        Vector3 localPosition, Vector3 localScale, bool castShadows = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        return Draw(go, kind, material, castShadows);
    }

    /// <summary>The camera tagged main, at a place in the world, looking along its rotation.</summary>
    public static Camera MainCamera(Vector3 position, Quaternion rotation, float fieldOfView, Color background)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.rotation = rotation;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>One sun shining along a direction, and the ambient light of the scene.</summary>
    public static Light Sun(Vector3 direction, Color colour, float intensity, Color ambient)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.LookRotation(direction);
        var light = sun.AddComponent<Light>();
        light.color = colour;
        light.intensity = intensity;
        RenderSettings.ambientLight = ambient;
        return light;
    }

    private static MeshRenderer Draw(GameObject go, MeshKind kind, Material material, bool castShadows)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = kind;
        renderer.castShadows = castShadows;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
