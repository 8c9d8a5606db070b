/*
 * Declares one controller parameter with its type and default values.
 */
namespace Platform;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

public sealed class AnimatorControllerParameter
{
    /// <summary>
    /// Set it before the first lookup, as the controller rebuilds its name index only when the
    /// parameter count changes.
    /// </summary>
    public string name;
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
    }
}
