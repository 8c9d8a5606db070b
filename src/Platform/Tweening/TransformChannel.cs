namespace Platform;

/// <summary>Which of a transform's values a shortcut tween reads and writes.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
}

/// <summary>
/// Reads and writes one value of a transform (a whole vector, one axis of it, or a rotation), so a shortcut
/// tween needs no getter and setter closures of its own: only the tween object is made per call.
/// </summary>
internal readonly struct TransformAccess(Transform transform, TransformChannel channel, int axis = -1, bool snapping = false)
{
    public Vector3 GetVector()
        => channel switch
        {
            TransformChannel.Position => transform.position,
            TransformChannel.LocalPosition => transform.localPosition,
            _ => transform.localScale,
        };

    public void SetVector(Vector3 v)
    {
        if (snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        switch (channel)
        {
            case TransformChannel.Position: transform.position = v; break;
            case TransformChannel.LocalPosition: transform.localPosition = v; break;
            default: transform.localScale = v; break;
        }
    }

    public float GetAxis() => GetVector()[axis];

    public void SetAxis(float value)
    {
        Vector3 v = GetVector();
        v[axis] = value;
        SetVector(v);
    }

    public Quaternion GetRotation() => channel == TransformChannel.Rotation ? transform.rotation : transform.localRotation;

    public void SetRotation(Quaternion q)
    {
        if (channel == TransformChannel.Rotation) transform.rotation = q;
        else transform.localRotation = q;
    }
}
