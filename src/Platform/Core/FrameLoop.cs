namespace Platform;

/// <summary>
/// One frame of the engine, top to bottom. A host (window or headless) writes this frame's input into
/// <see cref="Input.State"/> and calls <see cref="RunFrame"/> with the real time the frame took (or its two
/// halves, <see cref="UpdateFrame"/> and <see cref="FinishFrame"/>, when it can draw only later).
///
/// Systems outside the core plug in through partial methods that they implement in their own files of
/// this class, in their facility's folder (an unimplemented hook compiles away):
/// <list type="bullet">
/// <item><c>RoutePointer()</c>: after input is latched and the fixed steps, before Update: UI presses and presses on 3D colliders (UI/FrameLoop.Interface.cs).</item>
/// <item><c>StepPhysics()</c>, then <c>DispatchContacts()</c>: inside each fixed step, after FixedUpdate (3D and 2D; Physics/FrameLoop.Physics.cs).</item>
/// <item><c>AfterFixedStep()</c>, <c>AfterUpdate()</c>, <c>EndOfFrame()</c>: routines and delayed calls (Coroutines/FrameLoop.Routines.cs).</item>
/// <item><c>AdvanceTweens()</c>: after the routines (Tweening/FrameLoop.Tweens.cs).</item>
/// <item><c>AdvanceAnimators(deltaTime)</c>: after tweens (state machines, clip time, animation events; Animation/FrameLoop.Animation.cs).</item>
/// <item><c>AdvanceParticles(deltaTime)</c>, <c>AdvanceVideo(deltaTime, unscaledDeltaTime)</c>: after animators
/// (Rendering/FrameLoop.Rendering.cs, Video/FrameLoop.Video.cs).</item>
/// <item><c>OnQuitSave()</c>: the end of <see cref="Quit"/> (Core/FrameLoop.Core.cs).</item>
/// <item><c>ResetCoreSystems()</c>, <c>ResetPhysics()</c>, <c>ResetAnimation()</c>, <c>ResetRendering()</c>, <c>ResetInterface()</c>,
/// <c>ResetVideo()</c>: from <see cref="Engine.Reset"/>, each facility clears its registries, in the files above.</item>
/// </list>
/// Rendering is the host's job: it passes a render callback that runs between LateUpdate and the end of the frame.
/// Every script callback and hook is isolated: an exception is logged with its stack trace and the frame goes on.
/// </summary>
public static partial class FrameLoop
{
    private const double TimeEpsilon = 1e-6;

    /// <summary>True while a frame runs (between the start of input latching and the end of the frame).</summary>
    public static bool InFrame { get; private set; }

    /// <summary>True after <see cref="Quit"/> ran the quit sequence.</summary>
    public static bool HasQuit { get; private set; }

    /// <summary>Runs one frame that took realFrameTime seconds of real time; render draws the model (window host only).</summary>
    public static void RunFrame(float realFrameTime, Action? render = null)
    {
        UpdateFrame(realFrameTime);
        FinishFrame(render);
    }

    /// <summary>
    /// The frame up to its drawing (steps 1 to 8). A host that makes its first frame before it can draw (the
    /// window's, while the window opens) calls this, then <see cref="FinishFrame"/> once it can.
    /// </summary>
    public static void UpdateFrame(float realFrameTime)
    {
        InFrame = true;

        // 1. Time advances and the input the host wrote is latched for this frame (a recorder sees it first,
        // a replay puts the recorded input and frame time in its place).
        FrameInput.Hook?.BeforeLatch(Time.frameCount, Input.State, ref realFrameTime);
        Time.BeginFrame(realFrameTime);
        Input.BeginFrame();

        // 2. Start for every behaviour enabled before this frame (scene load, or created last frame).
        Engine.RunStarts();

        // 3. Fixed steps of scaled time, as many as have accumulated (none while the time scale is 0).
        RunFixedSteps();

        // Pointer routing: UI presses and presses on 3D colliders, before scripts read touches.
        Guard(static () => RoutePointer());

        // 4. Update.
        Engine.Updates.Run();

        // 5. Routines resumed after Update; delayed calls by name that are due.
        AfterUpdate();

        // 6. Tweens (and their completion callbacks).
        AdvanceTweens();

        // 7. Animators, then particles and video players.
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        Guard(static (dt, _) => AdvanceAnimators(dt), dt, udt);
        Guard(static (dt, _) => AdvanceParticles(dt), dt, udt);
        Guard(static (dt, udt) => AdvanceVideo(dt, udt), dt, udt);

        // 8. LateUpdate.
        Engine.LateUpdates.Run();
    }

