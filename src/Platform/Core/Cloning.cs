/*
 * Copies an object tree in stages, and the order matters. CloneTree first builds each object and
 * component and records source-to-clone pairs in an identity map; only when that map is complete
 * does FieldCopier copy field values, passing them through Remapper, which swaps mapped references
 * and calls back into FieldCopier for structs. OnCloned hooks then run, Place links the root under
 * a parent or into the active scene, and RefreshActivity comes last. Originals that are neither
 * game objects nor components skip all this and go through CloneAsset. The per-type reflection
 * results are cached in static dictionaries, each guarded by its own lock.
 */
using System.Collections;
using System.Reflection;

namespace Platform;

/// <summary>
/// Instantiate: clones a whole tree (objects, components, field values), then remaps every reference that
/// pointed inside the source tree to its clone; references to anything outside stay shared. Lists and
/// arrays are copied (so clones never share a container) with their elements remapped; structs are copied
/// with their fields remapped; delegates bound to an object of the tree are rebound to its clone.
/// The clone gets its creation and enable callbacks when it goes live, after all values are in place.
/// </summary>
internal static class Cloning
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._destroyed) throw new ArgumentException("The object to instantiate is destroyed.", nameof(original));

        // A component stands for its whole GameObject: the full tree below that object is cloned,
        // and the final map lookup returns the clone of the component that was passed in.
        GameObject? source = original switch
        {
            GameObject g => g,
            Component c => c._gameObject,
            _ => null,
        };
        if (source is null)
        {
            EngineObject copy = original.CloneAsset();
            copy.name = original.name + "(Clone)";
            return (T)copy;
        }

        // Keys compare by identity, so an Equals override on a mapped type cannot merge two
        // distinct objects into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component source, Component clone)>();
        GameObject root = CloneTree(source, map, pairs);
        var remapper = new Remapper(map);
        foreach ((Component src, Component dst) in pairs)
        {
            FieldCopier.Copy(src, dst, remapper);
        }
        // A separate loop, so that a hook reading another component of the clone finds its fields
        // already filled. A throwing hook is logged and the rest still run, whereas an exception
        // from the field copy above leaves Instantiate before the root is placed.
        foreach ((Component src, Component dst) in pairs)
        {
            try
            {
                dst.OnCloned(src);
            }
            catch (Exception e)
            {
                Debug.LogException(e, dst);
            }
        }
        root.name = source.name + "(Clone)";

        Place(root, source, parent, worldSpace, position, rotation);
        root.RefreshActivity();
        return (T)map[original];
    }

    /// <summary>
    /// Builds the bare structure, parents before children, and fills map and pairs; script fields
    /// still hold what their constructors gave them when it returns.
    /// </summary>
    private static GameObject CloneTree(GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.name, null, true)
        {
            tag = src.tag,
            layer = src.layer,
        };
        go._activeSelf = src._activeSelf;
        // A Transform subclass has to be in place before the next lines read go._transform, or the
        // map would point at the wrong transform. It also gets a pair, because it may declare
        // fields of its own; a plain Transform has none that the field plan would copy.
        if (src._transform.GetType() != typeof(Transform)) go.AddComponent(src._transform.GetType());
        go._transform.CopyLocalValues(src._transform);
        map[src] = go;
        map[src._transform] = go._transform;
        if (src._transform.GetType() != typeof(Transform)) pairs.Add((src._transform, go._transform));

        List<Component> list = src._components;
        // Starts at 1 because the transform, at index 0, was handled above.
        for (int i = 1; i < list.Count; i++)
        {
            Component c = list[i];
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // at the source's component.
            if (c._destroyed) continue;
            // Needs a parameterless constructor, which may be private; without one this throws.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            go.AttachComponent(clone);
            // Copied by hand because the field plan stops at the engine base classes and would
            // miss it.
            clone._enabledSelf = c._enabledSelf;
            map[c] = clone;
            pairs.Add((c, clone));
        }

        List<Transform> children = src._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = CloneTree(children[i]._gameObject, map, pairs);
            child._transform._parent = go._transform;
            go._transform._children.Add(child._transform);
        }
        return go;
    }

    /// <summary>
    /// Without a position, the rotation argument is not read; with a position but no rotation, the
    /// clone gets identity, not the source's rotation. Take a source at local x 1 under an
    /// unrotated, unscaled object at x 10: worldSpace with a new parent keeps world x 11, while
    /// otherwise the clone keeps local x 1.
    /// </summary>
    private static void Place(GameObject root, GameObject source, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
    {
        Transform t = root._transform;
        HierarchyVersion.Bump();
        if (parent is not null)
        {
            t._parent = parent;
            parent._children.Add(t);
            root.SetOwnerRecursive(parent._gameObject._scene, parent._gameObject._isTemplate);
        }
        else
        {
            Scene scene = SceneManager.ActiveSceneInternal;
            root.SetOwnerRecursive(scene, false);
            scene.AddRoot(root);
        }
        t.CopyLocalValues(source._transform);
        if (position.HasValue)
        {
            t.rotation = rotation ?? Quaternion.identity;
            t.position = position.Value;
        }
        else if (worldSpace && parent is not null)
        {
            t.rotation = source._transform.rotation;
            t.position = source._transform.position;
        }
    }

    /// <summary>Maps references into the source tree onto the clone tree.</summary>
    internal sealed class Remapper
    {
        private readonly Dictionary<object, object> _map;

        public Remapper(Dictionary<object, object> map) => _map = map;

        /// <summary>
        /// Chooses by the value's runtime type, so a field declared as object or an interface works
        /// too. Copied containers are not entered in the map: a list reached through two fields
        /// becomes two lists.
        /// </summary>
        public object? Remap(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case string:
                    return value;
                case EngineObject eo:
                    return _map.TryGetValue(eo, out object? clone) ? clone : eo;
                case IInstantiateCopy copyable:
                    return copyable.CopyForClone(this);
                case Delegate d:
                    return RemapDelegate(d);
                case Array array:
                    return RemapArray(array);
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    return RemapList(list);
                default:
                    // A struct is rebuilt only if it can hold references. Any other class
                    // instance, such as a Dictionary, is returned as it is and stays shared by
                    // source and clone.
                    Type type = value.GetType();
                    if (type.IsValueType && !type.IsPrimitive && !type.IsEnum && FieldCopier.HasReferences(type))
                    {
                        return FieldCopier.CopyStruct(value, this);
                    }
                    return value;
            }
        }

        /// <summary>
        /// Splits a multicast delegate and recombines it in the same order. Calls with a static
        /// method, an outside object or a closure as target are kept unchanged.
        /// </summary>
        private Delegate? RemapDelegate(Delegate d)
        {
            Delegate[] calls = d.GetInvocationList();
            Delegate? result = null;
            foreach (Delegate call in calls)
            {
                Delegate mapped = call;
                if (call.Target is EngineObject target && _map.TryGetValue(target, out object? clone))
                {
                    mapped = Delegate.CreateDelegate(call.GetType(), clone, call.Method);
                }
                result = Delegate.Combine(result, mapped);
            }
            return result;
        }

        private Array RemapArray(Array array)
        {
            var copy = (Array)array.Clone();
            Type element = array.GetType().GetElementType()!;
            // The shallow clone is already complete for these element types.
            if (element.IsPrimitive || element.IsEnum || element == typeof(string)) return copy;
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i)), i);
            return copy;
        }

        private IList RemapList(IList list)
        {
            // An empty list (as most are in a template) takes the parameterless constructor: one with an
            // argument is bound and invoked through reflection, a millisecond or more the first time per type.
            var copy = (IList)(list.Count == 0 ? Activator.CreateInstance(list.GetType()) : Activator.CreateInstance(list.GetType(), list.Count))!;
            Type element = list.GetType().GetGenericArguments()[0];
            bool plain = element.IsPrimitive || element.IsEnum || element == typeof(string);
            for (int i = 0; i < list.Count; i++) copy.Add(plain ? list[i] : Remap(list[i]));
            return copy;
        }
    }
}

