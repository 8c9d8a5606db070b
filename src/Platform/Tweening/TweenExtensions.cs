namespace Platform;

/// <summary>Control of a running tween.</summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween; with complete it first jumps to its end value and runs its completion callback.</summary>
    public static void Kill(this Tween t, bool complete = false) => t.KillInternal(complete);

    /// <summary>Jumps to the end and completes.</summary>
    public static void Complete(this Tween t) => t.KillInternal(true);

    public static bool IsActive(this Tween t) => !t._killed;

    public static bool IsPlaying(this Tween t) => !t._killed && t._playing;

    public static bool IsComplete(this Tween t) => t._completed;

    public static T Pause<T>(this T t) where T : Tween
    {
        t._playing = false;
        return t;
    }

    public static T Play<T>(this T t) where T : Tween
    {
        t._playing = true;
        return t;
    }

    public static float Duration(this Tween t) => t._duration;

    public static float Elapsed(this Tween t) => t._elapsed;
}
