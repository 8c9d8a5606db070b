using Platform;

namespace Platform.Raylib;

/// <summary>
/// Reads the pose of every state of the scene's animators, shown or hidden, once start-up is over, so a
/// figure first entering a state during play (a pooled enemy's walk, a stickman's first run) finds its
/// pose already known.
/// </summary>
internal static class ScenePoses
{
    private static readonly List<GameObject> _objects = new();

    public static void Prepare()
    {
        SceneQueries.CollectAllObjects(_objects);
        foreach (GameObject go in _objects)
        {
            List<Component> components = go._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Animator { runtimeAnimatorController: { } controller }) continue;
                foreach (AnimatorState state in controller.states) PoseNames.Resolve(state.poseName);
            }
        }
        _objects.Clear();
    }
}