/// <summary>A value that knows how to copy itself for a clone (event lists rebinding their listeners, for example).</summary>
internal interface IInstantiateCopy
{
    object CopyForClone(Cloning.Remapper remapper);
}

/// <summary>Copies a component's own fields onto its clone, using a field plan cached per type.</summary>
internal static class FieldCopier
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> _plans = new();
    private static readonly Dictionary<Type, bool> _structHasReferences = new();

    public static void Copy(Component source, Component clone, Cloning.Remapper remapper)
    {
        foreach (FieldInfo f in PlanFor(source.GetType()))
        {
            object? value = f.GetValue(source);
            f.SetValue(clone, f.FieldType.IsPrimitive || f.FieldType.IsEnum ? value : remapper.Remap(value));
        }
    }

    /// <summary>
    /// Remaps fields inside the box it receives and returns that same box; a struct-typed field
    /// changes only when the caller stores the result.
    /// </summary>
    public static object CopyStruct(object boxed, Cloning.Remapper remapper)
    {
        Type type = boxed.GetType();
        object copy = boxed;
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType.IsPrimitive || f.FieldType.IsEnum) continue;
            f.SetValue(copy, remapper.Remap(f.GetValue(copy)));
        }
        return copy;
    }

    /// <summary>
    /// Strings don't count, being immutable: a struct of a float and a string gives false, one
    /// holding a List&lt;int&gt; gives true. Nested structs are searched recursively, re-entering
    /// the lock on the same thread.
    /// </summary>
    public static bool HasReferences(Type structType)
    {
        lock (_structHasReferences)
        {
            if (_structHasReferences.TryGetValue(structType, out bool known)) return known;
            // Provisional answer, which ends the recursion if the type is met again during its own
            // scan.
            _structHasReferences[structType] = false;
            bool result = false;
            foreach (FieldInfo f in structType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                Type ft = f.FieldType;
                if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string)) continue;
                if (!ft.IsValueType || HasReferences(ft))
                {
                    result = true;
                    break;
                }
            }
            _structHasReferences[structType] = result;
            return result;
        }
    }

    /// <summary>Every instance field declared below the engine's own base classes, except [NonSerialized] ones.</summary>
    private static FieldInfo[] PlanFor(Type type)
    {
        lock (_plans)
        {
            if (_plans.TryGetValue(type, out FieldInfo[]? plan)) return plan;
            var fields = new List<FieldInfo>();
            // Walks up level by level with DeclaredOnly, since GetFields on a derived type omits
            // private fields of its bases. Skipped [NonSerialized] fields keep the value the
            // clone's constructor gave them.
            for (Type? t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(Flags))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    fields.Add(f);
                }
            }
            plan = fields.ToArray();
            _plans[type] = plan;
            return plan;
        }
    }

    /// <summary>
    /// Stopping here keeps the clone's own engine state, such as its _gameObject link, from being
    /// overwritten with the source's.
    /// </summary>
    private static bool IsEngineBase(Type t)
        => t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour)
        || t == typeof(MonoBehaviour) || t == typeof(Transform);
}
