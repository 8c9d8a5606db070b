namespace Platform;

/// <summary>A call by method name placed at a time (seconds) of a clip.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
    public object? objectReferenceParameter;

    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }
}
