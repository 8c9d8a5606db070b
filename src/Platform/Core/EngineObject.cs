namespace Platform;

/// <summary>
/// Base of everything that lives in the engine's world. A destroyed object counts as none:
/// <see cref="Exists"/> (and the bool conversion) is the one test for "is this reference live".
/// </summary>
public abstract class EngineObject
{
    private string _name = "";
    internal bool _destroyed;
    internal bool _destroyQueued;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True for a live object; false for null and for destroyed objects.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    public static implicit operator bool(EngineObject? obj) => Exists(obj);

    public int GetInstanceID() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Copy of a non-scene object (an asset such as a material) for Instantiate; types may refine it.</summary>
    internal virtual EngineObject CloneAsset()
    {
        var copy = (EngineObject)MemberwiseClone();
        copy._destroyQueued = false;
        return copy;
    }

    public override string ToString() => name + " (" + GetType().Name + ")";

    /// <summary>Destroys an object, a component or a whole tree at the end of the frame (or after t seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float t = 0f) => Lifetime.Destroy(obj, t);

    /// <summary>Destroys at once, for tools and tests; scripts use <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Lifetime.DestroyNow(obj);

    public static T Instantiate<T>(T original) where T : EngineObject
        => Cloning.Instantiate(original, null, false, null, null);

    /// <summary>Clones under a parent; the original's position and rotation become local values there.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => Cloning.Instantiate(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : EngineObject
        => Cloning.Instantiate(original, parent, instantiateInWorldSpace, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Cloning.Instantiate(original, null, false, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
        => Cloning.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first live component of type T on an active object in the active scene, in scene-tree order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => SceneQueries.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => SceneQueries.FindAll<T>(includeInactive);

    public static T? FindAnyObjectByType<T>() where T : class => SceneQueries.FindFirst<T>(false);
}
