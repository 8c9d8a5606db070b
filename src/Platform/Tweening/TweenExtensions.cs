namespace Platform;

/// <summary>Control of a running tween; on a handle whose tween is gone each does nothing and reads as ended.</summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween; with complete it first jumps to its end value and runs its completion callback.</summary>
    public static void Kill<T>(this T t, bool complete = false) where T : struct, ITweenHandle => t.Live?.KillInternal(complete);

    /// <summary>Jumps to the end and completes.</summary>
    public static void Complete<T>(this T t) where T : struct, ITweenHandle => t.Live?.KillInternal(true);

    public static bool IsActive<T>(this T t) where T : struct, ITweenHandle => t.Live is { _killed: false };

    public static bool IsPlaying<T>(this T t) where T : struct, ITweenHandle => t.Live is { _killed: false, _playing: true };

    /// <summary>True once the tween completed, until its state serves another tween.</summary>
    public static bool IsComplete<T>(this T t) where T : struct, ITweenHandle => t.Live is { _completed: true };

    public static T Pause<T>(this T t) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._playing = false;
        return t;
    }

    public static T Play<T>(this T t) where T : struct, ITweenHandle
    {
        if (t.Live is { } s) s._playing = true;
        return t;
    }

    public static float Duration<T>(this T t) where T : struct, ITweenHandle => t.Live?._duration ?? 0f;

    public static float Elapsed<T>(this T t) where T : struct, ITweenHandle => t.Live?._elapsed ?? 0f;
}
