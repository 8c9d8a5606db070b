namespace Platform;

public enum LoopType
{
    Restart,
    Yoyo,
    Incremental,
}

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way (never more than 360°).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so a turn may exceed 360°.</summary>
    FastBeyond360,

    /// <summary>Adds the given angles about world axes over the tween.</summary>
    WorldAxisAdd,

    /// <summary>Adds the given angles about local axes over the tween.</summary>
    LocalAxisAdd,
}

[Flags]
public enum AxisConstraint
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
    W = 16,
}

public delegate void TweenCallback();

public delegate T DOGetter<out T>();

public delegate void DOSetter<in T>(T pNewValue);
