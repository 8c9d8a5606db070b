using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Scenes.CandySample;

/// <summary>
/// Builds a candy: the root holds the 2D collider, the tag and the script at scale 1 (the manager grows new
/// candies to scale 1), and a child holds the sweet itself, a different shape for each colour, with a shine.
/// </summary>
public sealed class CandyLook
{
    public const float ColliderSize = 2.4f;

    // One set of materials per scene: the scene's objects share them.
    private readonly Dictionary<CandyType, Material> _materials = new();
    private Material? _shine;

    public Candy Build(GameObject root, CandyType type)
    {
        root.tag = "Candy";
        root.AddComponent<BoxCollider2D>().size = new Vector2(ColliderSize, ColliderSize);
        var candy = root.AddComponent<Candy>();
        candy.MyCandyType = type;

        (MeshKind mesh, Vector3 scale, Vector3 euler) = type switch
        {
            CandyType.Blue => (MeshKind.Sphere, new Vector3(2.1f, 2.1f, 2.1f), Vector3.zero),
            CandyType.Red => (MeshKind.Cube, new Vector3(1.5f, 1.5f, 1.5f), new Vector3(0f, 0f, 45f)),
            CandyType.Green => (MeshKind.Cylinder, new Vector3(2.1f, 0.45f, 2.1f), new Vector3(-90f, 0f, 0f)),
            _ => (MeshKind.Capsule, new Vector3(1.25f, 0.95f, 1.25f), new Vector3(0f, 0f, -40f)),
        };
        Part("Sweet", root.transform, mesh, Vector3.zero, scale, euler, Material(type));
        Part("Shine", root.transform, MeshKind.Sphere, new Vector3(-0.42f, 0.45f, -1.1f), new Vector3(0.42f, 0.42f, 0.2f), Vector3.zero, Shine());
        return candy;
    }

    /// <summary>A template for the manager's new candies, kept outside the scene.</summary>
    public Candy Template(CandyType type) => Build(GameObject.CreateTemplate("Candy " + type), type);

    public static Color ColourOf(CandyType type) => type switch
    {
        CandyType.Blue => ScenePalette.Candy.Blue,
        CandyType.Red => ScenePalette.Candy.Red,
        CandyType.Green => ScenePalette.Candy.Green,
        CandyType.Purple => ScenePalette.Candy.Purple,
        _ => Color.white,
    };

    private Material Material(CandyType type)
    {
        if (!_materials.TryGetValue(type, out Material? m))
        {
            m = new Material("Candy " + type, ColourOf(type), MaterialLook.Outlined) { outlineColor = ScenePalette.Candy.Outline };
            _materials[type] = m;
        }
        return m;
    }

    private Material Shine() => _shine ??= new Material("Candy Shine", ScenePalette.Candy.Shine);

    private static void Part(string name, Transform parent, MeshKind mesh, Vector3 position, Vector3 scale, Vector3 euler, Material material) =>
        SceneKit.Child(parent, name, mesh, material, position, scale, castShadows: false).transform.localRotation = Quaternion.Euler(euler.x, euler.y, euler.z);
}
