namespace Platform;

/// <summary>A snapshot of an animator's current state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    /// <summary>Time in the state divided by the clip length; the whole part counts completed loops.</summary>
    public float normalizedTime { get; }

    public float length { get; }

    public bool loop { get; }

    public float speed { get; }

    public string name => _name ?? "";

    public bool IsName(string stateName) => string.Equals(_name, stateName, StringComparison.Ordinal);
}
