/*
 * Computes poses from formulas instead of stored keyframes. Evaluate resets the target, maps the
 * time to t and picks a case that writes only the joints and root values it moves, so the rest
 * stays at identity. Small helpers build the rotations, joined by Then, and the timing curves
 * Smooth, Hold, WindUp and StrikeCurve. Some poses are layered: Strike starts from Guard and Order
 * from Akimbo, and later writes replace earlier ones. No state is kept between calls; the result
 * lives in the pose passed in.
 */
using System.Numerics;

namespace Platform.Raylib;

using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// Procedural animation: fills a <see cref="FigurePose"/> from a pose and its normalised time.
/// Angles are degrees in figure space: a forward swing lifts a hanging limb towards +z, an
/// outward swing lifts it away from the body's middle. Looping poses use the fraction of the
/// time; one-shot poses clamp it to [0, 1] and hold the last frame.
/// </summary>
public static class PoseLibrary
{
    private const float Deg = MathF.PI / 180f;

    public static void Evaluate(FigureKind kind, PoseId pose, float normalizedTime, FigurePose into)
    {
        // Needed because the pose object is reused and no case writes every joint: without it a
        // limb bent by the last animation would stay bent.
        into.Reset();
        // A looping time of 2.25 gives 0.25 and one of -0.25 gives 0.75; a one-shot time of 2.25
        // gives 1.
        float t = PoseNames.Loops(pose) ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        // Catches a NaN time, which Math.Clamp passes through, and an infinite looping one, since
        // infinity minus its floor is NaN.
        if (float.IsNaN(t)) t = 0;
        if (kind == FigureKind.Tower)
        {
            if (pose == PoseId.Release)
            {
                // The squash is 0 at both ends and strongest before the middle, as 1 - t damps the
                // sine. At t = 0.5, s is 0.5, so the width is 1.09 and the height 0.9.
                float s = MathF.Sin(MathF.PI * t) * (1 - t);
                into.RootScale = new Vector3(1 + 0.18f * s, 1 - 0.2f * s, 1 + 0.18f * s);
            }
            return;
        }
        var j = into.Joints;
        switch (pose)
        {
            case PoseId.Run:
            case PoseId.Walk:
            {
                bool walk = pose == PoseId.Walk;
                float s = MathF.Sin(2 * MathF.PI * t);
                float legs = walk ? 28 : 48, arms = walk ? 24 : 58;
                // The legs swing against each other, and each arm against the leg on its own side:
                // at t = 0.25 a run has the left leg 48 degrees forward and the left arm 58 back.
                j[FigureRigs.LegL] = Swing(legs * s);
                j[FigureRigs.LegR] = Swing(-legs * s);
                j[FigureRigs.ArmL] = Then(Out(-1, 8), Swing(-arms * s));
                j[FigureRigs.ArmR] = Then(Out(1, 8), Swing(arms * s));
                j[FigureRigs.Torso] = Lean(walk ? 4 : 12);
                // The cosine is 0 when the legs are widest apart, and its absolute value peaks
                // twice per cycle as they pass, so the body rises once for each step.
                into.RootOffset.Y = (walk ? 0.015f : 0.035f) * MathF.Abs(MathF.Cos(2 * MathF.PI * t));
                if (walk) into.RootRotation = Roll(4 * s);
                break;
            }
            case PoseId.RunWithRope:
            {
                float s = MathF.Sin(2 * MathF.PI * t);
                j[FigureRigs.LegL] = Swing(45 * s);
                j[FigureRigs.LegR] = Swing(-45 * s);
                // A negative outward angle draws the arms in towards the middle; the forward swing
                // moves between 64 and 76 degrees, one arm rising as the other sinks.
                j[FigureRigs.ArmL] = Then(Out(-1, -12), Swing(70 + 6 * s));
                j[FigureRigs.ArmR] = Then(Out(1, -12), Swing(70 - 6 * s));
                j[FigureRigs.Torso] = Lean(16);
                into.RootOffset.Y = 0.03f * MathF.Abs(MathF.Cos(2 * MathF.PI * t));
                break;
            }
            case PoseId.IdleRope:
            {
                float b = MathF.Sin(2 * MathF.PI * t);
                j[FigureRigs.ArmL] = Then(Out(-1, -14), Swing(42 + 4 * b));
                j[FigureRigs.ArmR] = Then(Out(1, -14), Swing(42 + 4 * b));
                j[FigureRigs.Torso] = Lean(-4 + 2 * b);
                into.RootOffset.Y = 0.006f * b;
                break;
            }
            case PoseId.RopeFree:
            {
                // Half a sine goes up and comes back within one pass: halfway the arms are 160
                // degrees out and the root 0.25 up, and at t = 1 the figure stands again.
                float jump = MathF.Sin(MathF.PI * t);
                into.RootOffset.Y = 0.25f * jump;
                j[FigureRigs.ArmL] = Out(-1, 150 * jump + 10);
                j[FigureRigs.ArmR] = Out(1, 150 * jump + 10);
                j[FigureRigs.LegL] = Then(Out(-1, 14 * jump), Swing(20 * jump));
                j[FigureRigs.LegR] = Then(Out(1, 14 * jump), Swing(-10 * jump));
                break;
            }
            case PoseId.ActionPose:
                Guard(into, t);
                break;
            case PoseId.Order:
            {
                float e = Hold(t, 0.25f, 0.8f);
                // Has to run before the lines below, which replace the torso and head it sets; its
                // left arm and slight bob are what remain.
                Akimbo(into, t, skipRight: true);
                j[FigureRigs.ArmR] = Then(Out(1, 12), Swing(130 * e + 10));
                j[FigureRigs.Torso] = Lean(-8 * e);
                j[FigureRigs.Head] = Lean(-10 * e);
                break;
            }
            case PoseId.Die1:
            case PoseId.Die2:
            case PoseId.Die3:
            case PoseId.Die4:
                Die(into, pose, t);
                break;
            case PoseId.Release:
            case PoseId.Idle:
                // Release has a motion of its own only for the tower, so the other figures idle
                // through it.
                if (kind == FigureKind.King) Akimbo(into, t, skipRight: false);
                else Breathe(into, t);
                break;
            default:
                // Takes the punches and any PoseId without a case above; one that Strike does not
                // list either becomes a motionless guard.
                Strike(into, pose, t);
                break;
        }
    }

