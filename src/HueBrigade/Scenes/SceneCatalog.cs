using HueBrigade.Cli;
using Platform.Raylib;

namespace HueBrigade.Scenes;

/// <summary>
/// The scenes the executable can open, with their build indices: 0 the level scene, then the
/// samples, then the gallery. A scene without a window factory is not playable yet.
/// </summary>
public static class SceneCatalog
{
    public sealed record Entry(int BuildIndex, string Name, Func<PlaySettings, IWindowScene>? CreateWindowScene);

    public static readonly Entry[] Entries =
    [
        new(0, "level", null),
        new(1, "candy", null),
        new(2, "walk", null),
        new(3, "gallery", _ => new GalleryScene()),
    ];

    public static string[] Names => Entries.Select(e => e.Name).ToArray();

    public static Entry? Find(string name) => Entries.FirstOrDefault(e => e.Name == name);
}
