/*
 * Keeps an object's local placement and its links in the tree, and derives world matrices and
 * rotation from them lazily. Setters store local values and call MarkDirty, which flags the
 * subtree and tells watchers; the next world read goes through EnsureWorld, which brings the
 * parents up to date first. World setters convert their value through the parent before storing
 * it. SetParent and TakeOver change the links, and must keep _parent, the _children lists and the
 * scene's root list in agreement.
 */
using System.Collections;

namespace Platform;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are computed on
/// demand and cached; a change marks this transform and its descendants dirty.
/// </summary>
public class Transform : Component, IEnumerable
{
    /// <summary>
    /// Code that writes these three local fields directly must mark the transform dirty afterwards,
    /// or the cached world values stay stale.
    /// </summary>
    internal Vector3 _localPosition;
    internal Quaternion _localRotation = Quaternion.identity;
    internal Vector3 _localScale = Vector3.one;
    internal Transform? _parent;
    /// <summary>
    /// The order here is the sibling order, and each entry's _parent must point back to this
    /// transform.
    /// </summary>
    internal readonly List<Transform> _children = new();

    // Counts the times this transform's world values went stale; caches built from them (collider
    // shapes) compare it to know whether they still hold.
    internal int _version;

    // Told when the world values go stale; only colliders in a physics world watch.
    private List<ITransformWatcher>? _watchers;

    /// <summary>
    /// The inverse has its own flag so that it is computed only when someone asks for it. Both
    /// start true, so the first read computes.
    /// </summary>
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _worldRotation;

    /// <summary>Set whenever the transform changes; scripts and the renderer may clear it.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    /// <summary>Room for this many children before the list of them grows: a parent that collects objects during play sets it at load.</summary>
    public int childCapacity
    {
        get => _children.Capacity;
        // A list's capacity cannot go below its count without throwing, so a smaller request is
        // raised to the count.
        set => _children.Capacity = Math.Max(value, _children.Count);
    }