    /// <summary>
    /// One breath per cycle, with the arms between 2 and 8 degrees out; the sine is 0 at both ends,
    /// so the loop closes without a jump.
    /// </summary>
    private static void Breathe(FigurePose p, float t)
    {
        float b = MathF.Sin(2 * MathF.PI * t);
        p.Joints[FigureRigs.ArmL] = Out(-1, 5 + 3 * b);
        p.Joints[FigureRigs.ArmR] = Out(1, 5 + 3 * b);
        p.Joints[FigureRigs.Head] = Lean(2 * b);
        p.RootOffset.Y = 0.006f * b;
    }

    private static void Akimbo(FigurePose p, float t, bool skipRight)
    {
        float b = MathF.Sin(2 * MathF.PI * t);
        p.Joints[FigureRigs.ArmL] = Then(Out(-1, 38), Swing(-12));
        if (!skipRight) p.Joints[FigureRigs.ArmR] = Then(Out(1, 38), Swing(-12));
        p.Joints[FigureRigs.Torso] = Lean(-3 + 1.5f * b);
        p.Joints[FigureRigs.Head] = Turn(8 * b);
        p.RootOffset.Y = 0.005f * b;
    }

    private static void Guard(FigurePose p, float t)
    {
        // Two sways per unit of t. b is 0 at t = 0, so Strike can pass 0 to get a still stance.
        float b = MathF.Sin(4 * MathF.PI * t);
        p.Joints[FigureRigs.ArmL] = Then(Out(-1, -18), Swing(78 + 4 * b));
        p.Joints[FigureRigs.ArmR] = Then(Out(1, -18), Swing(70 - 4 * b));
        p.Joints[FigureRigs.LegL] = Out(-1, 12);
        p.Joints[FigureRigs.LegR] = Out(1, 12);
        p.Joints[FigureRigs.Torso] = Then(Lean(8), Turn(6 * b));
        p.RootOffset.Y = -0.02f + 0.01f * b;
    }

    // Wind-up rises to 1 by 15 % and falls by 35 %; the strike rises from 15 % to 35 %, holds to 50 %, returns by 85 %.
    private static float WindUp(float t) => t < 0.15f ? Smooth(t / 0.15f) : 1 - Smooth((t - 0.15f) / 0.2f);
    /// <summary>
    /// Shares its 15 to 35 % ramp with WindUp, so there the two add up to 1 and one motion fades
    /// into the other: at t = 0.25 both are 0.5.
    /// </summary>
    private static float StrikeCurve(float t) => Hold(t, 0.15f, 0.35f, 0.5f, 0.85f);

