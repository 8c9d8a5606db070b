/*
 * Exercises the animator's state machine, parameters and clip events by stepping a headless host
 * frame by frame. PunchController builds the usual two-state graph, and Fixture puts it on an
 * object with a Receiver that logs each event call. Fixture has already run one step when it
 * returns, so tests start inside the default state, and the caller must dispose the host it hands
 * back. Frames last 1/60 s, which is how the frame counts below translate into clip times.
 */
namespace Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Length of one frame, used as the tolerance for how late an event may fire.
    /// </summary>
    private const float Dt = 1f / 60f;

    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<(string name, float clipTime, int frame)> Calls = new();
        /// <summary>
        /// Must be set before the first event fires, because Record reads the clip time from it;
        /// Fixture does so while loading the scene.
        /// </summary>
        public Animator? Animator;

        public void Hit() => Record("Hit");

        /// <summary>
        /// The invariant culture keeps the text at "2.5" on machines that write decimals with a
        /// comma.
        /// </summary>
        public void Blow(float strength) => Record("Blow " + strength.ToString(System.Globalization.CultureInfo.InvariantCulture));

        private void Record(string name)
        {
            // Read during the event call, so it shows the state and time the animator reports at
            // that moment; normalized time multiplied by the clip length gives seconds.
            AnimatorStateInfo info = Animator!.GetCurrentAnimatorStateInfo(0);
            Calls.Add((name, info.normalizedTime * info.length, Time.frameCount));
        }
    }

    /// <summary>Idle ⇄ Punch: the trigger "Punch" (and the bool "Ready") leads in, exit time 1 leads back.</summary>
    private static AnimatorController PunchController(AnimationClip? punch = null, bool needsReady = false)
    {
        var c = new AnimatorController("fighter");
        c.AddParameter("Punch", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Ready", AnimatorControllerParameterType.Bool);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Count", AnimatorControllerParameterType.Int);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        AnimatorState hit = c.AddState("Punch", punch ?? new AnimationClip("punch", 1f));
        AnimatorTransition go = idle.AddTransition(hit).When("Punch");
        // Conditions on one transition must hold together, so "Punch" alone no longer leads out of
        // Idle.
        if (needsReady)
        {
            go.When("Ready");
        }

        // Exit time is a fraction of the clip, so 1 means its end. No condition is attached, so
        // time alone brings the state back.
        hit.AddTransition(idle).WithExitTime(1f);
        return c;
    }

    private static (HeadlessHost host, Animator animator, Receiver receiver) Fixture(AnimatorController controller)
    {
        var host = new HeadlessHost();
        Animator? animator = null;
        Receiver? receiver = null;
        host.LoadScene(() =>
        {
            var go = new GameObject("fighter");
            animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            receiver = go.AddComponent<Receiver>();
            receiver.Animator = animator;
        });
        // Runs the first frame so that the default state is entered before a test touches a
        // parameter.
        host.Step();
        return (host, animator!, receiver!);
    }

    [Fact]
    public void TriggerStaysSetAcrossFramesUntilATransitionUsesIt()
    {
        var (host, animator, _) = Fixture(PunchController(needsReady: true));
        using (host)
        {
            animator.SetTrigger("Punch");
            host.RunFrames(5);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            // A trigger can be read like a bool, which shows it is still pending after five frames
            // in which "Ready" blocked the transition.
            Assert.True(animator.GetBool("Punch"));

            animator.SetBool("Ready", true);
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Punch"));
            // Taking the transition uses up the trigger but leaves the bool as it was.
            Assert.False(animator.GetBool("Punch"));
            Assert.True(animator.GetBool("Ready"));
        }
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        var (host, animator, _) = Fixture(PunchController());
        using (host)
        {
            animator.SetTrigger("Punch");
            animator.ResetTrigger("Punch");
            host.RunFrames(3);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        }
    }

    [Fact]
    public void OneTriggerGivesOnePunchThenExitTimeReturnsToIdle()
    {
        var (host, animator, _) = Fixture(PunchController());
        using (host)
        {
            animator.SetTrigger("Punch");
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Punch"));

            // The punch lasts one second; the step after it ends goes back to idle and stays there.
            host.RunFrames(58);
            // 58 frames are about 0.97 s, still short of the clip's end; four more make about 1.03
            // s. The gap leaves room for rounding and for the frame that entered the state.
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Punch"));
            host.RunFrames(4);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            host.RunFrames(30);
            // Half a second more in Idle proves the trigger was used up; had it remained set, a
            // second punch would have started.
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        }
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnStateWhileTheConditionHolds()
    {
        var c = new AnimatorController();
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        c.AddState("Idle", new AnimationClip("idle", 1f, true));
        AnimatorState run = c.AddState("Run", new AnimationClip("run", 1f, true));
        c.AddAnyStateTransition(run).When("Run");
        var (host, animator, _) = Fixture(c);
        using (host)
        {
            animator.SetBool("Run", true);
            host.RunFrames(30);
            // 30 frames of a one second clip bring normalized time to about 0.5. If the any-state
            // transition re-entered Run each frame, the time would stay near zero.
            AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("Run"));
            Assert.InRange(info.normalizedTime, 0.45f, 0.55f);
        }
    }

    /// <summary>
    /// The values 0 and 1 are the edges: an event on the very start must not be skipped on entry,
    /// and one on the very end must not be lost to the exit transition.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    [InlineData(1f)]
    public void ClipEventFiresOnceInTheFrameWhoseStepPassesItsTime(float eventTime)
    {
        var punch = new AnimationClip("punch", 1f).AddEvent(eventTime, "Hit");
        var (host, animator, receiver) = Fixture(PunchController(punch));
        using (host)
        {
            animator.SetTrigger("Punch");
            // 1.5 s is longer than the clip, so a repeated call at the end or after the return to
            // Idle would show up as a second entry.
            host.RunFrames(90);

            (string name, float clipTime, int _) = Assert.Single(receiver.Calls);
            Assert.Equal("Hit", name);
            // The call comes in the step that passes the event, never before it and at most one
            // frame late. For an event at 1 the receiver must still see Punch, since the time in
            // Idle would be near 0.
            Assert.InRange(clipTime, eventTime, eventTime + Dt + 1e-4f);
        }
    }

    [Fact]
    public void LoopingClipFiresItsEventOncePerLoop()
    {
        var c = new AnimatorController();
        // The event falls due at 0.1, 0.6, 1.1 and 1.6 s; the fifth would be at 2.1 s, beyond the
        // run.
        c.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true).AddEvent(0.1f, "Hit"));
        var (host, _, receiver) = Fixture(c);
        using (host)
        {
            // The first step entered the state; 2 s more cover four loops.
            host.RunFrames(119);
            Assert.Equal(4, receiver.Calls.Count);
        }
    }

    private sealed class Hider : MonoBehaviour
    {
        public GameObject? Target;
        public int Calls;

        public void HideTarget()
        {
            // Counted before hiding, so a figure that hides itself still records the call.
            Calls++;
            Target!.SetActive(false);
        }
    }

    [Fact]
    public void AnEventThatHidesFiguresDuringThePassStopsThemAndSparesTheOthers()
    {
        using var host = new HeadlessHost();
        // Two events show whether a figure goes on after the first: one left active counts both,
        // one hidden at 0.1 s never reaches 0.2 s.
        var clip = new AnimationClip("die", 1f).AddEvent(0.1f, "HideTarget").AddEvent(0.2f, "HideTarget");
        var controller = new AnimatorController();
        controller.AddState("Die", clip);
        Hider? first = null, second = null, third = null;
        host.LoadScene(() =>
        {
            Hider Make(string name)
            {
                var go = new GameObject(name);
                go.AddComponent<Animator>().runtimeAnimatorController = controller;
                return go.AddComponent<Hider>();
            }

            // The first hides the second (later in the pass), the third hides itself.
            first = Make("first");
            second = Make("second");
            third = Make("third");
            first.Target = second.gameObject;
            // If the second figure still ran its event after being hidden, it would hide the
            // first, and the first's count would stop at 1.
            second.Target = first.gameObject;
            third.Target = third.gameObject;
        });

        host.RunFrames(30);
        // The first stays active and gets both events. The second is hidden before its turn in the
        // same pass and gets none, while the third gets one and then stops itself.
        Assert.Equal(2, first!.Calls);
        Assert.Equal(0, second!.Calls);
        Assert.Equal(1, third!.Calls);
        Assert.Equal(0, host.Log.Count(LogType.Exception));
    }

    [Fact]
    public void EventPassesItsFloatToAOneParameterMethod()
    {
        var clip = new AnimationClip("punch", 1f);
        clip.AddEvent(new AnimationEvent(0.1f, "Blow") { floatParameter = 2.5f });
        var (host, animator, receiver) = Fixture(PunchController(clip));
        using (host)
        {
            animator.SetTrigger("Punch");
            // Ten frames are about 0.17 s, enough to pass the event at 0.1 s.
            host.RunFrames(10);
            Assert.Equal("Blow 2.5", Assert.Single(receiver.Calls).name);
        }
    }

    [Fact]
    public void EventWithoutReceiverWritesAnErrorAndPlayGoesOn()
    {
        // The second event shows that a missing receiver for the first does not stop playback or
        // later events.
        var clip = new AnimationClip("punch", 1f).AddEvent(0.1f, "NobodyHasThis").AddEvent(0.2f, "Hit");
        var (host, animator, receiver) = Fixture(PunchController(clip));
        using (host)
        {
            animator.SetTrigger("Punch");
            host.RunFrames(20);
            Assert.True(host.Log.Contains(LogType.Error, "AnimationEvent 'NobodyHasThis'"));
            Assert.Single(receiver.Calls);
        }
    }

    [Fact]
    public void UnknownOrMistypedParameterWarnsAndReadsAsDefault()
    {
        var (host, animator, _) = Fixture(PunchController());
        using (host)
        {
            animator.SetBool("Jump", true);
            Assert.False(animator.GetBool("Jump"));
            // "Ready" is a bool and "Speed" a float, so these two calls use the wrong type for an
            // existing name.
            animator.SetFloat("Ready", 1f);
            Assert.Equal(0, animator.GetInteger("Speed"));
            // Two calls on the missing "Jump" and two with a wrong type give four warnings: reads
            // warn as well as writes, and a name that has already warned does so again.
            Assert.Equal(4, host.Log.Count(LogType.Warning));
            Assert.True(host.Log.Contains(LogType.Warning, "Parameter 'Jump' does not exist."));
        }
    }

    [Fact]
    public void HidingTheObjectResetsStateAndParameters()
    {
        var (host, animator, _) = Fixture(PunchController());
        using (host)
        {
            animator.SetFloat("Speed", 3f);
            animator.SetTrigger("Punch");
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Punch"));

            animator.gameObject.SetActive(false);
            animator.gameObject.SetActive(true);
            // No step runs between showing the object and these checks, so the reset is already
            // visible without waiting for the next frame.
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
            Assert.Equal(0f, animator.GetFloat("Speed"));
        }
    }

    [Fact]
    public void ClonesKeepTheirOwnParametersAndState()
    {
        using var host = new HeadlessHost();
        AnimatorController controller = PunchController();
        Animator? a = null, b = null;
        host.LoadScene(() =>
        {
            var template = new GameObject("template");
            template.AddComponent<Animator>().runtimeAnimatorController = controller;
            // Clones copy the inactive flag, so they have to be switched on below before they
            // animate.
            template.SetActive(false);
            a = EngineObject.Instantiate(template).GetComponent<Animator>();
            b = EngineObject.Instantiate(template).GetComponent<Animator>();
            a!.gameObject.SetActive(true);
            b!.gameObject.SetActive(true);
        });
        // Both clones share one controller; the current state and parameter values must therefore
        // live in each animator for the other to stay untouched.
        a!.SetTrigger("Punch");
        a.SetInteger("Count", 4);
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Punch"));
        Assert.True(b!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0, b.GetInteger("Count"));
    }

    [Fact]
    public void TimeScaleZeroFreezesClipsAndTransitions()
    {
        var (host, animator, _) = Fixture(PunchController());
        using (host)
        {
            float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
            // Frames still run at time scale 0, but no transition is taken and the trigger stays
            // pending, so the first step at normal speed uses it.
            Time.timeScale = 0f;
            animator.SetTrigger("Punch");
            host.RunFrames(10);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

            Time.timeScale = 1f;
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Punch"));
        }
    }
}
