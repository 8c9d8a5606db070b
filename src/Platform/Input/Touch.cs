namespace Platform;

/// <summary>One finger (or the pointer's primary button) this frame; "began" is its first frame of contact.</summary>
public struct Touch
{
    public int fingerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 rawPosition { get; set; }
    public Vector2 deltaPosition { get; set; }
    public float deltaTime { get; set; }
    public int tapCount { get; set; }
    public TouchPhase phase { get; set; }
}