    private static void Strike(FigurePose p, PoseId pose, float t)
    {
        float w = WindUp(t), e = StrikeCurve(t);
        var j = p.Joints;
        // Joints that a case does not write keep this guard; those it writes are replaced, not
        // added to, and the same goes for the root height of -0.02.
        Guard(p, 0);
        switch (pose)
        {
            case PoseId.Punch1:
            case PoseId.PunchRight:
            case PoseId.PunchRightAction:
                // With w and e at 0 this equals the guard, so the punch starts and ends there. The
                // swing goes from 70 to 40 at full wind-up and 92 at full strike, while the torso
                // turns the right shoulder back 10 degrees, then forward 28.
                j[FigureRigs.ArmR] = Then(Out(1, -18 + 14 * e), Swing(70 - 30 * w + 22 * e));
                j[FigureRigs.Torso] = Then(Lean(8 + 6 * e), Turn(10 * w - 28 * e));
                if (pose == PoseId.PunchRightAction) p.RootOffset.Z = 0.18f * e;
                break;
            case PoseId.Punch2:
            case PoseId.PunchLeft:
            case PoseId.PunchLeftAction:
                // Mirrors the right punch; the guard holds this arm at 78, so adding 14 instead of
                // 22 reaches the same 92.
                j[FigureRigs.ArmL] = Then(Out(-1, -18 + 14 * e), Swing(78 - 30 * w + 14 * e));
                j[FigureRigs.Torso] = Then(Lean(8 + 6 * e), Turn(-10 * w + 28 * e));
                if (pose == PoseId.PunchLeftAction) p.RootOffset.Z = 0.18f * e;
                break;
            case PoseId.Punch3: // right hook
                // With the swing fixed at 90 the arm stays level, and closing the outward angle
                // from 80 to 10 sweeps it from the side to the front.
                j[FigureRigs.ArmR] = Then(Out(1, 70 * (1 - e) + 10), Swing(90));
                j[FigureRigs.Torso] = Turn(25 * w - 45 * e);
                break;
            case PoseId.Punch4: // left uppercut
                j[FigureRigs.ArmL] = Then(Out(-1, -10), Swing(40 + 120 * e));
                j[FigureRigs.Torso] = Lean(12 * w - 14 * e);
                p.RootOffset.Y = -0.05f * w + 0.07f * e;
                break;
            case PoseId.Punch5: // front kick
                j[FigureRigs.LegR] = Swing(-20 * w + 100 * e);
                j[FigureRigs.Torso] = Lean(-16 * e);
                j[FigureRigs.ArmL] = Out(-1, 30 + 20 * e);
                j[FigureRigs.ArmR] = Out(1, 30 + 20 * e);
                break;
            case PoseId.Punch6: // double punch
                j[FigureRigs.ArmL] = Then(Out(-1, -12), Swing(70 - 30 * w + 25 * e));
                j[FigureRigs.ArmR] = Then(Out(1, -12), Swing(70 - 30 * w + 25 * e));
                j[FigureRigs.Torso] = Lean(8 - 10 * w + 16 * e);
                break;
            case PoseId.Punch7: // spin kick
                // A full 360 ends facing the way it began, so the turn can stop at t = 0.55
                // without a jump.
                p.RootRotation = Turn(360 * Smooth(Math.Clamp(t / 0.55f, 0, 1)));
                j[FigureRigs.LegR] = Out(1, 80 * e);
                j[FigureRigs.ArmL] = Out(-1, 40);
                j[FigureRigs.ArmR] = Out(1, 40);
                break;
            case PoseId.Punch8: // jumping punch
                // The arc tops out at t = 0.35, just as the strike curve reaches 1; the clamp
                // keeps the figure on the ground after 0.7.
                p.RootOffset.Y = 0.22f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.7f, 0, 1));
                j[FigureRigs.ArmR] = Then(Out(1, -8), Swing(60 + 60 * e));
                j[FigureRigs.LegL] = Swing(40 * e);
                break;
            case PoseId.Punch9: // flying kick
                p.RootOffset.Y = 0.18f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.7f, 0, 1));
                p.RootOffset.Z = 0.22f * e;
                j[FigureRigs.LegR] = Swing(90 * e);
                j[FigureRigs.LegL] = Swing(-35 * e);
                j[FigureRigs.Torso] = Lean(-20 * e);
                break;
            case PoseId.Punch10: // overhead smash
                // The wind-up lifts both arms from 70 to 180 degrees, straight overhead, and the
                // strike brings them down to 90.
                j[FigureRigs.ArmR] = Then(Out(1, -6), Swing(70 + 110 * w + 20 * e));
                j[FigureRigs.ArmL] = Then(Out(-1, -6), Swing(70 + 110 * w + 20 * e));
                j[FigureRigs.Torso] = Lean(-12 * w + 24 * e);
                p.RootOffset.Y = 0.06f * w - 0.04f * e;
                break;
        }
    }

    private static void Die(FigurePose p, PoseId pose, float t)
    {
        // The fall is over at t = 0.6 and d then stays 1, so the body remains down for the rest of
        // the pose.
        float d = Smooth(Math.Clamp(t / 0.6f, 0, 1));
        var j = p.Joints;
        switch (pose)
        {
            case PoseId.Die1: // topples backwards
                p.RootRotation = Lean(-88 * d);
                j[FigureRigs.ArmL] = Out(-1, 10 + 70 * d);
                j[FigureRigs.ArmR] = Out(1, 10 + 70 * d);
                break;
            case PoseId.Die2: // falls on its face
                p.RootRotation = Lean(88 * d);
                j[FigureRigs.ArmL] = Swing(160 * d);
                j[FigureRigs.ArmR] = Swing(160 * d);
                break;
            case PoseId.Die3: // spins and drops sideways
                // The roll comes second, so the body tips to the same side however far the spin
                // has got. It runs from t = 0.3 to 0.7 and so ends after the one and a half turns
                // do.
                p.RootRotation = Then(Turn(540 * d), Roll(88 * Smooth(Math.Clamp((t - 0.3f) / 0.4f, 0, 1))));
                j[FigureRigs.ArmL] = Out(-1, 60 * d);
                j[FigureRigs.ArmR] = Out(1, 60 * d);
                break;
            default: // flung back head over heels
                p.RootOffset.Z = -0.9f * d;
                p.RootOffset.Y = 0.55f * MathF.Sin(MathF.PI * d);
                // One full backward flip plus a quarter, which leaves the figure on its back.
                // FigureSolver applies the root offset after this rotation, so the flight path
                // does not turn with the body.
                p.RootRotation = Lean(-450 * d);
                j[FigureRigs.LegL] = Swing(40 * d);
                j[FigureRigs.ArmL] = Out(-1, 90 * d);
                j[FigureRigs.ArmR] = Out(1, 90 * d);
                break;
        }
    }

    private static float Smooth(float x)
    {
        // Lets callers pass times outside their ramp: before it the result is 0, after it 1.
        // Within it the ends are eased, so 0.25 gives about 0.156 and 0.5 gives 0.5.
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>
    /// Rises from t = 0 and takes 0.15 to fall, so Order's 0.25 and 0.8 end at 0.95. Keep down
    /// below 1: at 1 the fall has no length and t = 1 would divide 0 by 0.
    /// </summary>
    private static float Hold(float t, float up, float down) => Hold(t, 0, up, down, Math.Min(1, down + 0.15f));

    // 0 before a, rising to 1 at b, 1 until c, back to 0 at d.
    private static float Hold(float t, float a, float b, float c, float d) =>
        t < b ? Smooth((t - a) / (b - a)) : t < c ? 1 : 1 - Smooth((t - c) / (d - c));

    /// <summary>Lifts a hanging limb towards +z (forward).</summary>
    public static Quaternion Swing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Deg);

    /// <summary>Lifts a hanging limb away from the body; side −1 for the left (−x) limb, 1 for the right.</summary>
    public static Quaternion Out(int side, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * degrees * Deg);

    /// <summary>Tips an upright part forward (towards +z).</summary>
    public static Quaternion Lean(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    /// <summary>Turns about the vertical axis; positive turns +z towards +x.</summary>
    public static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);

    /// <summary>Tilts sideways; positive tips the top towards −x.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    /// <summary>Applies <paramref name="first"/>, then <paramref name="second"/>.</summary>
    public static Quaternion Then(Quaternion first, Quaternion second) => Quaternion.Concatenate(first, second);
}