    /// <summary>The frame from its drawing to its end (steps 9 and 10), after <see cref="UpdateFrame"/>.</summary>
    public static void FinishFrame(Action? render = null)
    {
        // 9. Render (window host only).
        if (render is not null) Guard(render);

        // 10. End of frame: routines waiting for it, deferred destroys, a requested scene load.
        EndOfFrame();
        Lifetime.ProcessEndOfFrame();
        SceneManager.ProcessPendingLoad();

        InFrame = false;
    }

    private static void RunFixedSteps()
    {
        if (Time._timeScale <= 0f) return;
        double step = Time.fixedDeltaTime;
        // The cap on a frame's length bounds how many steps one frame can owe.
        while (Time._fixedTime + step <= Time._time + TimeEpsilon)
        {
            Time._fixedTime += step;
            Time._fixedUnscaledTime += step;
            Time._inFixedTimeStep = true;
            try
            {
                Engine.FixedUpdates.Run();
                Guard(static () => StepPhysics());
                Guard(static () => DispatchContacts());
                AfterFixedStep();
            }
            finally
            {
                Time._inFixedTimeStep = false;
            }
        }
    }

    /// <summary>The application went to the background (true) or came back (false); called by the host between frames.</summary>
    public static void SetApplicationPaused(bool paused) => Broadcast(Callbacks.OnApplicationPause, paused);

    /// <summary>The window lost (false) or gained (true) focus; called by the host between frames.</summary>
    public static void SetApplicationFocus(bool focused)
    {
        Application.isFocused = focused;
        Broadcast(Callbacks.OnApplicationFocus, focused);
    }

    /// <summary>
    /// Ends the run: quit callbacks to every live behaviour, then the scene is destroyed (disable, then destroy
    /// callbacks), then the preferences are saved.
    /// </summary>
    public static void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Broadcast(Callbacks.OnApplicationQuit, false);
        Application.isPlaying = false;
        foreach (GameObject go in SceneManager.ActiveSceneInternal.GetRootGameObjects()) Lifetime.DestroyNow(go);
        OnQuitSave();
    }

    private static readonly List<GameObject> _broadcastObjects = new();

    private static void Broadcast(Callbacks which, bool value)
    {
        SceneQueries.CollectAllObjects(_broadcastObjects);
        foreach (GameObject go in _broadcastObjects)
        {
            if (!go._live) continue;
            List<Component> list = go._components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not MonoBehaviour mb || !mb._engineEnabled || !mb.Implements(which)) continue;
                try
                {
                    switch (which)
                    {
                        case Callbacks.OnApplicationPause: mb.CallApplicationPause(value); break;
                        case Callbacks.OnApplicationFocus: mb.CallApplicationFocus(value); break;
                        case Callbacks.OnApplicationQuit: mb.CallApplicationQuit(); break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e, mb);
                }
            }
        }
        _broadcastObjects.Clear();
    }

    // Only static lambdas and cached delegates come here, so guarding allocates nothing.
    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Guard(Action<float, float> hook, float deltaTime, float unscaledDeltaTime)
    {
        try
        {
            hook(deltaTime, unscaledDeltaTime);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    internal static void ResetAll()
    {
        InFrame = false;
        HasQuit = false;
        ResetCoreSystems();
        Guard(static () => ResetPhysics());
        Guard(static () => ResetAnimation());
        Guard(static () => ResetRendering());
        Guard(static () => ResetInterface());
        Guard(static () => ResetVideo());
    }

    static partial void RoutePointer();

    static partial void StepPhysics();

    static partial void DispatchContacts();

    static partial void AdvanceAnimators(float deltaTime);

    static partial void AdvanceParticles(float deltaTime);

    static partial void AdvanceVideo(float deltaTime, float unscaledDeltaTime);

    static partial void ResetPhysics();

    static partial void ResetAnimation();

    static partial void ResetRendering();

    static partial void ResetInterface();

    static partial void ResetVideo();

    // Core facilities outside Core/ (routines, delayed calls, tweens, preferences) fill these in.
    static partial void AfterFixedStep();

    static partial void AfterUpdate();

    static partial void AdvanceTweens();

    static partial void EndOfFrame();

    static partial void OnQuitSave();

    static partial void ResetCoreSystems();
}
