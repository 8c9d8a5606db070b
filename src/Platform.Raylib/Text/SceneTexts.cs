using Platform;

namespace Platform.Raylib;

/// <summary>
/// Readies the texts of the scene, shown or hidden, once start-up is over: their characters join the font
/// atlas and their bytes and lines are kept, so a text first shown during play (a tutorial's card, a
/// result panel) is not encoded then. The atlas is made again at once with the new characters: a scene
/// whose first text is drawn during play would otherwise remake it then.
/// </summary>
internal static class SceneTexts
{
    private static readonly List<GameObject> _objects = new();

    public static void Prepare(FontCache fonts)
    {
        SceneQueries.CollectAllObjects(_objects);
        foreach (GameObject go in _objects)
        {
            List<Component> components = go._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Text label) fonts.Prepare(label.text);
                else if (components[i] is TextMesh mesh) fonts.Prepare(mesh.text);
            }
        }
        _objects.Clear();
        fonts.Refresh();
    }
}
