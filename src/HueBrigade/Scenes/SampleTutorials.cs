using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes;

/// <summary>What the sample scenes' tutorial builders share.</summary>
public static class SampleTutorials
{
    /// <summary>A tutorial on its own object under the manager's root, in scene-tree order.</summary>
    public static Tutorial Add(GameObject root, string name)
    {
        var go = new GameObject("Tutorial " + name);
        go.transform.SetParent(root.transform);
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.TutorialName = name;
        return tutorial;
    }
}
