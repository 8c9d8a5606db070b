/*
 * Drives the Animator through five boolean flags, a speed number and one-shot triggers. A flag
 * keeps its value until some operation writes it again, so what a method leaves out matters as
 * much as what it sets. The two run methods also set the speed; the punches and the rope release
 * clear flags and then fire a trigger. Apart from the runs, the methods use _animator, which Start
 * fills, and do nothing before that.
 */
using Platform;

/// <summary>
/// The stickman's animation operations. Each writes exactly its parameters, in this order,
/// because the controller's transitions are built on these combinations.
/// </summary>
public partial class Stickman
{
    public const string RunFlag = "Run";
    public const string IdleFlag = "Idle";
    public const string ActionPoseFlag = "ActionPose";
    public const string IdleRopeFlag = "IdleRope";
    public const string RunWithRopeFlag = "RunWithRope";
    public const string SpeedNumber = "Speed";

    /// <summary>
    /// Magnitude of the rigidbody's velocity, or 0 without a rigidbody.
    /// </summary>
    private float BodySpeed => Exists(_rigidbody) ? _rigidbody.velocity.magnitude : 0f;

    // Entry runs start before the set-up, so the two run operations look the controller up each time.
    public void MoveAnimation(float moveSpeed)
    {
        Animator? animator = GetComponent<Animator>();
        if (!Exists(animator))
        {
            return;
        }

        // Playback speed is the body's speed relative to the given pace: 6 against a moveSpeed of
        // 12 gives 0.5.
        animator.SetFloat(SpeedNumber, BodySpeed / moveSpeed);
        animator.SetBool(RunFlag, true);
        animator.SetBool(IdleFlag, false);
        animator.SetBool(ActionPoseFlag, false);
        animator.SetBool(IdleRopeFlag, false);
        animator.SetBool(RunWithRopeFlag, false);
    }

    public void RunWithRopeAnimation()
    {
        Animator? animator = GetComponent<Animator>();
        if (!Exists(animator))
        {
            return;
        }

        float baseSpeed = Exists(PlayerInput.playerInput) ? PlayerInput.playerInput.stickmanMoveSpeed : 0f;
        // Measured against stickmanMoveSpeed, not the moveSpeed used for the run at an enemy.
        // IdleRope is not written below, so a true value survives this call.
        animator.SetFloat(SpeedNumber, BodySpeed / baseSpeed);
        animator.SetBool(RunWithRopeFlag, true);
        animator.SetBool(RunFlag, false);
        animator.SetBool(IdleFlag, false);
        animator.SetBool(ActionPoseFlag, false);
    }

    public void IdleAnimation()
    {
        if (!Exists(_animator))
        {
            return;
        }

        _animator.SetBool(RunFlag, false);
        _animator.SetBool(IdleFlag, true);
        _animator.SetBool(ActionPoseFlag, false);
        _animator.SetBool(IdleRopeFlag, false);
        _animator.SetBool(RunWithRopeFlag, false);
    }

    public void RopeFreeAnimation() => ClearFlagsAndFire("RopeFree");

    public void PunchLeft() => ClearFlagsAndFire("PunchLeft");

    public void PunchRight() => ClearFlagsAndFire("PunchRight");

    public void IdleRopeAnimation()
    {
        if (!Exists(_animator))
        {
            return;
        }

        _animator.SetBool(RunFlag, false);
        _animator.SetBool(RunWithRopeFlag, false);
        _animator.SetBool(IdleFlag, false);
        _animator.SetBool(IdleRopeFlag, true);
        _animator.SetBool(ActionPoseFlag, false);
    }

    /// <summary>
    /// Leaves both rope flags as they are, unlike IdleAnimation, which clears them.
    /// </summary>
    public void ActionPoseAnimation()
    {
        if (!Exists(_animator))
        {
            return;
        }

        _animator.SetBool(RunFlag, false);
        _animator.SetBool(IdleFlag, false);
        _animator.SetBool(ActionPoseFlag, true);
    }

    public void PunchAnimation()
    {
        // Comes before the animator check, so the collider goes off even when no animation can
        // play.
        BoxCollider? box = GetComponent<BoxCollider>();
        if (Exists(box))
        {
            box.enabled = false;
        }

        if (!Exists(_animator))
        {
            return;
        }

        _animator.SetBool(RunFlag, false);
        _animator.SetBool(IdleFlag, false);
        _animator.SetBool(ActionPoseFlag, false);
        List<string>? names = PlayerInput.playerInput?.attackingAnimationName;
        // randomPunch picks the trigger by position. With 10 names, 0 to 9 fire one; 10, a
        // negative number or a missing list only clears the three flags.
        if (names != null && randomPunch >= 0 && randomPunch < names.Count)
        {
            _animator.SetTrigger(names[randomPunch]);
        }
    }

    public void PunchLeftAction() => PoseClearAndFire("PunchLeftAction");

    public void PunchRightAction() => PoseClearAndFire("PunchRightAction");

    /// <summary>
    /// Clears all five flags before the trigger, so no run, idle, pose or rope flag stays true
    /// alongside it.
    /// </summary>
    private void ClearFlagsAndFire(string trigger)
    {
        if (!Exists(_animator))
        {
            return;
        }

        _animator.SetBool(RunFlag, false);
        _animator.SetBool(IdleFlag, false);
        _animator.SetBool(ActionPoseFlag, false);
        _animator.SetBool(IdleRopeFlag, false);
        _animator.SetBool(RunWithRopeFlag, false);
        _animator.SetTrigger(trigger);
    }

    /// <summary>
    /// Differs from ClearFlagsAndFire in leaving IdleRope and RunWithRope untouched; swapping the
    /// two would change the rope state.
    /// </summary>
    private void PoseClearAndFire(string trigger)
    {
        if (!Exists(_animator))
        {
            return;
        }

        _animator.SetBool(RunFlag, false);
        _animator.SetBool(IdleFlag, false);
        _animator.SetBool(ActionPoseFlag, false);
        _animator.SetTrigger(trigger);
    }
}
