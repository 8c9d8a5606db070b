/*
 * Checks how animation state names become poses and what those poses do to a figure's joints. The
 * movement tests go through PartPoint, which evaluates a pose at a given time, solves the rig and
 * returns where one point of a part ends up. They compare such positions with the idle pose or
 * with fixed bounds, so a pose can be retouched freely as long as its main gesture survives.
 */
using System.Numerics;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class PoseTests
{
    /// <summary>
    /// Spaces in a name do not matter, and some names are aliases: "Death2" finds Die2 and "Dying"
    /// finds Die1. Idle is also the answer for an unknown name, so only TryResolve's result tells
    /// the two apart.
    /// </summary>
    [Theory]
    [InlineData("Idle", PoseId.Idle, true)]
    [InlineData("Run", PoseId.Run, true)]
    [InlineData("RunWithRope", PoseId.RunWithRope, true)]
    [InlineData("Run With Rope", PoseId.RunWithRope, true)]
    [InlineData("IdleRope", PoseId.IdleRope, true)]
    [InlineData("RopeFree", PoseId.RopeFree, true)]
    [InlineData("ActionPose", PoseId.ActionPose, true)]
    [InlineData("Punch3", PoseId.Punch3, true)]
    [InlineData("Punch 10", PoseId.Punch10, true)]
    [InlineData("PunchLeft", PoseId.PunchLeft, true)]
    [InlineData("PunchRightAction", PoseId.PunchRightAction, true)]
    [InlineData("Death2", PoseId.Die2, true)]
    [InlineData("Die4", PoseId.Die4, true)]
    [InlineData("Dying", PoseId.Die1, true)]
    [InlineData("Walk", PoseId.Walk, true)]
    [InlineData("Order", PoseId.Order, true)]
    [InlineData("something else", PoseId.Idle, false)]
    [InlineData("", PoseId.Idle, false)]
    [InlineData(null, PoseId.Idle, false)]
    public void State_names_find_their_pose_and_only_known_ones_say_so(string? name, PoseId expected, bool known)
    {
        Assert.Equal(expected, PoseNames.Resolve(name));
        Assert.Equal(known, PoseNames.TryResolve(name, out var pose));
        Assert.Equal(expected, pose);
    }

    [Fact]
    public void An_unknown_state_name_stands_idle_and_says_so_once_in_the_log()
    {
        // The host has to exist before the first lookup, so that the warning lands in the log
        // examined below.
        using var host = new Platform.HeadlessHost();
        // The warning comes once per name, so a random name makes sure that no earlier lookup in
        // this process has used it up.
        var name = "Cartwheel " + Guid.NewGuid().ToString("N");
        Assert.Equal(PoseId.Idle, PoseNames.Resolve(name));
        Assert.Equal(PoseId.Idle, PoseNames.Resolve(name));
        var line = Assert.Single(host.Log.Entries, e => e.message.Contains(name, StringComparison.Ordinal));
        Assert.Equal(Platform.LogType.Warning, line.type);
    }

    /// <summary>
    /// Evaluate fills the joint pose, then Solve turns it into one world matrix per part, so the
    /// order matters. The identity root keeps the result in the figure's own space, and local is
    /// measured from the part's joint.
    /// </summary>
    private static Vector3 PartPoint(FigureKind kind, PoseId pose, float t, int part, Vector3 local)
    {
        var parts = FigureRigs.For(kind);
        var p = new FigurePose(parts.Count);
        var world = new Matrix4x4[parts.Count];
        PoseLibrary.Evaluate(kind, pose, t, p);
        FigureSolver.Solve(parts, p, Matrix4x4.Identity, world);
        return Vector3.Transform(local, world[part]);
    }

    /// <summary>
    /// Arms hang down from their joint, so the hand lies along negative y.
    /// </summary>
    private static readonly Vector3 Hand = new(0, -0.27f, 0);

    [Theory]
    [InlineData(PoseId.Punch1, FigureRigs.ArmR)]
    [InlineData(PoseId.PunchRight, FigureRigs.ArmR)]
    [InlineData(PoseId.PunchRightAction, FigureRigs.ArmR)]
    [InlineData(PoseId.Punch2, FigureRigs.ArmL)]
    [InlineData(PoseId.PunchLeft, FigureRigs.ArmL)]
    [InlineData(PoseId.Punch6, FigureRigs.ArmR)]
    [InlineData(PoseId.Punch8, FigureRigs.ArmR)]
    public void A_punch_reaches_forward_at_its_peak(PoseId pose, int arm)
    {
        var idle = PartPoint(FigureKind.Stickman, PoseId.Idle, 0, arm, Hand);
        // The punch is sampled at 0.4, and forward is positive z. Comparing the same hand with its
        // idle place cancels out where the shoulder sits, and naming the arm catches a left punch
        // thrown with the right.
        var peak = PartPoint(FigureKind.Stickman, pose, 0.4f, arm, Hand);
        Assert.True(peak.Z > idle.Z + 0.2f, $"{pose}: hand at z {peak.Z}, idle {idle.Z}");
        Assert.True(peak.Y > idle.Y + 0.1f, $"{pose}: hand not raised");
    }

    [Fact]
    public void Running_swings_the_legs_in_turn_and_loops()
    {
        var foot = new Vector3(0, -0.33f, 0);
        float Left(float t) => PartPoint(FigureKind.Stickman, PoseId.Run, t, FigureRigs.LegL, foot).Z;
        float Right(float t) => PartPoint(FigureKind.Stickman, PoseId.Run, t, FigureRigs.LegR, foot).Z;
        // A quarter of the way through the cycle the left foot is in front and the right behind;
        // at three quarters they have changed places.
        Assert.True(Left(0.25f) > 0.1f && Right(0.25f) < -0.1f);
        Assert.True(Left(0.75f) < -0.1f && Right(0.75f) > 0.1f);
        // The two times are three whole units apart, so a loop that drifts or stops after its
        // first round fails.
        Assert.Equal(Left(0.25f), Left(3.25f), 1e-4f);
    }

    [Theory]
    [InlineData(PoseId.Die1)]
    [InlineData(PoseId.Die2)]
    [InlineData(PoseId.Die3)]
    [InlineData(PoseId.Die4)]
    public void Every_death_ends_with_the_enemy_lying_down_and_holds_there(PoseId death)
    {
        // The zero point is the head's own joint, so this reads the height of the joint and not of
        // the crown.
        float HeadHeight(float t) => PartPoint(FigureKind.Enemy, death, t, FigureRigs.Head, Vector3.Zero).Y;
        Assert.True(HeadHeight(0) > 0.8f);
        Assert.True(HeadHeight(1) < 0.35f, $"{death}: head still at {HeadHeight(1)}");
        // Unlike the run, a death must not start again after time 1: at 4 the head is still where
        // it came to rest.
        Assert.Equal(HeadHeight(1), HeadHeight(4), 1e-4f);
    }

    [Fact]
    public void The_king_raises_his_arm_to_order()
    {
        var hand = new Vector3(0, -0.29f, 0);
        // Both poses are sampled at the same time, and the hand point is a little lower than the
        // stickman's.
        var idle = PartPoint(FigureKind.King, PoseId.Idle, 0.5f, FigureRigs.ArmR, hand);
        var order = PartPoint(FigureKind.King, PoseId.Order, 0.5f, FigureRigs.ArmR, hand);
        Assert.True(order.Y > idle.Y + 0.3f);
    }
}
