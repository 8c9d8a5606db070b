namespace Platform;

/// <summary>
/// A clip has no curves here: it names the pose the renderer plays over its length
/// and carries the events that call scripts at given times.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public float length;
    public bool loop;

    /// <summary>The figure pose the renderer plays for this clip; empty means the clip's name.</summary>
    public string pose = "";

    /// <summary>Kept sorted by time; add events through <see cref="AddEvent(AnimationEvent)"/>.</summary>
    public readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false, string pose = "")
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.pose = pose;
    }

    public bool isLooping => loop;

    public string poseName => pose.Length > 0 ? pose : name;

    public void AddEvent(AnimationEvent evt)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].time > evt.time)
        {
            i--;
        }

        events.Insert(i, evt);
    }

    public AnimationClip AddEvent(float time, string functionName)
    {
        AddEvent(new AnimationEvent(time, functionName));
        return this;
    }
}
