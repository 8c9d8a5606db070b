using System.Reflection;

namespace Platform;

[Flags]
internal enum PhysicsCallbacks
{
    None = 0,
    TriggerEnter = 1 << 0,
    TriggerStay = 1 << 1,
    TriggerExit = 1 << 2,
    CollisionEnter = 1 << 3,
    TriggerEnter2D = 1 << 4,
    CollisionEnter2D = 1 << 5,
    MouseDown = 1 << 6,
    MouseUp = 1 << 7,
    Unknown = 1 << 30,
}

/// <summary>
/// Which contact and pointer callbacks a behaviour type overrides, decided once per type: when the first
/// behaviour of the type is made, in one pass over its methods.
/// </summary>
internal static class PhysicsCallbackCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<Type, PhysicsCallbacks> _flags = new();

    public static PhysicsCallbacks For(Type type)
    {
        lock (_flags)
        {
            if (_flags.TryGetValue(type, out PhysicsCallbacks known)) return known;
            PhysicsCallbacks c = PhysicsCallbacks.None;
            foreach (MethodInfo m in type.GetMethods(Flags))
            {
                // Overridden below the engine class that declares it, as CallbackCache.Overrides decides.
                if (!m.IsVirtual || m.GetBaseDefinition().DeclaringType == m.DeclaringType) continue;
                c |= m.Name switch
                {
                    "OnTriggerEnter" => PhysicsCallbacks.TriggerEnter,
                    "OnTriggerStay" => PhysicsCallbacks.TriggerStay,
                    "OnTriggerExit" => PhysicsCallbacks.TriggerExit,
                    "OnCollisionEnter" => PhysicsCallbacks.CollisionEnter,
                    "OnTriggerEnter2D" => PhysicsCallbacks.TriggerEnter2D,
                    "OnCollisionEnter2D" => PhysicsCallbacks.CollisionEnter2D,
                    "OnMouseDown" => PhysicsCallbacks.MouseDown,
                    "OnMouseUp" => PhysicsCallbacks.MouseUp,
                    _ => PhysicsCallbacks.None,
                };
            }
            _flags[type] = c;
            return c;
        }
    }
}
