/*
 * Connects the frame loop's hooks to the routine scheduler and delayed calls, resuming routines
 * before delayed calls fire.
 */
namespace Platform;

public static partial class FrameLoop
{
    static partial void AfterFixedStep() => RoutineScheduler.ResumeAfterFixedStep();

    static partial void AfterUpdate()
    {
        RoutineScheduler.ResumeAfterUpdate();
        DelayedCalls.RunDue();
    }

    static partial void EndOfFrame()
    {
        RoutineScheduler.ResumeEndOfFrame();
        RoutineScheduler.RecycleFinished();
    }
}