    public Transform GetChild(int index)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends.
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Transform child out of bounds");
        }
        return _children[index];
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing on each write keeps rounding errors from building up when rotations are
            // multiplied step after step.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            // The fourth column of the matrix holds the translation, which is the world position.
            return new Vector3(_localToWorld.m03, _localToWorld.m13, _localToWorld.m23);
        }
        set
        {
            // The parent's inverse matrix turns the world point into a local one: under an
            // unrotated, unscaled parent at (10, 0, 0), world (12, 0, 0) is stored as (2, 0, 0).
            _localPosition = _parent is null ? value : _parent.worldToLocalMatrix.MultiplyPoint3x4(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the local one is the parent's inverse times
            // the wanted world rotation.
            _localRotation = Quaternion.Normalize(_parent is null ? value : Quaternion.Inverse(_parent.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Scales multiply axis by axis without regard to rotation: 2 under a parent of 3 gives
            // 6.
            for (Transform? p = _parent; p is not null; p = p._parent) s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // The new rotation is built from the world axis alone, so the previous roll about the
        // given direction is lost; the up setter works the same way.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            // This test must follow EnsureWorld, which raises the flag whenever it rebuilds the
            // forward matrix.
            if (_inverseDirty)
            {
                _worldToLocal = Matrix4x4.Inverse(_localToWorld);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.rotation = rotation;
        this.position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
        // Both values are stored before the single marking, so watchers never see one new and one
        // old.
        MarkDirty();
    }

    /// <summary>Re-parents; by default the world position, rotation and scale stay as they are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // IsChildOf also returns true for the transform itself, so this refuses self-parenting
        // too. A loop in the tree would make the walks up the parents endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError("Cannot make " + name + " a child of its own descendant " + newParent.name + ".", this);
            return;
        }

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        // The world values must be read before the links change, because the getters compute them
        // through the old parent.
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        GameObject go = _gameObject;
        // A transform sits either in its parent's child list or, through its object, among the
        // scene's roots, so it leaves the one before joining the other.
        if (_parent is not null) _parent._children.Remove(this);
        else go._scene?.RemoveRoot(go);

        _parent = newParent;
        // Lookups cached against the tree's shape, such as a collider's rigid body, must be redone
        // after the move.
        HierarchyVersion.Bump();
        if (newParent is not null)
        {
            newParent._children.Add(this);
            GameObject owner = newParent._gameObject;
            // The moved subtree takes on the new parent's scene and template flag.
            go.SetOwnerRecursive(owner._scene, owner._isTemplate);
        }
        else
        {
            go._scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            // The saved world values are solved back into local ones against the new parent;
            // without one they are used as they stand.
            _localPosition = newParent is null ? worldPos : newParent.worldToLocalMatrix.MultiplyPoint3x4(worldPos);
            _localRotation = Quaternion.Normalize(newParent is null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot);
            Vector3 ps = newParent is null ? Vector3.one : newParent.lossyScale;
            // A world scale of 6 under a parent scale of 3 becomes 2. Where the parent's scale is
            // practically zero, the world value is kept.
            _localScale = new Vector3(SafeDivide(worldScale.x, ps.x), SafeDivide(worldScale.y, ps.y), SafeDivide(worldScale.z, ps.z));
        }
        // The forced form is needed because this transform may already be dirty, and MarkDirty
        // would then leave the version and the watchers untouched. It waits until links and local
        // values are final, as watchers are called at once.
        MarkDirtyForced();
        // Activity is refreshed last, so that callbacks it sets off find the transform in its new
        // place.
        go.RefreshActivity();
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so each one counts as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>
    /// Each SetParent call removes the child from this list, which is what ends the loop; children
    /// leave from the last to the first, keeping their world placement.
    /// </summary>
    public void DetachChildren()
    {
        while (_children.Count > 0) _children[^1].SetParent(null, true);
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        // A root's index comes from the scene, and an object without a scene reports 0.
        return _gameObject._scene?.RootIndexOf(_gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            List<Transform> list = _parent._children;
            list.Remove(this);
            // The limit is taken after the removal, so it counts only the other siblings. Moving A
            // to 2 in A, B, C leaves B, C and inserts at 2, giving B, C, A; int.MaxValue from
            // SetAsLastSibling lands at the end in the same way.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            _gameObject._scene?.MoveRoot(_gameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of child names separated by '/'.</summary>
    public Transform? Find(string n)
    {
        if (n.Contains('/'))
        {
            Transform? current = this;
            foreach (string part in n.Split('/'))
            {
                // Empty parts are skipped, so "/Arm//Hand/" finds the same as "Arm/Hand", and "/"
                // alone returns this transform.
                if (part.Length == 0) continue;
                current = current.FindDirect(part);
                if (current is null) return null;
            }
            return current;
        }
        return FindDirect(n);
    }

    private Transform? FindDirect(string n)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            // The first match in sibling order wins, and inactive children are found as well.
            if (_children[i]._gameObject.name == n) return _children[i];
        }
        return null;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    /// <summary>Turns +z towards the point, keeping up close to worldUp; no change when the point is here.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - position;
        // The limit is on the squared length, so points closer than about 1E-6 count as here; they
        // give no usable direction.
        if (dir.sqrMagnitude < 1E-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void Translate(Vector3 translation) => Translate(translation, Space.Self);

    public void Translate(Vector3 translation, Space relativeTo)
    {
        // The self case turns the offset by this rotation but does not scale it, so the distance
        // moved is the same in either space.
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z), Space.Self);
    public void Translate(float x, float y, float z, Space relativeTo) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        if (relativeTo is null) position += translation;
        else position += relativeTo.TransformDirection(translation);
    }

    public void Rotate(Vector3 eulers) => Rotate(eulers, Space.Self);

    public void Rotate(Vector3 eulers, Space relativeTo)
    {
        Quaternion q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's; swapping the order would swap the meaning.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z), Space.Self);
    public void Rotate(float x, float y, float z, Space relativeTo) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle) => Rotate(axis, angle, Space.Self);

    public void Rotate(Vector3 axis, float angle, Space relativeTo)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        // The offset from the pivot is turned and added back: with the pivot at the origin, (1, 0,
        // 0) turned 180 degrees about y lands at (-1, 0, 0). The next line turns the object by the
        // same amount.
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));

    /// <summary>Rotates a direction into world space (scale does not apply).</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    /// <summary>
    /// Unlike TransformDirection, this goes through the matrix and so applies scale; unlike
    /// TransformPoint, it leaves out the translation.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    public IEnumerator GetEnumerator()
    {
        // A copy, so that scripts may re-parent children while they walk them.
        return _children.ToArray().GetEnumerator();
    }

    /// <summary>Copies the place in the tree and the local values of the transform this one replaces.</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            int i = _parent._children.IndexOf(old);
            // Replacing the entry in place keeps the sibling index. A root needs no swap here,
            // since the scene's root list holds objects, not transforms.
            if (i >= 0) _parent._children[i] = this;
        }
        _children.AddRange(old._children);
        foreach (Transform child in _children) child._parent = this;
        // The old transform gives up its links, so that no child is listed under two parents.
        old._children.Clear();
        old._parent = null;
        // The watchers move over before the marking below, so they hear that the world values are
        // stale.
        _watchers = old._watchers;
        old._watchers = null;
        MarkDirtyForced();
    }

    internal void CopyLocalValues(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirtyForced();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        Matrix4x4 local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // The parent must be current before its matrix is used; the recursion climbs until it
            // meets a clean ancestor or the root.
            _parent.EnsureWorld();
            _localToWorld = _parent._localToWorld * local;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }
        _worldDirty = false;
        _inverseDirty = true;
    }

    // A dirty transform always has dirty descendants, so marking can stop at one already dirty.
    private void MarkDirty()
    {
        // Set even when already dirty, because a reader may have cleared it since the last change.
        hasChanged = true;
        // Several changes between two world reads thus walk the subtree once and raise _version
        // once.
        if (_worldDirty) return;
        MarkDirtyForced();
    }

    private void MarkDirtyForced()
    {
        hasChanged = true;
        _version++;
        _worldDirty = true;
        _inverseDirty = true;
        if (_watchers is not null)
        {
            for (int i = 0; i < _watchers.Count; i++) _watchers[i].TransformChanged();
        }
        // Children get the unforced form, so branches that are already dirty are not walked again.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>
    /// The list is made at the first watch, so unwatched transforms carry none. A watcher added
    /// twice is told twice, and Unwatch takes away one entry at a time.
    /// </summary>
    internal void Watch(ITransformWatcher watcher) => (_watchers ??= new List<ITransformWatcher>(1)).Add(watcher);

    internal void Unwatch(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;
}
