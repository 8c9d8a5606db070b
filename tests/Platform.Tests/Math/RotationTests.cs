/*
 * Fixes the conventions of the engine's rotation and vector maths that other code depends on: the
 * order of Euler angles, the handedness of turns, clamping, and the choice of the shorter arc.
 * Most checks rotate a known axis and compare where it lands, since a quaternion and its negative
 * describe the same rotation and its components alone say little.
 */
using Platform;

namespace Platform.Tests.Maths;

public class RotationTests
{
    /// <summary>
    /// Compares by distance, because rotated vectors carry rounding error; the message prints five
    /// decimals so that small misses can be seen.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True((expected - actual).magnitude < tolerance, "expected " + expected.ToString("F5") + " got " + actual.ToString("F5"));

    // Euler angles apply z, then x, then y; a positive angle about y turns forward towards +x.
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        { new Vector3(0f, 90f, 0f), Vector3.forward, Vector3.right },
        { new Vector3(90f, 0f, 0f), Vector3.forward, Vector3.down },
        { new Vector3(0f, 0f, 90f), Vector3.right, Vector3.up },
        // z first (right → up), then x (up → forward), then y (forward → right).
        { new Vector3(90f, 90f, 90f), Vector3.right, Vector3.right },
        // x first (forward → down), then y leaves down as it is.
        { new Vector3(90f, 90f, 0f), Vector3.forward, Vector3.down },
        // z then y: right → up, and y keeps up.
        { new Vector3(0f, 90f, 90f), Vector3.right, Vector3.up },
    };

    /// <summary>
    /// The cases with two or three right angles are the ones that tell the order apart, since a
    /// single turn gives the same result in any order.
    /// </summary>
    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAppliesZThenXThenY(Vector3 euler, Vector3 input, Vector3 expected)
        => Near(expected, Quaternion.Euler(euler) * input);

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 200f, 5f)]
    [InlineData(80f, 10f, 350f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 45f, 0f)]
    public void EulerAnglesRoundTripToTheSameRotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        Assert.InRange(e.x, 0f, 360f);
        Assert.InRange(e.y, 0f, 360f);
        Assert.InRange(e.z, 0f, 360f);
        // Compares rotations and not angles, because one rotation has several sets of angles: -30
        // comes back in the range 0 to 360, and at x = 90 the y and z turns act about the same
        // axis.
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(e)) < 0.05f);
    }

    [Fact]
    public void LookRotationAlignsForwardAndKeepsUpUpwards()
    {
        var dir = new Vector3(1f, 0.5f, -2f);
        Quaternion q = Quaternion.LookRotation(dir);
        Near(dir.normalized, q * Vector3.forward);
        Assert.True((q * Vector3.up).y > 0f);
        // A level right vector means that the result has no roll about the viewing direction.
        Assert.Equal(0f, (q * Vector3.right).y, 5);
        // A zero vector has no direction to look in, and must give the identity.
        Assert.True(Quaternion.identity == Quaternion.LookRotation(Vector3.zero));
        // Looking straight up is the special case where forward is parallel to the default up
        // vector, so up cannot settle the roll.
        Near(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
    }

    [Fact]
    public void InterpolationClampsAndTakesTheShortestArc()
    {
        // The two are 20 degrees apart through 0 and 340 the other way, so the midpoint must be
        // the identity and not a half turn.
        Quaternion a = Quaternion.Euler(0f, 350f, 0f), b = Quaternion.Euler(0f, 10f, 0f);
        Quaternion mid = Quaternion.Slerp(a, b, 0.5f);
        Assert.True(Quaternion.Angle(mid, Quaternion.identity) < 1e-3f);
        Assert.True(b == Quaternion.Slerp(a, b, 2f));
        Assert.True(a == Quaternion.Lerp(a, b, -1f));
        // The square root of a quaternion's dot product with itself is its length, so this shows
        // that Lerp returns a normalised result.
        Assert.Equal(1f, Mathf.Sqrt(Quaternion.Dot(Quaternion.Lerp(a, b, 0.3f), Quaternion.Lerp(a, b, 0.3f))), 5);
        Assert.Equal(5f, Quaternion.Angle(a, Quaternion.RotateTowards(a, b, 5f)), 3);
        // A step larger than the remaining 20 degrees must stop at the target.
        Assert.True(b == Quaternion.RotateTowards(a, b, 90f));
    }

    [Fact]
    public void VectorHelpersFollowTheEnginesRules()
    {
        Near(new Vector3(0f, 0f, 1f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 0f, 3f), 1f));
        // The allowed step of 10 exceeds the distance of 3, so the result is the target itself and
        // does not overshoot.
        Near(new Vector3(0f, 0f, 3f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 0f, 3f), 10f));
        // Angle and length both interpolate linearly.
        Vector3 s = Vector3.Slerp(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 3f), 0.5f);
        // Lengths 1 and 3 meet halfway at 2, and the right angle between the vectors is halved to
        // 45.
        Assert.Equal(2f, s.magnitude, 4);
        Assert.Equal(45f, Vector3.Angle(s, Vector3.right), 3);
        // The value climbs to 2 and then returns, so 3 gives 1 and 4 is back at 0.
        Assert.Equal(1f, Mathf.PingPong(3f, 2f));
        Assert.Equal(0f, Mathf.PingPong(4f, 2f));
        // The plain difference is 340; the shorter way round is 340 - 360 = -20.
        Assert.Equal(-20f, Mathf.DeltaAngle(10f, 350f));
        // The order of the arguments matters: swapping them would give down.
        Near(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
    }
}
