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

/// <summary>Which contact and pointer callbacks a behaviour type overrides, decided once per type.</summary>
internal static class PhysicsCallbackCache
{
    private static readonly Dictionary<Type, PhysicsCallbacks> _flags = new();

    public static PhysicsCallbacks For(Type type)
    {
        lock (_flags)
        {
            if (_flags.TryGetValue(type, out PhysicsCallbacks known)) return known;
            PhysicsCallbacks c = PhysicsCallbacks.None;
            if (CallbackCache.Overrides(type, "OnTriggerEnter")) c |= PhysicsCallbacks.TriggerEnter;
            if (CallbackCache.Overrides(type, "OnTriggerStay")) c |= PhysicsCallbacks.TriggerStay;
            if (CallbackCache.Overrides(type, "OnTriggerExit")) c |= PhysicsCallbacks.TriggerExit;
            if (CallbackCache.Overrides(type, "OnCollisionEnter")) c |= PhysicsCallbacks.CollisionEnter;
            if (CallbackCache.Overrides(type, "OnTriggerEnter2D")) c |= PhysicsCallbacks.TriggerEnter2D;
            if (CallbackCache.Overrides(type, "OnCollisionEnter2D")) c |= PhysicsCallbacks.CollisionEnter2D;
            if (CallbackCache.Overrides(type, "OnMouseDown")) c |= PhysicsCallbacks.MouseDown;
            if (CallbackCache.Overrides(type, "OnMouseUp")) c |= PhysicsCallbacks.MouseUp;
            _flags[type] = c;
            return c;
        }
    }
}
