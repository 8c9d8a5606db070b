/*
 * Resets routines, delayed calls, tweens and preferences with the engine; quitting saves changed
 * preferences after the scene's destruction.
 */
namespace Platform;

public static partial class FrameLoop
{
    static partial void ResetCoreSystems()
    {
        RoutineScheduler.Reset();
        DelayedCalls.Reset();
        DOTween.Reset();
        PlayerPrefs.Reset();
    }

    static partial void OnQuitSave() => PlayerPrefs.SaveIfChanged();
}
