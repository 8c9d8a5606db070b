using System.Reflection;

namespace Platform;

/// <summary>
/// Answers "does this type override that engine callback?" once per type and name, so the frame loop
/// and the engine's systems call a callback only on components that implement it.
/// </summary>
internal static class CallbackCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type type, string name), bool> _overrides = new();
    private static readonly Dictionary<Type, Callbacks> _flags = new();

    /// <summary>True when type (or a base below the declaring engine class) overrides the virtual method of that name.</summary>
    public static bool Overrides(Type type, string methodName)
    {
        lock (_overrides)
        {
            if (_overrides.TryGetValue((type, methodName), out bool known)) return known;
            bool result = false;
            foreach (MethodInfo m in type.GetMethods(Flags))
            {
                if (m.Name != methodName || !m.IsVirtual) continue;
                if (m.GetBaseDefinition().DeclaringType != m.DeclaringType)
                {
                    result = true;
                    break;
                }
            }
            _overrides[(type, methodName)] = result;
            return result;
        }
    }

    /// <summary>The lifecycle callbacks a behaviour type implements.</summary>
    public static Callbacks For(Type type)
    {
        lock (_flags)
        {
            if (_flags.TryGetValue(type, out Callbacks known)) return known;
            Callbacks c = Callbacks.None;
            if (Overrides(type, "Awake")) c |= Callbacks.Awake;
            if (Overrides(type, "OnEnable")) c |= Callbacks.OnEnable;
            if (Overrides(type, "Start")) c |= Callbacks.Start;
            if (Overrides(type, "FixedUpdate")) c |= Callbacks.FixedUpdate;
            if (Overrides(type, "Update")) c |= Callbacks.Update;
            if (Overrides(type, "LateUpdate")) c |= Callbacks.LateUpdate;
            if (Overrides(type, "OnDisable")) c |= Callbacks.OnDisable;
            if (Overrides(type, "OnDestroy")) c |= Callbacks.OnDestroy;
            if (Overrides(type, "OnApplicationPause")) c |= Callbacks.OnApplicationPause;
            if (Overrides(type, "OnApplicationFocus")) c |= Callbacks.OnApplicationFocus;
            if (Overrides(type, "OnApplicationQuit")) c |= Callbacks.OnApplicationQuit;
            _flags[type] = c;
            return c;
        }
    }
}

[Flags]
internal enum Callbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationPause = 1 << 8,
    OnApplicationFocus = 1 << 9,
    OnApplicationQuit = 1 << 10,
}
